/*
 * Clicks one button in a fresh runtime and compares the names of the sounds that start with the
 * expected text. The cases cover a button with no sound of its own, one with its own, one set to
 * silence and one that is not interactable.
 */
using System.Numerics;

namespace TentClash.Engine.Tests.Audio;

public sealed class ButtonClickTests
{
    [Theory]
    [InlineData(null, true, "click")]
    [InlineData("bell", true, "bell")]
    [InlineData("", true, "")]
    [InlineData(null, false, "")]
    public void AButtonClicksWithTheRuntimesSoundItsOwnOrNoneAndNotAtAllWhenItCannotBePressed(string? own, bool interactable, string heard)
    {
        var runtime = TestRuntime.Create();
        runtime.Sounds.Register(new SoundDefinition("click", 0.1f, _ => [0f]));
        runtime.Sounds.Register(new SoundDefinition("bell", 0.1f, _ => [0f]));
        runtime.Audio.ButtonClick = "click";
        var ui = new UiBuilder(runtime);
        var button = ui.Button("Button", ui.Canvas("Canvas").Transform, "button", Color.White, new Vector2(0.5f, 0.5f), new Vector2(100, 100), Vector2.Zero, () => { });
        button.ClickSound = own;
        button.Interactable = interactable;

        button.Click();
        // The click only asks for a sound; the frame has to run before Started is read.
        runtime.Step(0.1f);

        Assert.Equal(heard, string.Join(' ', runtime.Audio.Started.Select(s => s.Sound.Name)));
    }
}
