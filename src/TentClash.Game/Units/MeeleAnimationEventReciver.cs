using Combat;
using TentClash.Engine;

namespace Units;

/// <summary>Passes the blow cue of a melee soldier's animated child on to its character.</summary>
public sealed class MeeleAnimationEventReciver : Component
{
    public Character? character;

    protected override void OnStart() => character = GameObject.GetComponentInParent<Character>();

    public void Attack() => character?.AttackOtherCharacter(character.currentTargetCharacter);
}
