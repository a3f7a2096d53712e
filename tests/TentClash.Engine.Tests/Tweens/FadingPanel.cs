/*
 * Holds its opacity as a plain value that starts at 1.
 */
namespace TentClash.Engine.Tests.Tweens;

internal sealed class FadingPanel : Component, IOpacity
{
    public float Opacity { get; set; } = 1f;
}
