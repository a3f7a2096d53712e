namespace TentClash.Engine;

/// <summary>One shared mesh per primitive shape for a runtime, built on first use.</summary>
public sealed class MeshLibrary
{
    private readonly Mesh?[] primitives = new Mesh?[Enum.GetValues<PrimitiveShape>().Length];

    private readonly Mesh?[] figureParts = new Mesh?[FigureRig.PartCount];
    private readonly Mesh?[] weapons = new Mesh?[Enum.GetValues<WeaponKind>().Length];

    public Mesh Get(PrimitiveShape shape) => primitives[(int)shape] ??= PrimitiveMeshes.Build(shape);

    /// <summary>The unit mesh of a figure's body part (the weapon part depends on the weapon).</summary>
    public Mesh GetFigurePart(FigurePart part, WeaponKind weapon) => part == FigurePart.Weapon
        ? weapons[(int)weapon] ??= FigureMeshes.Weapon(weapon)
        : figureParts[(int)part] ??= FigureMeshes.Build(part, weapon);
}
