namespace Behaviour;

/// <summary>Close in on the noticed enemy; keep walking to the last destination if it slips away.</summary>
public sealed class DefendMoveEnemyState : DefendBaseState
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
        if (enemy != null)
        {
            defend.ApproachOrAttack(character, enemy, defend.defendAttackState);
        }
    }

    public override void ExitState(DefendStateManager defend)
    {
    }
}
