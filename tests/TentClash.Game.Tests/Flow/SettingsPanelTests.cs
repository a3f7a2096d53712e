/*
 * Opens the settings panel from the menu of a booted level and checks that controls and stored
 * settings follow each other in both directions. Values are captured as the steps happen and
 * compared at the end, so the order of clicks, writes and frames matters.
 */
using Content;
using TentClash.Engine;

namespace TentClash.Game.Tests;

public sealed class SettingsPanelTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Looks the object up by name at any depth below the first canvas. A missing object or
    /// component makes the test fail.
    /// </summary>
    private static T Find<T>(Runtime runtime, string name) where T : Component =>
        runtime.FindFirst<Canvas>()!.Transform.FindDeep(name)!.GameObject.GetComponent<T>()!;

    [Fact]
    public void ThePanelFromTheMenuShowsAndEditsThePlayersSettingsAndFollowsChangesMadeElsewhere()
    {
        var runtime = SceneBoot.Level(GameData.Load());
        runtime.Step(Dt);
        var settings = runtime.PlayerSettings;
        // Changed before the panel opens, so the slider has to read the current setting on
        // opening.
        settings.MusicVolume = 0.3f;

        Find<UiButton>(runtime, "SettingsButton").Click();
        var panel = Find<Flow.SettingsPanel>(runtime, "SettingsPanel");
        var shownOnOpen = (Find<UiSlider>(runtime, "MusicSlider").Value, Find<UiText>(runtime, "MusicValue").Text);
        Find<UiSlider>(runtime, "SoundSlider").Value = 0.55f;
        Find<UiButton>(runtime, "MuteButton").Click();
        Find<UiButton>(runtime, "FullscreenButton").Click();
        // Written straight to the settings, past the button, so after the next frame the label has
        // to follow a change the panel did not make.
        settings.Fullscreen = false;
        runtime.Step(Dt);
        // Read before the Back button closes the panel.
        var shownAfter = (Find<UiText>(runtime, "SoundValue").Text, Find<UiText>(runtime, "MuteState").Text, Find<UiText>(runtime, "FullscreenState").Text);
        Find<UiButton>(runtime, "SettingsBack").Click();

        Assert.Equal((0.3f, "30%"), shownOnOpen);
        Assert.Equal((0.55f, true, false), (settings.SoundVolume, settings.Mute, settings.Fullscreen));
        Assert.Equal(("55%", "ON", "OFF"), shownAfter);
        Assert.False(panel.GameObject.ActiveSelf);
    }
}
