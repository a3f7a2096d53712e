/*
 * Checks the ground line between two armies and the leader standing on either side of it. The
 * share formula is tested directly; the other tests step a small world and read where the ground
 * and leaders end up, during the fight, after it and before play. Army sizes recorded when play
 * starts are what the living are measured against, so some tests set them by hand and one checks
 * the recording itself.
 */
using System.Numerics;
using Battlefield;
using Flow;
using Merge;
using TentClash.Engine;
using Units;

namespace TentClash.Game.Tests;

public sealed class GroundAndVipTests
{
    /// <summary>
    /// The rows fit 0.5 + (enemyShare - defendShare) / 2: shares 0.6 and 0.2 give 0.3. Shares 0.5
    /// and 1.8 would give 1.15 and are held at 1, and a NaN share yields the middle instead of
    /// spreading.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(0.6f, 0.2f, 0.3f)]
    [InlineData(0.2f, 0.6f, 0.7f)]
    [InlineData(0.5f, 1.8f, 1f)]
    [InlineData(float.NaN, 0.5f, 0.5f)]
    public void TheLineLeansAwayFromTheSideKeepingTheLargerShare(float defendShare, float enemyShare, float expected) =>
        Assert.Equal(expected, GroundExpand.ShareBalance(defendShare, enemyShare), 5);

    [Theory]
    [InlineData(true, 71f, "Victory", "Defeat")]
    [InlineData(false, -69f, "Defeat", "Victory")]
    public void TheEndSlideGoesFarTowardsTheLoserWhileTheLeadersReact(bool victory, float endZ, string defendState, string enemyState)
    {
        var world = new BattleWorld();
        world.Ground.dur = 1f;
        world.Step();

        world.Game.gameStatus = victory ? GameStatus.SUCCESS : GameStatus.FAIL;
        world.Ground.Expend(victory);
        // Twelve steps outlast the slide's duration of 1, so the final depth is read at rest.
        world.Step(12);

        Assert.Equal(endZ, world.Ground.Transform.Position.Z, 3);
        Assert.Equal(defendState, world.Ground.defendVip!.GetComponent<Animator>()!.Pose.Current.State!.Name);
        Assert.Equal(enemyState, world.Ground.enemyVip!.GetComponent<Animator>()!.Pose.Current.State!.Name);
    }

    /// <summary>
    /// The expected depths solve two conditions at once. If a defender falls, its leader is held at
    /// -10 and the enemy leader stays 10 ahead of the ground, so g = -10 + (g + 20) / 4, which
    /// gives g = -20/3 and 10/3 for the enemy leader.
    /// </summary>
    [Theory]
    [InlineData(true, -20f / 3f, -10f, 10f / 3f)]
    [InlineData(false, 20f / 3f, -10f / 3f, 10f)]
    public void DuringTheFightTheGroundDriftsTowardsTheLosingSideAndTheLeadersFollowWithinTheirStartDepths(
        bool defenderFalls, float groundZ, float defendVipZ, float enemyVipZ)
    {
        var world = new BattleWorld(defendVipZ: -10, enemyVipZ: 10);
        // Set by hand as the full army sizes; one death out of two then makes a share of one half.
        world.Ground.defendCount = 2;
        world.Ground.enemyCount = 2;
        var defenders = Enumerable.Range(0, 2).Select(i => world.Spawn(true, new Vector3(i * 2, 0, -5), withMachine: false)).ToList();
        var enemies = Enumerable.Range(0, 2).Select(i => world.Spawn(false, new Vector3(i * 2, 0, 30), withMachine: false)).ToList();
        world.Step(20);
        // With both armies whole the line stays in the middle, so later movement is due to the
        // death alone.
        Assert.Equal(0f, world.Ground.Transform.Position.Z, 3);

        (defenderFalls ? defenders : enemies)[0].TakeDamage(1000);
        world.Step(150);

        // Half of one army against all of the other: the line settles a quarter of the way from the losing
        // side's leader, and the leader that would pass its start depth is held there.
        Assert.Equal(groundZ, world.Ground.Transform.Position.Z, 1);
        Assert.Equal(defendVipZ, world.Ground.defendVip!.Transform.Position.Z, 1);
        Assert.Equal(enemyVipZ, world.Ground.enemyVip!.Transform.Position.Z, 1);
    }

    [Fact]
    public void ThePlayPressRecordsTheArmySizesTheTentsWillRelease()
    {
        var world = new BoardWorld();
        var ground = world.Runtime.CreateObject("Ground").AddComponent<GroundExpand>();
        world.Board.AddTurrent(2, null);
        var enemies = EnemyTable.Instance(world.Runtime)!;
        foreach (var tier in new[] { 1, 2, 2 })
        {
            enemies.enemyTents.Add(world.Runtime.Instantiate(BoardWorld.TentTemplate(tier, enemy: true)).GetComponent<TentManager>()!);
        }
        world.Step();

        world.Game.StartGame();
        // Added after the press, so the counts read later must still be those taken at StartGame.
        // The enemy tents of tiers 1, 2 and 2 stand for 2 + 3 + 3 soldiers.
        world.Board.AddTurrent(1, null);
        world.Step(25);

        Assert.Equal((1 + 3, 2 + 3 + 3), (ground.defendCount, ground.enemyCount));
    }

    [Fact]
    public void NothingMovesBeforePlay()
    {
        var world = new BattleWorld(playing: false);
        world.Spawn(true, Vector3.Zero, withMachine: false);
        // Placed off centre so that any drift would show.
        world.Ground.Transform.Position = new Vector3(0, 0, 5);
        world.Step(10);

        Assert.Equal(5f, world.Ground.Transform.Position.Z);
        Assert.Equal(-30f, world.Ground.defendVip!.Transform.Position.Z);
    }

    [Theory]
    [InlineData(2f, 0.25f)]
    [InlineData(0.5f, 0f)]
    [InlineData(7f, 1f)]
    public void ALeadersWalkAnimationFollowsItsMeasuredSpeed(float unitsPerSecond, float ratio)
    {
        var world = new BattleWorld();
        var vip = world.Ground.defendVip!.GetComponent<Vip>()!;
        world.Step();
        // Out of play the ground no longer moves the leader, leaving the shift below as its sole
        // movement. That shift, spread over one step, is exactly the speed under test; 0.5 is too
        // slow to count and 7 is capped at 1.
        world.Game.gameStatus = GameStatus.MENU;

        vip.Transform.Position += new Vector3(0, 0, unitsPerSecond * BattleWorld.Dt);
        world.Step();
        vip.SpeedCalculation();

        Assert.Equal(ratio, vip.oldSpeedRatio, 3);
    }
}
