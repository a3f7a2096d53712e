/*
 * Drives one battle from a filled board, step by step over many updates, with negative times
 * marking steps not yet reached. The first update that finds both managers fills the board, and a
 * later one presses play. Result is written once, when the battle is decided or times out, and the
 * quit request follows.
 */
using System.Globalization;
using Combat;
using Flow;
using Merge;
using TentClash.Engine;

namespace Tools;

/// <summary>
/// Fills the board with tents of one tier through the board's own calls, presses play when they have grown in,
/// counts the soldiers on the field and asks the program to quit a while after the battle has ended.
/// </summary>
public sealed class FullBoardPlayer : Component
{
    private const float DanceSeconds = 4f;
    private const float MaxBattleSeconds = 180f;

    public int level;
    public int tier;
    private double filledAt = -1;
    private double startedAt = -1;
    private double endedAt = -1;
    private int peak;

    public bool Pressed { get; private set; }

    public string? Result { get; private set; }

    protected override void OnUpdate()
    {
        var game = GameManager.Instance(Runtime);
        var board = MergeTable.Instance(Runtime);
        if (game == null || board == null)
        {
            return;
        }
        var now = Runtime.Clock.Time;
        if (filledAt < 0)
        {
            Fill(board, tier);
            filledAt = now;
        }
        else if (!Pressed && now - filledAt > board.scaleDuration + 0.2f)
        {
            // With a scaleDuration of 0.5, this is the first update more than 0.7 seconds after
            // the fill.
            Pressed = true;
            UIManager.Instance(Runtime)?.StartGameButton();
        }
        Watch(game, now);
    }

    private static void Fill(MergeTable board, int tier)
    {
        // Occupied cells are cleared first, so tents already there do not leave other tiers on the
        // board.
        foreach (var grid in board.grids)
        {
            if (!grid.isEmpty)
            {
                grid.DestroyPart();
            }
        }
        // The condition itself places the tents; a null from AddTurrent also stops it, so a
        // refused tent cannot loop forever.
        while (board.AddTurrentCheck() && board.AddTurrent(tier, null) != null)
        {
        }
    }

    private void Watch(GameManager game, double now)
    {
        if (ClashManager.Instance(Runtime) is { } clash)
        {
            peak = Math.Max(peak, clash.defendCharacters.Count + clash.enemyCharacters.Count);
        }
        if (startedAt < 0 && game.gameStatus == GameStatus.PLAY)
        {
            startedAt = now;
        }
        var over = game.gameStatus is GameStatus.SUCCESS or GameStatus.FAIL;
        // Over 180 seconds in play without a win or loss counts as UNDECIDED, so a stalled battle
        // still gives a result and quits.
        if (endedAt < 0 && startedAt >= 0 && (over || now - startedAt > MaxBattleSeconds))
        {
            endedAt = now;
            var outcome = over ? game.gameStatus.ToString() : "UNDECIDED";
            Result = string.Create(CultureInfo.InvariantCulture,
                $"\"level\":{level},\"tier\":{tier},\"outcome\":\"{outcome}\",\"battleSeconds\":{endedAt - startedAt:0.0},\"soldiersPeak\":{peak}");
        }
        if (endedAt >= 0 && now - endedAt > DanceSeconds)
        {
            Runtime.RequestQuit();
        }
    }
}
