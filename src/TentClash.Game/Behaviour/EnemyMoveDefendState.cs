namespace Behaviour;

/// <summary>
/// Requested only by the failure step, when the defender list is already empty, so the request is always
/// refused; the state exists so that the request can be made.
/// </summary>
public sealed class EnemyMoveDefendState : EnemyBaseState
{
    public override void EnterState(EnemyStateManager enemy)
    {
    }

    public override void UpdateState(EnemyStateManager enemy)
    {
    }

    public override void ExitState(EnemyStateManager enemy)
    {
    }
}
