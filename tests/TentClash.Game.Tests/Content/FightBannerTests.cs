/*
 * Follows the banner frame by frame for four seconds after the start press and fails if it comes
 * near a top panel while in sight. Rect looks up the elements by name in the canvas tree, and
 * Overlaps compares their rectangles in canvas coordinates. The banner must also have been seen
 * for long enough and be gone at the end.
 */
using Content;
using Flow;
using TentClash.Engine;

namespace TentClash.Game.Tests;

/// <summary>The READY?/FIGHT! banner comes and goes without ever crossing the panels along the top.</summary>
public sealed class FightBannerTests
{
    private static readonly Lazy<GameData> Data = new(() => GameData.Load());
    private static readonly string[] TopPanels = ["ArmyBar", "GemPanel", "UnsavedNotice"];

    [Theory]
    [InlineData(1)]
    [InlineData(19)]
    public void TheBannerNeverTouchesTheTopPanelsFromThePlayPressUntilItHasGone(int level)
    {
        var runtime = SceneBoot.Level(Data.Value, levelIndex: level);
        runtime.Step(1f / 60f);
        var canvas = runtime.FindFirst<Canvas>()!;
        var banner = Rect(canvas, "FightBanner");
        var panels = TopPanels.Select(name => (name, rect: Rect(canvas, name))).ToList();
        UIManager.Instance(runtime)!.StartGameButton();

        var framesInSight = 0;
        for (var frame = 0; frame < 60 * 4; frame++)
        {
            runtime.Step(1f / 60f);
            var shown = banner.CanvasRect;
            // A banner that is inactive or wholly outside the canvas counts as out of sight, and
            // its position is then not checked.
            if (!banner.GameObject.ActiveInHierarchy || !Overlaps(shown, canvas.Rect))
            {
                continue;
            }
            framesInSight++;
            foreach (var (name, rect) in panels)
            {
                // The banner's rectangle is grown by 8 first, so a near miss fails as well.
                Assert.False(Overlaps(shown.Expanded(8), rect.CanvasRect), $"frame {frame} after the press: the banner at {shown} meets {name} at {rect.CanvasRect}");
            }
        }

        // Without this count a banner that never appeared would pass the loop unchecked. More than
        // 60 frames is over one second of the four.
        Assert.True(framesInSight > 60, $"the banner showed for {framesInSight} frames");
        Assert.False(Overlaps(banner.CanvasRect, canvas.Rect), "the banner is still in sight");
    }

    /// <summary>
    /// A missing element throws with its name, so a renamed panel fails the test and is not
    /// skipped.
    /// </summary>
    private static RectTransform Rect(Canvas canvas, string name) =>
        canvas.Transform.FindDeep(name)?.GameObject.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"no '{name}'");

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: 0 to 10
    /// and 10 to 20 are apart.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;
}
