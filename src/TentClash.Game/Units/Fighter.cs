using Combat;
using TentClash.Engine;

namespace Units;

/// <summary>
/// A fighter kind: turns its character's fight events into the looping attack animation, whose cues
/// deliver the blows or shots. No fighter keeps a timer of its own.
/// </summary>
public abstract class Fighter : Component, IStats
{
    protected const string AttackParameter = "Attack";

    public float damage;
    public float attackSpeedMultiplier;
    public Character? character;
    public Animator? animator;

    /// <summary>The aim point on this soldier that enemy projectiles fly at.</summary>
    public GameObject? targetTransform;

    public void GetStats(float damage, float attackSpeedMultiplier)
    {
        character = GameObject.GetComponent<Character>();
        animator = FindAnimator();
        if (character != null)
        {
            character.OnFight.Add(OnFight);
            character.OnAnotherCharacterDead.Add(OtherCharacterDie);
        }
        this.damage = damage;
        this.attackSpeedMultiplier = attackSpeedMultiplier;
        animator?.SetFloat("AttackSpeedMultiplier", attackSpeedMultiplier);
        if (character != null)
        {
            character.TargetTransform = targetTransform;
        }
    }

    /// <summary>The sound of a landed blow; none for the kinds that shoot.</summary>
    protected virtual string? BlowSound => null;

    /// <summary>The blow cue, heard beside the character's own: the blow sounds where it lands.</summary>
    public void Attack()
    {
        var target = character?.currentTargetCharacter;
        if (BlowSound != null && Runtime.Exists(target))
        {
            Runtime.Audio.PlayAt(BlowSound, target.Transform.Position);
        }
    }

    public virtual void OnFight() => animator?.SetBool(AttackParameter, true);

    public virtual void OtherCharacterDie() => animator?.SetBool(AttackParameter, false);

    protected virtual Animator? FindAnimator() => GameObject.GetComponentInChildren<Animator>();
}
