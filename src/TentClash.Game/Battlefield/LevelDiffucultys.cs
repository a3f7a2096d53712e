using DataBinding;

namespace Battlefield;

/// <summary>One difficulty factor per level index, recorded by the wave spawner.</summary>
public sealed class LevelDiffucultys
{
    [DesignerField]
    public List<float> levelDiffucultys = [];

    /// <summary>The factor of a level, the index clamped into the list.</summary>
    public float For(int levelIndex) => levelDiffucultys[Math.Clamp(levelIndex, 0, levelDiffucultys.Count - 1)];
}
