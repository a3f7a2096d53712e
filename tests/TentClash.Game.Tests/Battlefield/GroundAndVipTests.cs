using System.Numerics;
using Battlefield;
using Flow;
using TentClash.Engine;
using Units;

namespace TentClash.Game.Tests;

public sealed class GroundAndVipTests
{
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
        world.Step(12);

        Assert.Equal(endZ, world.Ground.Transform.Position.Z, 3);
        Assert.Equal(defendState, world.Ground.defendVip!.GetComponent<Animator>()!.Pose.Current.State!.Name);
        Assert.Equal(enemyState, world.Ground.enemyVip!.GetComponent<Animator>()!.Pose.Current.State!.Name);
    }

    [Fact]
    public void DuringTheFightTheGroundDriftsTowardsTheLosingSideAndTheLeadersFollowWithinTheirStartDepths()
    {
        var world = new BattleWorld(defendVipZ: -10, enemyVipZ: 10);
        world.Ground.defendCount = 2;
        world.Ground.enemyCount = 2;
        var doomed = world.Spawn(true, new Vector3(0, 0, -5), withMachine: false);
        world.Spawn(true, new Vector3(2, 0, -5), withMachine: false);
        world.Spawn(false, new Vector3(0, 0, 30), withMachine: false);
        world.Spawn(false, new Vector3(2, 0, 30), withMachine: false);
        world.Step(20);
        Assert.Equal(0f, world.Ground.Transform.Position.Z, 3);

        doomed.TakeDamage(1000);
        world.Step(150);

        // Half the player's army against all of the enemy's: the line settles where it is a quarter of the way
        // from the player's leader to the enemy's, with the player's leader held at its start depth.
        Assert.Equal(-20f / 3f, world.Ground.Transform.Position.Z, 1);
        Assert.Equal(-10f, world.Ground.defendVip!.Transform.Position.Z, 3);
        Assert.Equal(10f / 3f, world.Ground.enemyVip!.Transform.Position.Z, 1);
    }

    [Fact]
    public void NothingMovesBeforePlay()
    {
        var world = new BattleWorld(playing: false);
        world.Spawn(true, Vector3.Zero, withMachine: false);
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
        world.Game.gameStatus = GameStatus.MENU;

        vip.Transform.Position += new Vector3(0, 0, unitsPerSecond * BattleWorld.Dt);
        world.Step();
        vip.SpeedCalculation();

        Assert.Equal(ratio, vip.oldSpeedRatio, 3);
    }
}
