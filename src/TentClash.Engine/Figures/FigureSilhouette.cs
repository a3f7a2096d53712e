namespace TentClash.Engine;

/// <summary>The body plan a figure is rigged with.</summary>
public enum FigureSilhouette
{
    /// <summary>Two legs, two arms, a head on a torso.</summary>
    Humanoid = 0,

    /// <summary>Low and eight-legged: a thorax, a big abdomen behind it, the arms become the raised front legs.</summary>
    Crawler = 1,
}
