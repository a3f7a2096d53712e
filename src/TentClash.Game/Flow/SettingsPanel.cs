/*
 * Carries edits from the panel's controls into the shared player settings and draws the controls
 * back from them. Slider handlers write a volume and redraw at once, while the toggles only flip a
 * setting. OnUpdate compares the settings' version with the one last drawn and redraws on a
 * difference, which also catches changes made elsewhere.
 */
using System.Globalization;
using TentClash.Engine;

namespace Flow;

/// <summary>
/// The settings panel of the menu: sound and music volume, fullscreen and mute. It edits the player's settings,
/// which the host applies and keeps; what it shows follows them, also when they change elsewhere (the F11 key).
/// </summary>
public sealed class SettingsPanel : Component
{
    public UiSlider? soundSlider;
    public UiSlider? musicSlider;
    public UiText? soundText;
    public UiText? musicText;
    public UiText? fullscreenText;
    public UiText? muteText;
    /// <summary>
    /// Settings version last drawn; -1 stands for nothing drawn yet.
    /// </summary>
    private int shown = -1;

    private PlayerSettings Settings => Runtime.PlayerSettings;

    public void Open()
    {
        GameObject.SetActive(true);
        Refresh();
    }

    public void Close() => GameObject.SetActive(false);

    public void SoundChanged()
    {
        if (soundSlider != null)
        {
            Settings.SoundVolume = soundSlider.Value;
        }
        Refresh();
    }

    public void MusicChanged()
    {
        if (musicSlider != null)
        {
            Settings.MusicVolume = musicSlider.Value;
        }
        Refresh();
    }

    /// <summary>
    /// Leaves the label to OnUpdate, which relies on the version changing with the setting.
    /// </summary>
    public void ToggleFullscreen() => Settings.Fullscreen = !Settings.Fullscreen;

    public void ToggleMute() => Settings.Mute = !Settings.Mute;

    protected override void OnUpdate()
    {
        if (shown != Settings.Version)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        shown = Settings.Version;
        if (soundSlider != null)
        {
            // Reads the setting back, so the slider shows the value actually held.
            soundSlider.Value = Settings.SoundVolume;
        }
        if (musicSlider != null)
        {
            musicSlider.Value = Settings.MusicVolume;
        }
        Show(soundText, Percent(Settings.SoundVolume));
        Show(musicText, Percent(Settings.MusicVolume));
        Show(fullscreenText, Settings.Fullscreen ? "ON" : "OFF");
        Show(muteText, Settings.Mute ? "ON" : "OFF");
    }

    /// <summary>
    /// Rounds halves to the even number: 0.125 gives 12.5, shown as 12%.
    /// </summary>
    private static string Percent(float volume) => MathF.Round(volume * 100f).ToString(CultureInfo.InvariantCulture) + "%";

    private static void Show(UiText? text, string value)
    {
        if (text != null && text.Text != value)
        {
            text.Text = value;
        }
    }
}
