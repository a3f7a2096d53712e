/*
 * Builds the settings panel, with two volume sliders and two switches, and the menu button that
 * opens it. Each row helper creates its controls, binds them to a SettingsPanel method and returns
 * the texts or slider, which BuildSettings stores on that same component. The component therefore
 * has to exist before the rows, and its fields are filled only once a helper has returned. The
 * panel hangs from the canvas and starts hidden, while the opening button belongs to the menu and
 * comes and goes with it.
 */
using System.Numerics;
using Flow;
using TentClash.Engine;

namespace Content;

public static partial class MainScene
{
    /// <summary>
    /// Vertical step between rows, counted from -200 below the card's top: rows 0 to 3 lie at -200,
    /// -370, -540 and -710. The two row helpers share it, so sliders and switches can be mixed by
    /// row number.
    /// </summary>
    private const float SettingsRow = 170f;

    /// <summary>The menu's cog button under the gem counter and the settings panel it opens over everything.</summary>
    private static void BuildSettings(UiBuilder ui, Transform canvas, GameObject menu)
    {
        var panel = ui.Group("SettingsPanel", canvas);
        var settings = panel.AddComponent<SettingsPanel>();
        // The negative inset pushes the shade 60 past the panel's edges instead of leaving a
        // margin.
        ui.Fill("SettingsShade", panel.Transform, "panel", Palette.Shade, inset: -60);
        var card = ui.Image("SettingsCard", panel.Transform, "panel", Palette.Cream, new(0.5f, 0.5f), new(900, 1040), new(0, 40));
        ui.Text("SettingsTitle", card.Transform, "SETTINGS", 76, Palette.Ink, new(0.5f, 1), new(800, 110), new(0, -40));
        (settings.soundSlider, settings.soundText) = VolumeRow(ui, card.Transform, "Sound", "SOUND", 0, settings.SoundChanged);
        (settings.musicSlider, settings.musicText) = VolumeRow(ui, card.Transform, "Music", "MUSIC", 1, settings.MusicChanged);
        settings.fullscreenText = ToggleRow(ui, card.Transform, "Fullscreen", "FULLSCREEN", 2, settings.ToggleFullscreen);
        settings.muteText = ToggleRow(ui, card.Transform, "Mute", "MUTE", 3, settings.ToggleMute);
        var back = ui.Button("SettingsBack", card.Transform, "button", Palette.Play, new(0.5f, 0), new(420, 140), new(0, 56), settings.Close);
        Outlined(ui.Text("SettingsBackLabel", back.Transform, "BACK", 64, Color.White, new(0.5f, 0.5f), new(400, 120), new(0, 6)));
        // Hidden last, when the rows are in place and the component has its references.
        panel.SetActive(false);

        // The offset follows from the gem counter: 36 from the top, 110 high and a gap of 20 make
        // 166.
        var open = ui.Button("SettingsButton", menu.Transform, "button", new Color(0.1f, 0.12f, 0.22f, 0.72f), new(1, 1), new(124, 124), new(-36, -166), settings.Open);
        ui.Image("SettingsIcon", open.Transform, SettingsSprites.Gear, Color.White, new(0.5f, 0.5f), new(96, 96), Vector2.Zero);
    }

    private static (UiSlider Slider, UiText Value) VolumeRow(UiBuilder ui, Transform card, string name, string label, int row, Action changed)
    {
        var y = -200f - (row * SettingsRow);
        ui.Text(name + "Label", card, label, 52, Palette.Ink, new(0, 1), new(300, 80), new(60, y), TextAnchor.MiddleLeft);
        var value = ui.Text(name + "Value", card, "", 44, Palette.Ink, new(1, 1), new(150, 80), new(-60, y), TextAnchor.MiddleRight);
        // The track is 56 high against the label's 80, so 12 lower centres it on the same line.
        var track = ui.Image(name + "Slider", card, "button", Color.FromHex("#2D3550"), new(0, 1), new(380, 56), new(290, y - 12));
        var fill = ui.Fill(name + "Fill", track.Transform, "button", Palette.Gold, inset: 8);
        var fillRect = fill.GameObject.GetComponent<RectTransform>()!;
        // With the pivot at the middle of the left edge, a change of width leaves that edge in
        // place and the bar grows to the right.
        fillRect.Pivot = new Vector2(0, 0.5f);
        var slider = track.GameObject.AddComponent<UiSlider>();
        slider.FillRect = fillRect;
        // The callback carries no value, so the handler has to read the slider itself.
        // SettingsPanel receives that slider when this method returns, so nothing may raise the
        // event before then.
        slider.OnValueChanged.Add(changed);
        return (slider, value);
    }

    private static UiText ToggleRow(UiBuilder ui, Transform card, string name, string label, int row, Action toggle)
    {
        var y = -200f - (row * SettingsRow);
        ui.Text(name + "Label", card, label, 52, Palette.Ink, new(0, 1), new(420, 80), new(60, y), TextAnchor.MiddleLeft);
        // A button 104 high beside a label of 80 is raised by 12 to share its centre line.
        var button = ui.Button(name + "Button", card, "button", Palette.Player, new(1, 1), new(220, 104), new(-60, y + 12), toggle);
        var text = ui.Text(name + "State", button.Transform, "OFF", 52, Color.White, new(0.5f, 0.5f), new(200, 90), new(0, 4));
        Outlined(text);
        return text;
    }

    private static void Outlined(UiText text)
    {
        text.OutlineColor = Palette.Outline;
        text.OutlineWidth = 5;
    }
}
