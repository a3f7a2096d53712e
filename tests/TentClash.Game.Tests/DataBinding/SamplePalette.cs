/*
 * Holds converted colours both as a field and as list elements.
 */
namespace TentClash.Game.Tests.DataBinding;

public sealed class SamplePalette
{
    public SampleTint player;
    public List<SampleTint> enemies = [];
}
