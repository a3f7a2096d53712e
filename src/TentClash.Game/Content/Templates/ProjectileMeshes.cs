using System.Numerics;
using TentClash.Engine;

namespace Content;

/// <summary>The shapes of what flies, pointing along +z from their middle. Build once per game and share.</summary>
public static class ProjectileMeshes
{
    /// <summary>A thin shaft with a broad head in front and fletching behind, 0.8 long.</summary>
    public static Mesh Arrow()
    {
        var b = new MeshBuilder();
        var box = PrimitiveMeshes.SmoothBox();
        Place(b, box, new(0.035f, 0.035f, 0.66f), Vector3.Zero, Matrix4x4.Identity);
        Place(b, PrimitiveMeshes.Pyramid(), new(0.1f, 0.16f, 0.05f), new(0, 0, 0.31f), Matrix4x4.CreateRotationX(MathF.PI / 2));
        Place(b, box, new(0.14f, 0.012f, 0.16f), new(0, 0, -0.28f), Matrix4x4.Identity);
        Place(b, box, new(0.012f, 0.14f, 0.16f), new(0, 0, -0.28f), Matrix4x4.Identity);
        return b.Build("Arrow");
    }

    /// <summary>A fat body with a cone nose and four fins, 0.8 long.</summary>
    public static Mesh Rocket()
    {
        var b = new MeshBuilder();
        var turn = Matrix4x4.CreateRotationX(MathF.PI / 2);
        Place(b, PrimitiveMeshes.Cylinder(0.5f, 2f, 10), new(0.16f, 0.25f, 0.16f), new(0, 0, -0.05f), turn);
        Place(b, PrimitiveMeshes.Cone(0.5f, 1f, 10), new(0.16f, 0.22f, 0.16f), new(0, 0, 0.2f), turn);
        var fin = PrimitiveMeshes.SmoothBox();
        // Each plate crosses the body, making two opposite fins.
        Place(b, fin, new(0.02f, 0.32f, 0.14f), new(0, 0, -0.25f), Matrix4x4.Identity);
        Place(b, fin, new(0.32f, 0.02f, 0.14f), new(0, 0, -0.25f), Matrix4x4.Identity);
        return b.Build("Rocket");
    }

    private static void Place(MeshBuilder b, Mesh mesh, Vector3 scale, Vector3 offset, Matrix4x4 rotation) =>
        b.Append(mesh, Matrix4x4.CreateScale(scale) * rotation * Matrix4x4.CreateTranslation(offset));
}
