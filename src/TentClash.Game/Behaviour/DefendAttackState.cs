/*
 * Picks one foe on entry and keeps it, never asking for a nearer one, until an update finds it
 * gone or dead and returns to the seeking state. A switch runs the update at once, so an entry
 * that finds nobody leaves again in the same tick.
 */
using Combat;
using TentClash.Engine;

namespace Behaviour;

/// <summary>Stand and fight the nearest enemy until it is dead or gone.</summary>
public sealed class DefendAttackState : DefendBaseState
{
    private ComponentLookup<Character> targetBody;

    public override void EnterState(DefendStateManager defend)
    {
        TakeCharacter(defend);
        if (character == null)
        {
            return;
        }
        character.currentTargetCharacter = NearestEnemy(defend);
        character.OnFight.Raise();
        defend.SetStopped(true);
    }

    public override void UpdateState(DefendStateManager defend)
    {
        if (character == null)
        {
            return;
        }
        var target = character.currentTargetCharacter;
        if (!Runtime.Exists(target) || IsDead(target))
        {
            // Cleared before the switch, since ApproachOrAttack sets no destination for a foe that
            // is still the current target.
            character.currentTargetCharacter = null;
            character.OnAnotherCharacterDead.Raise();
            defend.SwitchState(defend.defendMoveAnotherCharacterState);
        }
    }

    public override void ExitState(DefendStateManager defend)
    {
    }

    private bool IsDead(GameObject body) => targetBody.Of(body)?.isDead ?? false;
}
