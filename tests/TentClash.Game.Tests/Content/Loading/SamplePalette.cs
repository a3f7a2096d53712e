/*
 * Sets a single SampleTint beside a list of them, which starts empty.
 */
namespace TentClash.Game.Tests.Content.Loading;

public sealed class SamplePalette
{
    public SampleTint player;
    public List<SampleTint> enemies = [];
}
