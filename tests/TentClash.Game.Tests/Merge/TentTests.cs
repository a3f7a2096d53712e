/*
 * Follows a tent from its label to the soldiers it releases. Some tests instantiate a tent
 * template directly and call SpawnUnit, while others place tents on the board and start the game,
 * so that the release runs through the game's start event. A tent of tier t releases t + 1
 * soldiers, and the expected totals include the tier 0 tent each BoardWorld starts with.
 */
using System.Numerics;
using Battlefield;
using Behaviour;
using Merge;
using TentClash.Engine;

namespace TentClash.Game.Tests;

public sealed class TentTests
{
    /// <summary>
    /// The label's text is the tier plus one. On the player's side its y and z both grow by 0.6 a
    /// tier: from tier 0 to tier 3 y goes from 3.1 to 3.1 + 1.8 = 4.9. An enemy's label sits at a
    /// negative y and is larger.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0f, 3.1f, 1.6f, 4f, "LVL1")]
    [InlineData(3, false, 0f, 4.9f, 3.4f, 4f, "LVL4")]
    [InlineData(2, true, 0f, -5.2f, 3.0f, 6f, "LVL3")]
    public void TheLabelShowsTheTierAtItsSidesPlace(int tier, bool enemy, float x, float y, float z, float scale, string text)
    {
        var world = new BoardWorld();
        var tent = world.Runtime.Instantiate(BoardWorld.TentTemplate(tier, enemy));
        world.Step();

        var label = tent.Transform.Find(TentManager.LabelName)!;
        Assert.True(Vector3.Distance(new Vector3(x, y, z), label.LocalPosition) < 1e-4f, $"label at {label.LocalPosition}");
        Assert.Equal(new Vector3(scale), label.LocalScale);
        Assert.Equal(text, label.GameObject.GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void ATentReleasesOneSoldierAtOnceOneAtTheEndOfThatFrameAndTheRestOnePerFrame()
    {
        var world = new BoardWorld();
        world.Board.AddTurrent(2, world.Board.grids[1]);
        world.Step(5);
        var tent = world.TentOn(1);
        List<Combat.Character> Soldiers() => tent.GameObject.GetComponentsInChildren<Combat.Character>();
        // Minus one means that the start event has not been raised yet; the loop below steps until
        // the handler has replaced it.
        var atEvent = -1;
        var scaleAtEvent = -1f;
        world.Game.OnGameStart.Add(() =>
        {
            atEvent = Soldiers().Count;
            scaleAtEvent = Soldiers()[0].Transform.LocalScale.X;
        });

        world.Game.StartGame();
        while (atEvent < 0)
        {
            world.Step();
        }
        // This is still the frame of the event, read after its step has ended, so it can differ
        // from the count the handler saw.
        var afterStartFrame = Soldiers().Count;
        world.Step();
        var afterNextFrame = Soldiers().Count;
        world.Step(5);

        // A tier 2 tent has three soldiers to release: one is there at the event, a second by the
        // end of that frame and the third a frame later. Five further steps must add no more.
        Assert.Equal((1, 2, 3), (atEvent, afterStartFrame, afterNextFrame));
        Assert.Equal(0f, scaleAtEvent);
        Assert.Equal(3, Soldiers().Count);
        Assert.All(Soldiers(), s => Assert.NotNull(s.GameObject.GetComponent<DefendStateManager>()));
        // Only deployments count, by kind: a tent's release is none.
        var counters = DefendInstanceSystem.Instance(world.Runtime)!;
        Assert.Equal((0, 0, 0), (counters.meeleeInstanceCount, counters.rangeInstanceCount, counters.barricadeInstanceCount));
        // Three soldiers come from the tier 2 tent and one from the starting tent.
        Assert.Equal(4, world.Clash.defendCharacters.Count);
    }

    [Fact]
    public void EnemySoldiersFaceTheOtherWayAndCountAsEnemies()
    {
        var world = new BoardWorld();
        var tent = world.Runtime.Instantiate(BoardWorld.TentTemplate(1, enemy: true)).GetComponent<TentManager>()!;
        world.Step();

        var soldier = tent.SpawnUnit(0, tent.GameObject)!;

        Assert.Equal(180f, soldier.Transform.EulerAngles.Y, 2);
        Assert.Contains(soldier, world.Clash.enemyCharacters);
        Assert.NotNull(soldier.GetComponent<EnemyStateManager>());
        Assert.Equal(1, EnemySpawnManager.Instance(world.Runtime)!.enemyInstanceCount);
        Assert.Equal(tent.spawnTarget!.Transform.Position, soldier.Transform.Position);
    }

    [Fact]
    public void ATentMergedAwayBeforePlayReleasesNothing()
    {
        var world = new BoardWorld();
        world.Board.AddTurrent(0, world.Board.grids[1]);
        world.Step(5);
        BoardWorld.Drop(world.TentOn(0), new Vector3(1, 0, 0));
        world.Step(5);

        world.Game.StartGame();
        world.Step(30);

        // Two tier 0 tents became one tier 1 tent, which releases two. Had the merged-away pair
        // released theirs as well, there would be four.
        Assert.Equal(2, world.Clash.defendCharacters.Count);
    }
}
