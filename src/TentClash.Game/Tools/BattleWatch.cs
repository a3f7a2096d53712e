/*
 * Polls the game's status on each update, reports the first win or loss once through a callback,
 * and requests a quit once more than four seconds of clock time have passed.
 */
using Flow;
using TentClash.Engine;

namespace Tools;

/// <summary>Watches a test battle: notes its end, lets the winners dance a while, then asks the program to quit.</summary>
public sealed class BattleWatch : Component
{
    private const float DanceSeconds = 4f;

    public Action<string, long, double>? finished;
    /// <summary>
    /// Negative means not yet seen, so the start is noted only once.
    /// </summary>
    private double startTime = -1;
    private long startFrame;
    private double endedAt = -1;

    protected override void OnUpdate()
    {
        var game = GameManager.Instance(Runtime);
        if (game == null)
        {
            return;
        }
        if (startTime < 0 && game.gameStatus == GameStatus.PLAY)
        {
            startTime = Runtime.Clock.Time;
            startFrame = Runtime.Clock.FrameCount;
        }
        // An end counts only after PLAY was seen, so the duration and frame count have a start to
        // subtract.
        if (endedAt < 0 && startTime >= 0 && game.gameStatus is GameStatus.SUCCESS or GameStatus.FAIL)
        {
            endedAt = Runtime.Clock.Time;
            finished?.Invoke(game.gameStatus.ToString(), Runtime.Clock.FrameCount - startFrame, endedAt - startTime);
        }
        if (endedAt >= 0 && Runtime.Clock.Time - endedAt > DanceSeconds)
        {
            Runtime.RequestQuit();
        }
    }
}
