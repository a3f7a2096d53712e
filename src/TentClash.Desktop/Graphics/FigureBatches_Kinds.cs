/*
 * Finds or builds the merged mesh and instance batch that figures of the same look share. KindOf
 * first asks a cache keyed by recipe object and detail, then one keyed by shape, and calls Merge
 * only when both miss. Different recipes with equal parts, weapon and detail thus end in one
 * batch.
 */
using System.Numerics;
using TentClash.Engine;

namespace TentClash.Desktop.Graphics;

internal sealed partial class FigureBatches
{
    private Kind KindOf(FigureRecipe recipe, int detail, Runtime runtime)
    {
        if (!byRecipe.TryGetValue(recipe, out var known))
        {
            known = new Kind?[FigureMeshes.DetailLevels];
            byRecipe.Add(recipe, known);
        }
        if (known[detail] is { } found)
        {
            return found;
        }
        // Packs the key as part bits from 0, weapon from bit 32 and detail from bit 40: parts 0
        // and 3 with weapon 2 at detail 1 give 9 | 2 << 32 | 1 << 40. Part indices must stay below
        // 32 and weapon values below 256 to keep the fields apart.
        var shape = ((long)detail << 40) | ((long)recipe.Weapon << 32);
        for (var p = 0; p < FigureRig.PartCount; p++)
        {
            shape |= recipe.Has((FigurePart)p) ? 1L << p : 0;
        }
        if (!byShape.TryGetValue(shape, out var kind))
        {
            kind = new Kind(Merge(recipe, detail, runtime));
            byShape.Add(shape, kind);
            kinds.Add(kind);
        }
        known[detail] = kind;
        return kind;
    }

    /// <summary>The parts a recipe shows, merged at their unit placement, each vertex tagged (part, slot).</summary>
    private static GpuMesh Merge(FigureRecipe recipe, int detail, Runtime runtime)
    {
        var builder = new MeshBuilder();
        var tags = new List<Vector2>();
        for (var p = 0; p < FigureRig.PartCount; p++)
        {
            var part = (FigurePart)p;
            if (!recipe.Has(part))
            {
                continue;
            }
            var mesh = runtime.Meshes.GetFigurePart(part, recipe.Weapon, detail);
            builder.Append(mesh, Matrix4x4.Identity);
            var tag = new Vector2(p, (int)FigureRecipe.SlotOf(part));
            for (var i = 0; i < mesh.Positions.Length; i++)
            {
                // One tag per vertex, in the order the meshes were appended, so tags and merged
                // vertices line up by index.
                tags.Add(tag);
            }
        }
        return new GpuMesh(builder.Build("Figure"), [.. tags]);
    }

    private sealed class Kind(GpuMesh mesh)
    {
        public GpuMesh Mesh { get; } = mesh;

        public InstanceBatch Batch { get; } = new();
    }
}
