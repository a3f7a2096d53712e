using System.Numerics;
using Economy;
using Flow;
using Merge;
using Recap;
using TentClash.Engine;

namespace Tools;

/// <summary>
/// The simulator's player, acting through the same buttons and drops a person would: it buys the cheapest
/// tent it can afford while the board has room, merges equal tents as long as it can, presses play and,
/// once the wheel turns, claims at a random moment.
/// </summary>
public sealed class SimplePlayer
{
    private const double MaxBattleSeconds = 240;
    private const double MaxWaitSeconds = 30;

    private readonly Runtime runtime;

    public SimplePlayer(Runtime runtime) => this.runtime = runtime;

    /// <summary>
    /// Plays the loaded level once, to the next scene load; says whether it was won and how long the battle took.
    /// Every wait is bounded: a level whose battle, recap or reload does not come is restarted and counts as lost.
    /// </summary>
    public (bool Won, double BattleSeconds) PlayOnce(float dt)
    {
        Step(2, dt);
        Prepare(dt);
        var game = GameManager.Instance(runtime)!;
        UIManager.Instance(runtime)!.StartGameButton();
        if (!StepUntil(() => game.gameStatus != GameStatus.MENU, MaxWaitSeconds, dt))
        {
            return GiveUp(game, 0, dt);
        }
        var start = runtime.Clock.Time;
        var ended = StepUntil(() => game.gameStatus != GameStatus.PLAY, MaxBattleSeconds, dt);
        var seconds = runtime.Clock.Time - start;
        var recap = RecapManager.Instance(runtime)!;
        if (!ended || !StepUntil(() => recap.rouletteSpinEnabled, MaxWaitSeconds, dt))
        {
            return GiveUp(game, seconds, dt);
        }
        var won = game.gameStatus == GameStatus.SUCCESS;
        Step(1 + runtime.Random.Range(20, 150), dt);
        recap.ClaimButtonPressed();
        return StepUntil(() => !Runtime.Exists(game), MaxWaitSeconds, dt) ? (won, seconds) : GiveUp(game, seconds, dt);
    }

    private (bool Won, double BattleSeconds) GiveUp(GameManager game, double seconds, float dt)
    {
        game.RestartLevel();
        Step(2, dt);
        return (false, seconds);
    }

    /// <summary>Steps until <paramref name="done"/> holds, for at most the given game seconds; false when it never did.</summary>
    private bool StepUntil(Func<bool> done, double maxSeconds, float dt)
    {
        var end = runtime.Clock.Time + maxSeconds;
        while (!done())
        {
            if (runtime.Clock.Time >= end)
            {
                return false;
            }
            runtime.Step(dt);
        }
        return true;
    }

    private void Prepare(float dt)
    {
        var board = MergeTable.Instance(runtime)!;
        while (BuyCheapest(board) || MergeOnce(board, dt))
        {
        }
    }

    private bool BuyCheapest(MergeTable board)
    {
        var wallet = CoinManager.Instance(runtime)!;
        BuyableItem? cheapest = null;
        foreach (var item in runtime.ActiveScene.Roots.SelectMany(r => r.GetComponentsInChildren<BuyableItem>()))
        {
            if (item.cost <= wallet.GetGemCount() && (cheapest == null || item.cost < cheapest.cost))
            {
                cheapest = item;
            }
        }
        if (cheapest == null || !board.AddTurrentCheck())
        {
            return false;
        }
        cheapest.SelectItem();
        return true;
    }

    private bool MergeOnce(MergeTable board, float dt)
    {
        for (var a = 0; a < board.grids.Count; a++)
        {
            for (var b = a + 1; b < board.grids.Count; b++)
            {
                var first = board.grids[a].tent;
                var second = board.grids[b].tent;
                if (first == null || second == null || !first.IsLive || !second.IsLive
                    || first.myTier != second.myTier || !board.CanMerge(first.myTier))
                {
                    continue;
                }
                first.Transform.Position = board.grids[b].Transform.Position + new Vector3(0, 0.6f, 0);
                first.GameObject.GetComponent<Dragger>()!.OnPointerRelease(new PointerEventData(Vector2.Zero, Vector2.Zero, first.GameObject, true));
                Step((int)MathF.Ceiling((board.scaleDuration * 0.5f / dt) + 2), dt);
                return true;
            }
        }
        return false;
    }

    private void Step(int frames, float dt)
    {
        for (var i = 0; i < frames; i++)
        {
            runtime.Step(dt);
        }
    }
}
