/*
 * Fills the board with tents of one tier and checks on the canvas that their labels overlap
 * neither each other nor the named interface elements. Plate projects each label through the
 * camera into a rectangle, and Collect gathers the rectangles of the menu's elements before the
 * fight starts and of the fight's elements after. The labels are measured once, in the menu, and
 * compared with both sets at the end.
 */
using System.Numerics;
using Content;
using Flow;
using Merge;
using TentClash.Engine;

namespace TentClash.Game.Tests;

/// <summary>
/// The LVL labels of a full board read at every tier: none lies under another or under the energy bar and the
/// buttons of the menu and the fight.
/// </summary>
public sealed class TentLabelTests
{
    private static readonly Lazy<GameData> Data = new(() => GameData.Load());

    /// <summary>
    /// Tiers count from 0, while the failure messages show them from 1.
    /// </summary>
    public static TheoryData<int> Tiers() => [.. Enumerable.Range(0, Data.Value.Tents.playerTents.Count)];

    [Theory]
    [MemberData(nameof(Tiers))]
    public void TheLabelsOfAFullBoardLieClearOfEachOtherAndOfTheEnergyBarAndTheButtons(int tier)
    {
        var runtime = SceneBoot.Level(Data.Value);
        var board = MergeTable.Instance(runtime)!;
        runtime.Step(1f / 60f);
        // The first cell is cleared before the fill, which then puts a tent of the tested tier
        // into each cell, this one included.
        board.grids[0].DestroyPart();
        var tents = board.grids.Select(cell => board.AddTurrent(tier, cell)!).ToList();
        Step(runtime, 0.6f);
        var canvas = runtime.Canvases.Primary!;
        // Each plate is paired with the name of the tent's parent, the cell, so a failure can say
        // where it happened.
        var labels = tents.Select(t => (t.Transform.Parent!.GameObject.Name, Plate(runtime, canvas, t))).ToList();
        var shown = new List<(string Name, Rect Rect)>();
        // The rectangles are stored now, while the menu is up; the fight's elements join the same
        // list below.
        Collect(canvas, shown, "EnergyBar", "MinerButton", "ShopRow", "UpgradesButton", "PlayButton");
        UIManager.Instance(runtime)!.StartGameButton();
        Step(runtime, 2.5f);
        Collect(canvas, shown, "DeployRow", "ArmyBar");

        for (var a = 0; a < labels.Count; a++)
        {
            var (cell, plate) = labels[a];
            // Starting after the current label tests each pair once and never a label against
            // itself: three labels give 0-1, 0-2 and 1-2.
            foreach (var (other, rect) in labels.Skip(a + 1))
            {
                Assert.False(Overlaps(plate, rect), $"LVL{tier + 1}: the labels on {cell} and {other} overlap");
            }
            foreach (var (name, rect) in shown)
            {
                Assert.False(Overlaps(plate, rect), $"LVL{tier + 1} on {cell}: its label at {Text(plate)} lies under {name} at {Text(rect)}");
            }
        }
    }

    /// <summary>The label's plate on the canvas (y up), from its line height and its characters.</summary>
    private static Rect Plate(Runtime runtime, Canvas canvas, GameObject tent)
    {
        var label = tent.Transform.Find(TentManager.LabelName)!.GameObject.GetComponent<TextLabel>()!;
        var camera = runtime.MainCamera!;
        var rotation = camera.Transform.Rotation;
        // The plate's size is worked out from the text: 0.7 per character plus 0.6 across, and 1.2
        // high, before the drawn size. Four characters give half sizes of 1.7 and 0.6.
        var half = new Vector2(((0.7f * label.Text.Length) + 0.6f) / 2, 0.6f) * label.DrawnSize;
        // The four corners are turned by the camera's rotation, so the plate is measured as facing
        // the camera.
        var corners = new[] { -1f, 1f }.SelectMany(x => new[] { -1f, 1f }.Select(y =>
            label.Transform.Position + Vector3.Transform(new Vector3(x * half.X, y * half.Y, 0), rotation)))
            .Select(p => new Vector2(camera.WorldToViewportPoint(p).X, camera.WorldToViewportPoint(p).Y) * canvas.Size).ToList();
        return Rect.FromMinMax(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    /// <summary>The rectangles of the named elements and of every picture and text below them.</summary>
    private static void Collect(Canvas canvas, List<(string, Rect)> into, params string[] names)
    {
        foreach (var name in names)
        {
            // A name missing from the canvas fails here, so a renamed element cannot drop out of
            // the check unnoticed.
            var root = canvas.Transform.FindDeep(name)!.GameObject;
            foreach (var graphic in root.GetComponentsInChildren<UiGraphic>())
            {
                into.Add((name + "/" + graphic.GameObject.Name, graphic.GameObject.GetComponent<RectTransform>()!.CanvasRect));
            }
        }
    }

    /// <summary>
    /// Touching edges do not count as overlap.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;

    private static string Text(Rect r) => $"{r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0}";

    private static void Step(Runtime runtime, float seconds)
    {
        // Advances in frames of 1/60 s, so updates run as in play instead of in one long step.
        for (var t = 0f; t < seconds; t += 1f / 60f)
        {
            runtime.Step(1f / 60f);
        }
    }
}
