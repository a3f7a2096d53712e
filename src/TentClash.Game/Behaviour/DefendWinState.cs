/*
 * Halts the defender on entry and then does nothing; the manager can enter it again while already
 * in it, so entry must stay repeatable.
 */
namespace Behaviour;

/// <summary>The level is over: stand still.</summary>
public sealed class DefendWinState : DefendBaseState
{
    public override void EnterState(DefendStateManager defend)
    {
        TakeCharacter(defend);
        defend.SetStopped(true);
    }

    public override void UpdateState(DefendStateManager defend)
    {
    }

    public override void ExitState(DefendStateManager defend)
    {
    }
}
