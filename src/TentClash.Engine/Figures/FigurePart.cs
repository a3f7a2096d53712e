namespace TentClash.Engine;

/// <summary>The body parts of a figure, in drawing order.</summary>
public enum FigurePart
{
    LegLeft = 0,
    LegRight = 1,
    Torso = 2,
    Head = 3,
    ArmLeft = 4,
    ArmRight = 5,
    Weapon = 6,
    Helmet = 7,
    Shield = 8,
    Crown = 9,
    Hat = 10,
    Abdomen = 11,
    CrawlerLegsLeft = 12,
    CrawlerLegsRight = 13,
}
