using System.Numerics;
using Combat;
using Economy;
using Flow;
using Merge;
using Recap;
using TentClash.Engine;

namespace Tools;

/// <summary>
/// The simulator's player, acting through the same buttons and drops a person would. It puts a third of every
/// win's claim aside for upgrades (a loss's claim all goes to the next try's tents) and buys the cheapest
/// upgrade of a unit it fielded in its last battle whenever the savings cover it; with the rest it buys the
/// cheapest tent it can afford while the board has room, merges equal tents as long as it can, presses play,
/// taps and deploys reinforcements through the fight (<see cref="FightHand"/>) and, once the wheel turns,
/// claims at a random moment.
/// </summary>
public sealed partial class SimplePlayer
{
    private const double MaxBattleSeconds = 240;
    private const double MaxWaitSeconds = 30;

    private readonly Runtime runtime;

    public SimplePlayer(Runtime runtime)
    {
        this.runtime = runtime;
        runtime.InputSource = new FightHand(runtime);
    }

    /// <summary>
    /// Plays the loaded level once, to the next scene load: the outcome, the battle's length, the upgrades bought
    /// and the armies. Every wait is bounded: a level whose battle, recap or reload does not come is restarted
    /// and counts as lost.
    /// </summary>
    public Attempt PlayOnce(float dt)
    {
        Step(2, dt);
        var attempt = new Attempt { Upgrades = BuyUpgrades(dt) };
        Prepare(dt);
        var game = GameManager.Instance(runtime)!;
        var clash = ClashManager.Instance(runtime)!;
        attempt = attempt with { PlayerArmy = clash.GetCharacterCount(true), EnemyArmy = clash.GetCharacterCount(false) };
        UIManager.Instance(runtime)!.StartGameButton();
        if (!StepUntil(() => game.gameStatus != GameStatus.MENU, MaxWaitSeconds, dt))
        {
            return GiveUp(game, attempt, dt);
        }
        var start = runtime.Clock.Time;
        var ended = StepUntil(() => game.gameStatus != GameStatus.PLAY, MaxBattleSeconds, dt);
        attempt = attempt with { BattleSeconds = runtime.Clock.Time - start };
        var recap = RecapManager.Instance(runtime)!;
        if (!ended || !StepUntil(() => recap.rouletteSpinEnabled, MaxWaitSeconds, dt))
        {
            return GiveUp(game, attempt, dt);
        }
        attempt = attempt with { Won = game.gameStatus == GameStatus.SUCCESS };
        Step(1 + runtime.Random.Range(20, 150), dt);
        var before = CoinManager.Instance(runtime)!.GetGemCount();
        recap.ClaimButtonPressed();
        if (!StepUntil(() => !Runtime.Exists(game), MaxWaitSeconds, dt))
        {
            return GiveUp(game, attempt with { Won = false }, dt);
        }
        Save(attempt.Won, runtime.Store.GetInt(StoreKeys.CoinCount) - before);
        return attempt;
    }

    private Attempt GiveUp(GameManager game, Attempt attempt, float dt)
    {
        game.RestartLevel();
        Step(2, dt);
        return attempt;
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
        Fielded(board);
    }

    private bool BuyCheapest(MergeTable board)
    {
        var wallet = CoinManager.Instance(runtime)!;
        BuyableItem? cheapest = null;
        foreach (var item in runtime.ActiveScene.Roots.SelectMany(r => r.GetComponentsInChildren<BuyableItem>()))
        {
            if (item.cost <= wallet.GetGemCount() - savings && (cheapest == null || item.cost < cheapest.cost))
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
