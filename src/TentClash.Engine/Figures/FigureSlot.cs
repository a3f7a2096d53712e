namespace TentClash.Engine;

/// <summary>The material slots of a figure; <see cref="FigureRenderer.Materials"/> is indexed by these.</summary>
public enum FigureSlot
{
    Body = 0,
    Skin = 1,
    Legs = 2,
    Weapon = 3,
    Accent = 4,
}
