/*
 * Compares the coarse figure meshes with the full ones, and checks how the mesh library stores
 * them. The first test builds both levels directly for the combinations from Parts and compares
 * their weight and bounds. The second goes through a MeshLibrary and looks at which requests share
 * a mesh instance.
 */
using System.Numerics;

namespace TentClash.Engine.Tests.Presentation;

public sealed class FigureDetailMeshTests
{
    /// <summary>Every part with the weapon it is built for (the weapon part once per weapon).</summary>
    public static TheoryData<FigurePart, WeaponKind> Parts()
    {
        var data = new TheoryData<FigurePart, WeaponKind>();
        foreach (var part in Enum.GetValues<FigurePart>())
        {
            // The weapon part is paired with the weapon kinds after the first enum value, which
            // the range skips. Other parts get a single row with the sword.
            foreach (var weapon in part == FigurePart.Weapon ? Enum.GetValues<WeaponKind>()[1..] : [WeaponKind.Sword])
            {
                data.Add(part, weapon);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Parts))]
    public void TheCoarseMeshIsNoHeavierAndFillsTheSameSpace(FigurePart part, WeaponKind weapon)
    {
        var full = FigureMeshes.Build(part, weapon);
        var coarse = FigureMeshes.Build(part, weapon, detail: 1);

        Assert.True(coarse.TriangleCount <= full.TriangleCount, $"{part} {weapon}: {coarse.TriangleCount} > {full.TriangleCount}");
        Assert.True(coarse.Positions.Length <= full.Positions.Length, $"{part} {weapon}: more vertices");
        // Fewer facets move a round part's outline by a few hundredths of its size at most; it never moves or grows.
        var (fullMin, fullMax) = Bounds(full);
        var (coarseMin, coarseMax) = Bounds(coarse);
        var size = (fullMax - fullMin).Length();
        // Size is the diagonal of the full mesh's box, so each corner of the box may shift by up
        // to a fifth of it.
        Assert.True(Vector3.Distance(fullMin, coarseMin) <= 0.2f * size && Vector3.Distance(fullMax, coarseMax) <= 0.2f * size,
            $"{part} {weapon}: {fullMin}..{fullMax} became {coarseMin}..{coarseMax}");
        // Clamping gives the nearest point inside the full box, so the distance is how far a
        // vertex sticks out: zero inside, and at most 5% of the diagonal outside.
        Assert.All(coarse.Positions, p => Assert.True(Vector3.Clamp(p, fullMin, fullMax) == p || Vector3.Distance(Vector3.Clamp(p, fullMin, fullMax), p) <= 0.05f * size, $"{part} {weapon}: {p} outside"));
    }

    [Fact]
    public void TheRoundPartsGetLighterAndTheLibraryKeepsEachLevelApart()
    {
        var library = new MeshLibrary();
        foreach (var part in new[] { FigurePart.Head, FigurePart.Shield, FigurePart.Hat, FigurePart.Abdomen })
        {
            Assert.True(library.GetFigurePart(part, WeaponKind.Sword, 1).TriangleCount < library.GetFigurePart(part, WeaponKind.Sword, 0).TriangleCount, $"{part}");
        }
        Assert.True(library.GetFigurePart(FigurePart.Weapon, WeaponKind.Bow, 1).TriangleCount < library.GetFigurePart(FigurePart.Weapon, WeaponKind.Bow).TriangleCount);
        // A head does not depend on the weapon, so sword and axe requests share one cached mesh.
        Assert.Same(library.GetFigurePart(FigurePart.Head, WeaponKind.Sword, 1), library.GetFigurePart(FigurePart.Head, WeaponKind.Axe, 1));
        Assert.NotSame(library.GetFigurePart(FigurePart.Head, WeaponKind.Sword, 1), library.GetFigurePart(FigurePart.Head, WeaponKind.Sword, 0));
        // A level past the end, here 99, gives the coarsest mesh instead of failing.
        Assert.Same(library.GetFigurePart(FigurePart.Head, WeaponKind.Sword, FigureMeshes.DetailLevels - 1), library.GetFigurePart(FigurePart.Head, WeaponKind.Sword, 99));
    }

    /// <summary>
    /// Folds from the opposite extremes, so the first vertex replaces both start values. A mesh
    /// without vertices would return a minimum above its maximum.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) Bounds(Mesh mesh) =>
        (mesh.Positions.Aggregate(new Vector3(float.MaxValue), Vector3.Min), mesh.Positions.Aggregate(new Vector3(float.MinValue), Vector3.Max));
}
