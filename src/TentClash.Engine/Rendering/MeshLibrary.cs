namespace TentClash.Engine;

/// <summary>One shared mesh per primitive shape for a runtime, built on first use.</summary>
public sealed class MeshLibrary
{
    private readonly Mesh?[] primitives = new Mesh?[Enum.GetValues<PrimitiveShape>().Length];

    private readonly Mesh?[] figureParts = new Mesh?[FigureRig.PartCount * FigureMeshes.DetailLevels];
    private readonly Mesh?[] weapons = new Mesh?[Enum.GetValues<WeaponKind>().Length * FigureMeshes.DetailLevels];

    public Mesh Get(PrimitiveShape shape) => primitives[(int)shape] ??= PrimitiveMeshes.Build(shape);

    /// <summary>The unit mesh of a figure's body part at a level of detail (the weapon part depends on the weapon).</summary>
    public Mesh GetFigurePart(FigurePart part, WeaponKind weapon, int detail = 0)
    {
        detail = Math.Clamp(detail, 0, FigureMeshes.DetailLevels - 1);
        return part == FigurePart.Weapon
            ? weapons[((int)weapon * FigureMeshes.DetailLevels) + detail] ??= FigureMeshes.Weapon(weapon, detail)
            : figureParts[((int)part * FigureMeshes.DetailLevels) + detail] ??= FigureMeshes.Build(part, weapon, detail);
    }
}
