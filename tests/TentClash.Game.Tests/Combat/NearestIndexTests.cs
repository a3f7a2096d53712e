/*
 * Checks the nearest-opponent query against a plain scan of the list while bodies move, vanish or
 * are swapped between queries. A TargetQueryProbe assigned to the registry compares the answers
 * and keeps the first difference, so a null FirstMismatch means agreement. The change tests share
 * one path: AskerAmongEnemies builds a field and makes a first query, Change alters one thing, and
 * a second query in the same frame has to see it. Others hand the query a hint, an answer worked
 * out beforehand, which may only be used while it still fits.
 */
using System.Numerics;
using Combat;
using Content;
using TentClash.Engine;
using Tools;

namespace TentClash.Game.Tests;

/// <summary>The grid behind the nearest-opponent query gives the scan's answer, whatever changed since the last one.</summary>
public sealed class NearestIndexTests
{
    /// <summary>
    /// Static and lazy, so the game data is loaded once and shared by the battle cases.
    /// </summary>
    private static readonly Lazy<GameData> Data = new(() => GameData.Load());

    private readonly BattleWorld world = new();
    /// <summary>
    /// The probe sees nothing until a test assigns it to queryProbe.
    /// </summary>
    private readonly TargetQueryProbe probe = new() { CompareWithScan = true };

    [Theory]
    [InlineData(20, 1)]
    [InlineData(20, 2)]
    [InlineData(20, 7)]
    [InlineData(250, 2)]
    [InlineData(250, 11)]
    public void EveryAnswerOfARealBattleIsTheScans(int perSide, int seed)
    {
        var fought = BattleRun.Fight(Data.Value, perSide, seed, compareWithScan: true);

        Assert.Null(fought.QueryMismatch);
        // A battle that stopped without a winner would have tested less than intended.
        Assert.NotEqual("UNDECIDED", fought.Outcome);
        // Guards against an empty success: 20 a side must ask more than 400 times and 250 a side
        // more than 5000.
        Assert.True(fought.Queries.Queries > perSide * 20, $"only {fought.Queries.Queries} queries");
    }

    /// <summary>
    /// These names select the branches of Change. Its switch has no default, so "none" leaves the
    /// field alone on purpose, but a misspelt name would do the same and still pass.
    /// </summary>
    public static TheoryData<string> Changes =>
    [
        "none",
        "move the nearest away",
        "move a far one next to the asker",
        "move the asker",
        "move the parent of a far one",
        "turn the parent of a far one",
        "give a far one a parent beside the asker",
        "destroy the nearest",
        "register one at the same distance as the nearest",
        "insert one in front of the list directly",
        "replace the nearest in the list directly",
        "give the registry another list",
        "remove the nearest",
        "scatter far off the army",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeBetweenTwoQueriesOfOneFrameIsSeen(string change)
    {
        world.Clash.queryProbe = probe;
        var (asker, before, far) = AskerAmongEnemies(seed: 4);

        Change(change, asker, before, far);
        var after = world.Clash.GetCharacter(asker, isEnemy: false);
        // Asked again with nothing changed in between, so the answer just worked out must hold.
        var again = world.Clash.GetCharacter(asker, isEnemy: false);

        Assert.Null(probe.FirstMismatch);
        Assert.Same(after, again);
        // Also covers the destroyed nearest: the query has to clear it from the list, not just
        // pass over it.
        Assert.DoesNotContain(world.Clash.enemyCharacters, b => b.IsDestroyed);
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void AHintWorkedOutBeforeAChangeGivesWayToIt(string change)
    {
        var (asker, before, far) = AskerAmongEnemies(seed: 9);
        Assert.True(world.Clash.TryHint(asker, isEnemy: false, asker.GetComponent<UnitClass>(), out var hint));
        Assert.Same(before, hint.Answer);
        // Assigned only now, so that the probe watches the queries made after the change.
        world.Clash.queryProbe = probe;

        Change(change, asker, before, far);
        // The hint predates the change, so the query has to find out by itself whether it can
        // still be used.
        var after = world.Clash.GetCharacter(asker, isEnemy: false, hint, asker.GetComponent<UnitClass>());

        Assert.Null(probe.FirstMismatch);
        Assert.Same(world.Clash.GetCharacter(asker, isEnemy: false), after);
    }

    [Fact]
    public void AHintThatStillFitsIsTheAnswer()
    {
        var asker = world.Spawn(true, Vector3.Zero, BattleWorld.MakeUnit(noticeRange: 30), withMachine: false).GameObject;
        var near = Enemy(new Vector3(1, 0, 1));
        // At about 12.7 units this one is well within the range of 30, so range alone cannot rule
        // out the forged answer; only the nearer body at about 1.4 makes it wrong.
        var other = Enemy(new Vector3(9, 0, 9));
        world.Clash.GetCharacter(asker, isEnemy: false);
        Assert.True(world.Clash.TryHint(asker, isEnemy: false, asker.GetComponent<UnitClass>(), out var hint));

        // A forged answer shows which one the query took: the hint's while it fits, the grid's once the asker moved.
        Assert.Same(other, world.Clash.GetCharacter(asker, isEnemy: false, hint with { Answer = other }, asker.GetComponent<UnitClass>()));
        asker.Transform.Position = new Vector3(0.5f, 0, 0);
        Assert.Same(near, world.Clash.GetCharacter(asker, isEnemy: false, hint with { Answer = other }, asker.GetComponent<UnitClass>()));
    }

    /// <summary>
    /// No expected answers are given for these ranges: the scan is the reference, whatever it makes
    /// of a negative, infinite or NaN range.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-12f)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NaN)]
    [InlineData(0.5f)]
    public void OddRangesAnswerAsTheScanDoes(float range)
    {
        var asker = world.Spawn(true, new Vector3(500, 0, 500), BattleWorld.MakeUnit(noticeRange: range), withMachine: false).GameObject;
        for (var i = 0; i < 30; i++)
        {
            // The integer division lays the thirty enemies out in five rows of six, one unit
            // apart.
            Enemy(new Vector3(i % 6, 0, i / 6));
        }
        world.Clash.queryProbe = probe;

        world.Clash.GetCharacter(asker, isEnemy: false);
        // The first query came from far outside the block, this one from its middle, where the
        // four nearest enemies tie at about 0.71, so a range of 0.5 still reaches none.
        asker.Transform.Position = new Vector3(2.5f, 0, 2.5f);
        world.Clash.GetCharacter(asker, isEnemy: false);

        Assert.Null(probe.FirstMismatch);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void EqualDistancesInDifferentCellsGoToTheEarliestRegistered(int first)
    {
        var asker = world.Spawn(true, Vector3.Zero, withMachine: false).GameObject;
        for (var i = 0; i < 40; i++)
        {
            // These forty are registered first but stand over 42 units away, so an early place in
            // the list cannot win without the distance.
            Enemy(new Vector3(30 + i, 0, 30));
        }
        // All at a squared distance of exactly 25.
        Vector3[] ring = [new(5, 0, 0), new(-3, 0, 4), new(0, 0, -5), new(4, 0, 3)];
        // Rotates the order of registration: with first at 3 the bodies come from ring entries 3,
        // 0, 1 and 2, so the winner is not tied to one direction.
        var bodies = Enumerable.Range(0, ring.Length).Select(k => Enemy(ring[(first + k) % ring.Length])).ToList();

        Assert.Same(bodies[0], world.Clash.GetCharacter(asker, isEnemy: false));
        // With the first gone the tie passes to the next registered, which also shows that the
        // removal reached the grid.
        world.Clash.RemoveCharacter(bodies[0], isDefend: false);
        Assert.Same(bodies[1], world.Clash.GetCharacter(asker, isEnemy: false));
    }

    /// <summary>An asker among 60 enemies scattered in front of it; its first answer, and an enemy far from that one.</summary>
    private (GameObject Asker, GameObject Nearest, GameObject Far) AskerAmongEnemies(int seed)
    {
        var asker = world.Spawn(true, Vector3.Zero, BattleWorld.MakeUnit(noticeRange: 30), withMachine: false).GameObject;
        var random = new Random(seed);
        for (var i = 0; i < 60; i++)
        {
            // X runs from -20 to 20 and Z from 4 to 24, so the space around the asker at the
            // origin is empty and a body put there becomes the nearest. The fixed seed repeats the
            // same field.
            Enemy(new Vector3(random.NextSingle() * 40 - 20, 0, random.NextSingle() * 20 + 4));
        }
        var nearest = world.Clash.GetCharacter(asker, isEnemy: false)!;
        // First throws when no enemy is more than 15 units from the nearest, so a new seed or
        // count has to leave one.
        var far = world.Clash.enemyCharacters.First(b => b != nearest && Vector3.Distance(b.Transform.Position, nearest.Transform.Position) > 15);
        return (asker, nearest, far);
    }

    private GameObject Enemy(Vector3 at) => world.Spawn(false, at, withMachine: false).GameObject;

    private void Change(string change, GameObject asker, GameObject nearest, GameObject far)
    {
        var clash = world.Clash;
        switch (change)
        {
            case "move the nearest away":
                // Puts it at a Z of at least 29, behind the others, which reach 24 at most.
                nearest.Transform.Position += new Vector3(0, 0, 25);
                break;
            case "move a far one next to the asker":
                far.Transform.Position = new Vector3(0.3f, 0, 0.2f);
                break;
            case "move the asker":
                asker.Transform.Position = far.Transform.Position + new Vector3(0.1f, 0, 0);
                break;
            case "move the parent of a far one":
            case "turn the parent of a far one":
                var parent = world.Runtime.CreateObject("Holder");
                parent.Transform.Position = far.Transform.Position;
                far.Transform.SetParent(parent.Transform);
                // This query lets the index see the body under its new parent, so that afterwards
                // only the parent changes and the child's own local position does not.
                clash.GetCharacter(asker, isEnemy: false);
                if (change.StartsWith("move", StringComparison.Ordinal))
                {
                    parent.Transform.Position = new Vector3(0.2f, 0, 0);
                }
                else
                {
                    // Brings the body to a world Z of 0.5. With the parent at Z 10 the local Z is
                    // -9.5, and the half turn below swings it to 19.5 without touching the child.
                    far.Transform.LocalPosition = new Vector3(0, 0, -far.Transform.Position.Z + 0.5f);
                    clash.GetCharacter(asker, isEnemy: false);
                    parent.Transform.Rotation = Rotations.AngleAxis(180f, Vector3.UnitY);
                }
                break;
            case "give a far one a parent beside the asker":
                var beside = world.Runtime.CreateObject("Beside");
                beside.Transform.Position = new Vector3(0.4f, 0, 0);
                // Keeps the local values instead of the world position; zeroing them then puts the
                // body on its parent, 0.4 units from the asker.
                far.Transform.SetParent(beside.Transform, worldPositionStays: false);
                far.Transform.LocalPosition = Vector3.Zero;
                break;
            case "destroy the nearest":
                // The registry is not told, so the list still holds the destroyed body when the
                // next query comes.
                world.Runtime.DestroyImmediate(nearest);
                break;
            case "register one at the same distance as the nearest":
                var mirrored = nearest.Transform.Position;
                // Mirroring X keeps the distance to an asker at the origin, and being registered
                // later this one must lose the tie.
                Enemy(new Vector3(-mirrored.X, mirrored.Y, mirrored.Z));
                break;
            case "insert one in front of the list directly":
                var early = world.Runtime.CreateObject("Early");
                early.Transform.Position = nearest.Transform.Position;
                // Bypasses AddCharacter. It stands exactly where the nearest does and comes first
                // in the list, so it must now win the tie.
                clash.enemyCharacters.Insert(0, early);
                break;
            case "replace the nearest in the list directly":
                var stranger = world.Runtime.CreateObject("Stranger");
                stranger.Transform.Position = far.Transform.Position;
                // The list keeps its length, so a check of the count alone would miss this change.
                clash.enemyCharacters[clash.enemyCharacters.IndexOf(nearest)] = stranger;
                break;
            case "give the registry another list":
                // Replaces the list object itself, so whatever was worked out from the old list no
                // longer applies.
                clash.enemyCharacters = [far];
                break;
            case "remove the nearest":
                clash.RemoveCharacter(nearest, isDefend: false);
                break;
            case "scatter far off the army":
                foreach (var body in clash.enemyCharacters)
                {
                    // Spreads the army over tens of thousands of units with every body out of
                    // range, so the right answer becomes none.
                    body.Transform.Position *= 1000f;
                }
                break;
        }
    }
}
