namespace Behaviour;

/// <summary>The initial state: seek the next enemy, or fall back to the line when none is near.</summary>
public sealed class DefendMoveAnotherCharacterState : DefendBaseState
{
    public override void EnterState(DefendStateManager defend)
    {
        TakeCharacter(defend);
        defend.SetStopped(false);
    }

    public override bool AsksNearestFirst => true;

    public override void UpdateState(DefendStateManager defend)
    {
        var enemy = NearestEnemy(defend);
        if (enemy == null)
        {
            defend.SwitchState(defend.defendmoveOriginalPos);
            return;
        }
        defend.ApproachOrAttack(character, enemy, defend.defendAttackState);
    }

    public override void ExitState(DefendStateManager defend)
    {
    }
}
