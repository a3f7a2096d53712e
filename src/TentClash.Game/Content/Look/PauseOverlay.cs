/*
 * Builds the pause screen as one panel of shade, title and hint on a canvas sorted at 100, and
 * hands that panel to the runtime's pause.
 */
using TentClash.Engine;

namespace Content;

/// <summary>The "PAUSED" screen over everything, on its own canvas; the runtime's pause shows it exactly while paused.</summary>
public static class PauseOverlay
{
    private const int AboveAll = 100;

    public static GameObject Build(Runtime rt)
    {
        var ui = new UiBuilder(rt);
        var canvas = ui.Canvas("PauseCanvas", AboveAll).Transform;
        var panel = ui.Group("PausePanel", canvas);
        // The negative inset pushes the shade 60 units past the panel's edges, so no unshaded
        // strip shows at the border.
        ui.Fill("PauseShade", panel.Transform, "panel", Palette.Shade, inset: -60);
        var title = ui.Text("PausedText", panel.Transform, "PAUSED", 150, Color.White, new(0.5f, 0.5f), new(1000, 200), new(0, 90));
        title.OutlineColor = Palette.Outline;
        title.OutlineWidth = 8;
        ui.Text("PausedHint", panel.Transform, "Press P or Esc to resume", 52, Color.White.WithAlpha(0.85f), new(0.5f, 0.5f), new(1000, 90), new(0, -50));
        // Matches the current pause state, so a scene built while paused starts with the panel
        // showing.
        panel.SetActive(rt.Pause.IsPaused);
        rt.Pause.Overlay = panel;
        return panel;
    }
}
