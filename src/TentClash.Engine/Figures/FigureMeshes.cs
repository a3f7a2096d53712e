using System.Numerics;

namespace TentClash.Engine;

/// <summary>Low-poly unit meshes for the body parts and weapons, shaped for <see cref="FigureRig"/>'s matrices.</summary>
public static class FigureMeshes
{
    public static Mesh Build(FigurePart part, WeaponKind weapon) => part switch
    {
        FigurePart.LegLeft or FigurePart.LegRight or FigurePart.ArmLeft or FigurePart.ArmRight => Limb(),
        FigurePart.Torso => Torso(),
        FigurePart.Head => PrimitiveMeshes.Sphere(0.5f, 6, 4),
        FigurePart.Helmet => PrimitiveMeshes.Sphere(0.5f, 6, 3),
        FigurePart.Shield => PrimitiveMeshes.Cylinder(0.5f, 2f, 8),
        FigurePart.Crown => Crown(),
        _ => Weapon(weapon),
    };

    /// <summary>A weapon along +y from its grip at the origin, for a figure one unit tall.</summary>
    public static Mesh Weapon(WeaponKind kind)
    {
        var b = new MeshBuilder();
        var box = PrimitiveMeshes.SmoothBox();
        switch (kind)
        {
            case WeaponKind.Sword:
                Append(b, box, new(0.16f, 0.035f, 0.05f), new(0, 0.17f, 0));
                Append(b, box, new(0.06f, 0.56f, 0.018f), new(0, 0.32f, 0));
                break;
            case WeaponKind.Axe:
                Append(b, box, new(0.04f, 0.55f, 0.04f), new(0, 0.27f, 0));
                Append(b, box, new(0.2f, 0.16f, 0.025f), new(0.09f, 0.48f, 0));
                break;
            case WeaponKind.Hammer:
                Append(b, box, new(0.045f, 0.5f, 0.045f), new(0, 0.25f, 0));
                Append(b, box, new(0.22f, 0.13f, 0.13f), new(0, 0.5f, 0));
                break;
            case WeaponKind.Spear:
                Append(b, box, new(0.035f, 0.9f, 0.035f), new(0, 0.3f, 0));
                Append(b, PrimitiveMeshes.Cone(0.5f, 1f, 6), new(0.08f, 0.18f, 0.08f), new(0, 0.75f, 0));
                break;
            case WeaponKind.Staff:
                Append(b, box, new(0.04f, 0.8f, 0.04f), new(0, 0.25f, 0));
                Append(b, PrimitiveMeshes.Sphere(0.5f, 6, 4), new(0.13f, 0.13f, 0.13f), new(0, 0.7f, 0));
                break;
            case WeaponKind.Bow:
                for (var i = 0; i < 5; i++)
                {
                    var a = (i - 2) * 0.38f;
                    var centre = new Vector3(0, 0.5f + MathF.Sin(a) * 0.42f, 0.14f * MathF.Cos(a) - 0.06f);
                    Append(b, box, new(0.03f, 0.2f, 0.035f), centre, Matrix4x4.CreateRotationX(-a));
                }
                Append(b, box, new(0.008f, 0.84f, 0.008f), new(0, 0.5f, -0.05f));
                break;
            default:
                break;
        }
        return b.Build($"Weapon{kind}");
    }

    /// <summary>A limb of diameter 1 and length 2 around the origin, like the capsule the rig scales.</summary>
    private static Mesh Limb()
    {
        var b = new MeshBuilder();
        Append(b, PrimitiveMeshes.SmoothBox(), new(1f, 2f, 1f), Vector3.Zero);
        return b.Build("Limb");
    }

    private static Mesh Torso()
    {
        var b = new MeshBuilder();
        Append(b, PrimitiveMeshes.SmoothBox(), new(1.12f, 1.04f, 1.12f), new(0, -0.02f, 0));
        return b.Build("Torso");
    }

    private static Mesh Crown()
    {
        var b = new MeshBuilder();
        Append(b, PrimitiveMeshes.Cylinder(0.5f, 2f, 10), new(1f, 0.12f, 1f), Vector3.Zero);
        var spike = PrimitiveMeshes.Pyramid();
        for (var i = 0; i < 5; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / 5);
            Append(b, spike, new(0.22f, 0.35f, 0.22f), new(0.4f * cos, 0.1f, 0.4f * sin));
        }
        return b.Build("Crown");
    }

    private static void Append(MeshBuilder b, Mesh mesh, Vector3 scale, Vector3 offset) =>
        Append(b, mesh, scale, offset, Matrix4x4.Identity);

    private static void Append(MeshBuilder b, Mesh mesh, Vector3 scale, Vector3 offset, Matrix4x4 rotation) =>
        b.Append(mesh, Matrix4x4.CreateScale(scale) * rotation * Matrix4x4.CreateTranslation(offset));
}
