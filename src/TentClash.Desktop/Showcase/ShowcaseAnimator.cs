using TentClash.Engine;

namespace TentClash.Desktop.Showcase;

/// <summary>Small UI motions: the cooldown dial fills round, and the close-up camera circles its subject.</summary>
internal sealed class ShowcaseAnimator : Component
{
    public UiImage? Dial { get; set; }

    public UiText? DialText { get; set; }

    protected override void OnUpdate()
    {
        if (Dial != null)
        {
            var fill = (float)(Runtime.Clock.Time / 4.0 % 1.0);
            Dial.FillAmount = fill;
            if (DialText != null)
            {
                DialText.Text = DialLabels[(int)(fill * 4) % 4];
            }
        }
    }

    private static readonly string[] DialLabels = ["4", "3", "2", "1"];
}
