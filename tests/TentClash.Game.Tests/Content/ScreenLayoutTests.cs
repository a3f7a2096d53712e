/*
 * Boots levels and compares canvas rectangles to check what the screens cover. World objects such
 * as the leader, the miners and the crystal are projected through the main camera into boxes by
 * OnCanvas, while Shown walks the canvas tree for visible pictures and texts; both give rectangles
 * in canvas units with y up. The tests then require that such boxes do not overlap, or that the
 * pieces lie inside the recap's card. Each case boots its own runtime on data that is loaded once.
 */
using System.Numerics;
using Content;
using Flow;
using TentClash.Engine;
using Units;

namespace TentClash.Game.Tests;

/// <summary>What the screens leave in sight: the player's leader and the miners, and nothing of the field around the recap's card.</summary>
public sealed class ScreenLayoutTests
{
    /// <summary>
    /// Loaded on first use and shared by the test cases, which pick their level through the store's
    /// index.
    /// </summary>
    private static readonly Lazy<GameData> Data = new(() => GameData.Load());

    [Theory]
    [InlineData(0)]
    [InlineData(15)]
    [InlineData(29)]
    public void ThePlayersLeaderStandsClearOfEveryButtonAndPanelOfTheMenu(int level)
    {
        var runtime = SceneBoot.Level(Data.Value, levelIndex: level);
        runtime.Step(1f / 60f);
        var canvas = runtime.Canvases.Primary!;
        var leader = Leader(runtime, canvas);

        // The left, right and bottom edges are checked here; the top edge is not part of this
        // assertion.
        Assert.True(leader.X >= 0 && leader.Max.X <= canvas.Size.X && leader.Y >= 0, $"the leader at {Text(leader)} leaves the screen");
        foreach (var (name, rect) in Shown(canvas.Transform, _ => false))
        {
            Assert.False(Overlaps(leader, rect), $"level {level + 1}: the leader at {Text(leader)} is behind {name} at {Text(rect)}");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(15)]
    [InlineData(29)]
    public void EveryMinerStandsClearOfEveryButtonAndPanelInTheMenuAndTheFight(int level)
    {
        var runtime = SceneBoot.Level(Data.Value, levelIndex: level);
        runtime.Step(1f / 60f);
        var ring = Economy.MinerManager.Instance(runtime)!;
        // The ring is filled to its last free spot, so the check covers the most crowded layout.
        while (ring.HasFreeSpot())
        {
            ring.AddMiner();
        }
        runtime.Step(1f / 60f);
        var canvas = runtime.Canvases.Primary!;
        // Shown is lazy, so ToList must read the menu's rectangles now, before the fight starts
        // and changes what is in sight.
        var shown = Shown(canvas.Transform, _ => false).ToList();
        var game = GameManager.Instance(runtime)!;
        UIManager.Instance(runtime)!.StartGameButton();
        SceneBoot.Until(runtime, () => game.gameStatus == GameStatus.PLAY, 3);
        // The list now holds the menu's and the fight's rectangles, and each miner is tested
        // against both.
        shown.AddRange(Shown(canvas.Transform, _ => false));

        var crystal = ring.buttonTransform!;
        // Each shard gets a box of its own; one box around the whole crystal would also claim the
        // empty space between shards.
        var shards = crystal.GameObject.GetComponentsInChildren<MeshRenderer>().Where(r => r.GameObject.Name is "Shaft" or "Tip")
            .Select(r => OnCanvas(runtime, canvas, r.ResolveMesh().Positions.Select(r.Transform.TransformPoint))).ToList();
        // Ties the counter to the list, so the loop below visits as many miners as the game
        // counts.
        Assert.Equal(ring.minerCount, ring.miners.Count);
        foreach (var body in ring.miners)
        {
            var miner = Miner(runtime, canvas, body.GameObject.GetComponent<FigureRenderer>()!);
            Assert.True(miner.X >= 0 && miner.Max.X <= canvas.Size.X, $"level {level + 1}: the miner at {Text(miner)} leaves the screen");
            foreach (var (name, rect) in shown)
            {
                Assert.False(Overlaps(miner, rect), $"level {level + 1}: the miner at {Text(miner)} is behind {name} at {Text(rect)}");
            }
            // A miner beyond the rock is drawn behind the crystal.
            var beyond = body.Transform.Position.Z > crystal.Position.Z;
            // Overlap with a shard matters only for a miner with a larger z than the crystal; one
            // in front of it may overlap freely.
            Assert.False(beyond && shards.Any(shard => Overlaps(miner, shard)), $"the miner at {Text(miner)} is behind the crystal: {string.Join("; ", shards.Select(Text))}");
        }
    }

    [Fact]
    public void NothingOfTheFieldsScreensPeeksOutAroundTheRecapsCard()
    {
        var runtime = SceneBoot.Level(Data.Value, levelIndex: 3);
        runtime.Step(1f / 60f);
        var game = GameManager.Instance(runtime)!;
        UIManager.Instance(runtime)!.StartGameButton();
        SceneBoot.Until(runtime, () => game.gameStatus == GameStatus.PLAY, 3);
        // Calling Success directly ends the level as won without playing the fight through.
        game.Success();
        var canvas = runtime.Canvases.Primary!;
        var recap = canvas.Transform.Find("RecapPanel")!.GameObject;
        SceneBoot.Until(runtime, () => recap.ActiveInHierarchy, 4);
        var card = recap.Transform.FindDeep("RecapCard")!.GameObject.GetComponent<RectTransform>()!.CanvasRect;

        // The gem counter stays over the recap on purpose: the claim's gems fly into it.
        var behind = Shown(canvas.Transform, t => t.GameObject == recap || t.GameObject.Name is "GemPanel" or "CoinLayer").ToList();

        // A piece may still be active behind the recap as long as its whole rectangle lies within
        // the card, edges included.
        Assert.All(behind, piece => Assert.True(Inside(piece.Rect, card), $"{piece.Name} at {Text(piece.Rect)} shows beside the card at {Text(card)}"));
    }

    /// <summary>The leader's ring and figure on the canvas (y up).</summary>
    private static Rect Leader(Runtime runtime, Canvas canvas)
    {
        var vip = PlayerLeader(runtime);
        var ring = vip.Transform.Find("Ring")!.GameObject.GetComponent<SpriteRenderer>()!;
        // The recipe's height is in the figure's own units, so the world scale is applied to get
        // the height as it stands in the scene.
        var height = vip.GameObject.GetComponent<FigureRenderer>()!.Recipe.Height * vip.Transform.LossyScale.Y;
        return OnCanvas(runtime, canvas, vip.Transform.Position, new Vector2(ring.Width, ring.Height) / 2, height);
    }

    /// <summary>A miner's footprint and figure on the canvas (y up).</summary>
    private static Rect Miner(Runtime runtime, Canvas canvas, FigureRenderer figure) =>
        OnCanvas(runtime, canvas, figure.Transform.Position, new Vector2(figure.ShadowRadius), figure.Recipe.Height * figure.Transform.LossyScale.Y);

    /// <summary>The box around a footprint <paramref name="half"/> across each way (x, z) and up to <paramref name="height"/>, on the canvas.</summary>
    private static Rect OnCanvas(Runtime runtime, Canvas canvas, Vector3 at, Vector2 half, float height)
    {
        // Five points stand for the figure: the ends of the footprint along x and z, and the top
        // above its centre. At the origin with half (1, 1) and height 2 they are (±1, 0, 0), (0,
        // 0, ±1) and (0, 2, 0).
        Vector3[] points =
        [
            at + new Vector3(half.X, 0, 0), at - new Vector3(half.X, 0, 0),
            at + new Vector3(0, 0, half.Y), at - new Vector3(0, 0, half.Y), at + new Vector3(0, height, 0),
        ];
        return OnCanvas(runtime, canvas, points);
    }

    /// <summary>The box around the world points <paramref name="points"/> as the camera sees them, on the canvas (y up).</summary>
    private static Rect OnCanvas(Runtime runtime, Canvas canvas, IEnumerable<Vector3> points)
    {
        var camera = runtime.MainCamera!;
        // Viewport coordinates are fractions of the view, so multiplying by the canvas size gives
        // canvas units: (0.5, 0.25) on an 800 by 1200 canvas becomes (400, 300).
        var onCanvas = points.Select(p => new Vector2(camera.WorldToViewportPoint(p).X, camera.WorldToViewportPoint(p).Y) * canvas.Size).ToList();
        return Rect.FromMinMax(onCanvas.Aggregate(Vector2.Min), onCanvas.Aggregate(Vector2.Max));
    }

    /// <summary>
    /// The leader is reached through the ground's defendVip; a scene without a GroundExpand or
    /// without that vip fails here.
    /// </summary>
    private static Vip PlayerLeader(Runtime runtime) => runtime.FindFirst<Battlefield.GroundExpand>()!.defendVip!.GetComponent<Vip>()!;

    /// <summary>Every picture and text in sight under <paramref name="root"/>, leaving out the branches <paramref name="skip"/> names.</summary>
    private static IEnumerable<(string Name, Rect Rect)> Shown(Transform root, Func<Transform, bool> skip)
    {
        // Walks depth first, giving a parent before its children; the root itself is not reported.
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            // An inactive or skipped child drops its whole branch. ActiveSelf is enough below the
            // root, because the walk never enters an inactive parent.
            if (!child.GameObject.ActiveSelf || skip(child))
            {
                continue;
            }
            var graphic = child.GameObject.GetComponent<UiGraphic>();
            var rect = child.GameObject.GetComponent<RectTransform>();
            // Empty texts and fully transparent graphics count as unseen, and so does an object
            // with no graphic at all.
            var seen = graphic switch
            {
                UiText text => text.Text.Length > 0 && text.Color.A > 0,
                UiImage image => image.Color.A > 0,
                _ => false,
            };
            if (seen && rect != null)
            {
                yield return (child.GameObject.Name, rect.CanvasRect);
            }
            // Children are walked even when the parent itself is unseen, since a plain container
            // can hold visible pieces.
            foreach (var below in Shown(child, skip))
            {
                yield return below;
            }
        }
    }

    private static string Text(Rect r) => $"{r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0}";

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: one ending at x 10
    /// and one starting at x 10 are clear of each other.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;

    private static bool Inside(Rect a, Rect b) => a.X >= b.X && a.Y >= b.Y && a.Max.X <= b.Max.X && a.Max.Y <= b.Max.Y;
}
