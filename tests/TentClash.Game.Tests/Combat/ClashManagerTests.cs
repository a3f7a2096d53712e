/*
 * Checks the registry of both armies: the search for the nearest opponent, the removal that
 * decides the level, the army size and the victory dance. The searches also clean the lists,
 * dropping destroyed bodies as they go, but only RemoveCharacter can end the level. Several tests
 * therefore destroy bodies directly, so that the registry is not told and the two paths stay
 * apart.
 */
using System.Numerics;
using Flow;
using Merge;


namespace TentClash.Game.Tests;

public sealed class ClashManagerTests
{
    private readonly BattleWorld world = new();

    /// <summary>
    /// With a range of 5, equal distances of 3 go to the first registered, 3 beats 4, exactly 5 is
    /// out of range, and 4.999 is still in.
    /// </summary>
    [Theory]
    [InlineData(3f, 3f, 0)]
    [InlineData(4f, 3f, 1)]
    [InlineData(5f, 6f, -1)]
    [InlineData(4.999f, 6f, 0)]
    public void NearestWithinTheStrictRangeTiesToTheEarliestRegistered(float first, float second, int expected)
    {
        var asker = world.Spawn(true, Vector3.Zero, BattleWorld.MakeUnit(noticeRange: 5), withMachine: false);
        var a = world.Spawn(false, new Vector3(first, 0, 0), withMachine: false);
        var b = world.Spawn(false, new Vector3(0, 0, second), withMachine: false);

        // With isEnemy false the search runs over enemyCharacters, so the flag does not name the
        // side that is searched.
        var found = world.Clash.GetCharacter(asker.GameObject, isEnemy: false);

        Assert.Same(expected switch { 0 => a.GameObject, 1 => b.GameObject, _ => null }, found);
    }

    [Fact]
    public void DestroyedBodiesAreDroppedByTheNextSearchAndNeverReturned()
    {
        var asker = world.Spawn(true, Vector3.Zero, withMachine: false);
        var near = world.Spawn(false, new Vector3(1, 0, 0), withMachine: false);
        var far = world.Spawn(false, new Vector3(2, 0, 0), withMachine: false);
        world.Runtime.DestroyImmediate(near.GameObject);

        Assert.Same(far.GameObject, world.Clash.GetCharacter(asker.GameObject, isEnemy: false));
        Assert.Equal([far.GameObject], world.Clash.enemyCharacters);
    }

    [Fact]
    public void AnAskerSearchingItsOwnSideFindsItself()
    {
        var asker = world.Spawn(false, Vector3.Zero, withMachine: false);
        // The search does not leave out the asker, which wins here at distance zero; callers have
        // to pass the flag for the opposite side.
        Assert.Same(asker.GameObject, world.Clash.GetCharacter(asker.GameObject, isEnemy: false));
    }

    [Theory]
    [InlineData(true, GameStatus.FAIL)]
    [InlineData(false, GameStatus.SUCCESS)]
    public void RemovingTheLastOfASideEndsTheLevelEvenForABodyNotInTheList(bool defender, GameStatus expected)
    {
        // Nobody was ever registered, so both lists are empty and the removal finds nothing to
        // take out; the emptiness alone decides the level.
        var stranger = world.Runtime.CreateObject("Stranger");

        world.Clash.RemoveCharacter(stranger, defender);

        Assert.Equal(expected, world.Game.gameStatus);
    }

    [Fact]
    public void ListsEmptiedByTheSearchCleanupEndNothing()
    {
        var asker = world.Spawn(true, Vector3.Zero, withMachine: false);
        var enemy = world.Spawn(false, new Vector3(1, 0, 0), withMachine: false);
        world.Runtime.DestroyImmediate(enemy.GameObject);

        // The cleanup takes the last enemy off the list, yet unlike RemoveCharacter it does not
        // declare success.
        world.Clash.GetCharacter(asker.GameObject, isEnemy: false);

        Assert.Empty(world.Clash.enemyCharacters);
        Assert.Equal(GameStatus.PLAY, world.Game.gameStatus);
    }

    [Fact]
    public void ThePlayerArmySizeIsTheSumOfTheBoardTentsSpawnCounts()
    {
        var board = world.Runtime.CreateObject("Board").AddComponent<MergeTable>();
        foreach (var count in new[] { 3, 5, 1 })
        {
            var tent = world.Runtime.CreateObject("Tent").AddComponent<TentManager>();
            tent.spawnCount = count;
            board.tents.Add(tent);
        }

        // The player's size comes from the tents, 3 + 5 + 1 = 9, although no character has been
        // spawned.
        Assert.Equal(9, world.Clash.GetCharacterCount(true));
        Assert.Equal(0, world.Clash.GetCharacterCount(false));
    }

    [Fact]
    public void TheDanceSkipsTheDeadAndGoesOneByOne()
    {
        var dancers = Enumerable.Range(0, 3).Select(i => world.Spawn(true, new Vector3(i * 3, 0, 0), withMachine: false)).ToList();
        // Set directly rather than by damage, so the body stays in defendCharacters and the dance
        // itself has to skip it.
        dancers[1].isDead = true;

        var startedAt = world.Runtime.Clock.Time;
        var started = new double?[dancers.Count];
        world.Game.StartRoutine(world.Clash.VictoryDance(world.Clash.defendCharacters));
        for (var frame = 0; frame < 10; frame++)
        {
            for (var i = 0; i < dancers.Count; i++)
            {
                var animator = dancers[i].animator!;
                // A start is taken from the flag or from the pose, whichever shows first, and
                // recorded once. The check runs before the step, so a dancer started at once is
                // seen at time zero.
                if (started[i] == null && (animator.GetBool("Victory") || animator.Pose.Current.State!.Name == "Victory"))
                {
                    started[i] = world.Runtime.Clock.Time - startedAt;
                }
            }
            world.Step();
        }

        // The first dances at once; the dead one is skipped; the next follows after a gap of at most half a second.
        Assert.Equal(0.0, started[0]);
        Assert.Null(started[1]);
        // A dancer that never started becomes NaN, which fails the range check. The upper bound
        // allows one frame beyond the half second because starts are only seen between frames, and
        // 1e-6 absorbs rounding.
        Assert.InRange(started[2] ?? double.NaN, BattleWorld.Dt - 1e-6, 0.5 + BattleWorld.Dt + 1e-6);
        Assert.Equal("Victory", dancers[0].animator!.Pose.Current.State!.Name);
        Assert.Equal("Victory", dancers[2].animator!.Pose.Current.State!.Name);
    }
}
