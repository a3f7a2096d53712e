/*
 * Lays out the loading screen and connects its progress bar to the loading manager. The bar is a
 * track image with a slider on it and a gold fill inside; the manager receives that slider and so
 * has the bar to report progress on. The music director and the pause screen are created in the
 * same pass.
 */
using System.Numerics;
using Flow;
using Sounds;
using TentClash.Engine;

namespace Content;

/// <summary>The first scene: the game's name over a sky, and the bar that fills while the game gets ready.</summary>
public static class LoadingScene
{
    public const string Name = "00-Loading";

    /// <summary>
    /// Nothing is built here: the lambda keeps the data and builds the objects when it is called
    /// with a runtime.
    /// </summary>
    public static SceneDefinition Definition(GameData data) => new(Name, rt => Build(rt, data));

    private static void Build(Runtime rt, GameData data)
    {
        var ui = new UiBuilder(rt);
        var canvas = ui.Canvas("Canvas").Transform;
        ui.Fill("Sky", canvas, "panel", Color.FromHex("#7EC3F0"), inset: -40);
        ui.Image("Hill", canvas, "circle", Color.FromHex("#7CC66A"), new(0.5f, 0), new(2600, 1400), new(0, -900));
        ui.Image("Tent", canvas, "tent-icon", Color.White, new(0.5f, 0.5f), new(360, 360), new(0, 300));
        var title = ui.Text("Title", canvas, "TENT CLASH", 150, Color.White, new(0.5f, 0.5f), new(1000, 200), new(0, 20));
        title.OutlineColor = Palette.Outline;
        title.OutlineWidth = 8;
        ui.Text("Tagline", canvas, "Merge tents. Raise armies. Win the field.", 46, Palette.Ink, new(0.5f, 0.5f), new(1000, 80), new(0, -100));
        var track = ui.Image("LoadingBar", canvas, "button", Color.FromHex("#2D3550"), new(0.5f, 0), new(760, 64), new(0, 260));
        // An inset of 8 leaves a rim of track around the fill: 744 by 48 inside 760 by 64.
        var fill = ui.Fill("LoadingFill", track.Transform, "button", Palette.Gold, inset: 8);
        var fillRect = fill.GameObject.GetComponent<RectTransform>()!;
        // With the pivot at the middle of the left edge, a change of width moves only the right
        // end, so the bar grows from left to right.
        fillRect.Pivot = new Vector2(0, 0.5f);
        var slider = track.GameObject.AddComponent<UiSlider>();
        slider.FillRect = fillRect;
        // The slider only displays progress, so it takes no input from the player and starts
        // empty.
        slider.Interactable = false;
        slider.Value = 0;
        ui.Text("LoadingText", canvas, "Loading…", 40, Color.White, new(0.5f, 0), new(600, 60), new(0, 180));
        var loader = data.Tuning.ApplyTo(rt.CreateObject("LoadingManager").AddComponent<LoadingManager>());
        loader.loadingSlider = slider;
        rt.CreateObject("MusicDirector").AddComponent<MusicDirector>();
        PauseOverlay.Build(rt);
    }
}
