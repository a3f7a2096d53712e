using System.Numerics;
using Battlefield;
using Content;
using Merge;
using TentClash.Engine;

namespace TentClash.Game.Tests;

/// <summary>
/// Every tent, as the game seats it, covers the ground only inside its own cell and leaves a gap to its
/// neighbours: meshes, rug and shadow, at every tier of the board (where it is placed and where it is moved
/// to) and at every level's enemy spots.
/// </summary>
public sealed class TentFootprintTests
{
    /// <summary>Space kept free on each side of a cell, in world units (twice this between two tents).</summary>
    private const float Gap = 0.2f;

    private static readonly Lazy<GameData> Data = new(() => GameData.Load());

    public static TheoryData<int> PlayerTiers() => [.. Enumerable.Range(0, Data.Value.Tents.playerTents.Count)];

    public static TheoryData<int> Levels() => [.. Enumerable.Range(0, Data.Value.Levels.Count)];

    [Theory]
    [MemberData(nameof(PlayerTiers))]
    public void APlayerTentStaysInsideItsCellWherePlacedAndWhereMoved(int tier)
    {
        var runtime = SceneBoot.Level(Data.Value);
        var board = MergeTable.Instance(runtime)!;
        var (from, to) = (board.grids[5], board.grids[6]);
        var tent = board.AddTurrent(tier, from)!;
        Step(runtime, 0.6f);
        AssertInside(tent, from.Transform.Position, $"tier {tier} placed");

        tent.Transform.Position = to.Transform.Position;
        tent.GetComponent<Dragger>()!.OnPointerRelease(default);
        Step(runtime, 0.3f);

        Assert.Same(tent.GetComponent<TentManager>(), to.tent);
        AssertInside(tent, to.Transform.Position, $"tier {tier} moved");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryEnemyTentOfALevelStaysInsideItsSpot(int level)
    {
        var runtime = SceneBoot.Level(Data.Value, levelIndex: level);
        runtime.Step(1f / 60f);
        var table = EnemyTable.Instance(runtime)!;
        Assert.NotEmpty(table.enemyTents);
        foreach (var tent in table.enemyTents)
        {
            AssertInside(tent.GameObject, tent.Transform.Parent!.Position, $"level {level + 1}, tier {tent.myTier}");
        }
    }

    private static void AssertInside(GameObject tent, Vector3 cell, string what)
    {
        var (min, max) = Footprint(tent);
        var half = new Vector2((BattlefieldLayout.ColumnSpacing / 2) - Gap, (BattlefieldLayout.RowSpacing / 2) - Gap);
        var low = new Vector2(cell.X, cell.Z) - half;
        var high = new Vector2(cell.X, cell.Z) + half;
        Assert.True(min.X >= low.X && min.Y >= low.Y && max.X <= high.X && max.Y <= high.Y,
            $"{what}: covers x {min.X:0.00}..{max.X:0.00}, z {min.Y:0.00}..{max.Y:0.00}; the cell leaves x {low.X:0.00}..{high.X:0.00}, z {low.Y:0.00}..{high.Y:0.00}");
    }

    /// <summary>The ground the tent covers (x, z): its meshes' vertices and its round shadows.</summary>
    private static (Vector2 Min, Vector2 Max) Footprint(GameObject tent)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var renderer in tent.GetComponentsInChildren<MeshRenderer>())
        {
            var world = renderer.Transform.LocalToWorld;
            foreach (var vertex in renderer.ResolveMesh().Positions)
            {
                var p = Vector3.Transform(vertex, world);
                min = Vector2.Min(min, new Vector2(p.X, p.Z));
                max = Vector2.Max(max, new Vector2(p.X, p.Z));
            }
            var centre = new Vector2(world.Translation.X, world.Translation.Z);
            var shadow = new Vector2(renderer.ShadowRadius);
            min = Vector2.Min(min, centre - shadow);
            max = Vector2.Max(max, centre + shadow);
        }
        return (min, max);
    }

    private static void Step(Runtime runtime, float seconds)
    {
        for (var t = 0f; t < seconds; t += 1f / 60f)
        {
            runtime.Step(1f / 60f);
        }
    }
}
