using System.Numerics;

namespace TentClash.Engine;

/// <summary>
/// Low-poly unit meshes for the body parts and weapons, shaped for <see cref="FigureRig"/>'s matrices, at two
/// levels of detail: 0 is the full mesh; 1, for figures some tens of pixels tall, rounds the round parts with
/// fewer facets and keeps every part, so that switching between the two does not show.
/// </summary>
public static class FigureMeshes
{
    public const int DetailLevels = 2;

    public static Mesh Build(FigurePart part, WeaponKind weapon, int detail = 0)
    {
        var coarse = detail > 0;
        return part switch
        {
            FigurePart.LegLeft or FigurePart.LegRight or FigurePart.ArmLeft or FigurePart.ArmRight => Limb(),
            FigurePart.Torso => Torso(),
            FigurePart.Head => coarse ? PrimitiveMeshes.Sphere(0.5f, 5, 3) : PrimitiveMeshes.Sphere(0.5f, 6, 4),
            FigurePart.Helmet => PrimitiveMeshes.Sphere(0.5f, coarse ? 5 : 6, 3),
            FigurePart.Shield => PrimitiveMeshes.Cylinder(0.5f, 2f, coarse ? 6 : 8),
            FigurePart.Crown => Crown(coarse ? 6 : 10),
            FigurePart.Hat => Hat(coarse ? 8 : 12, coarse ? 6 : 10),
            FigurePart.Abdomen => coarse ? PrimitiveMeshes.Sphere(0.5f, 7, 5) : PrimitiveMeshes.Sphere(0.5f, 10, 7),
            FigurePart.CrawlerLegsLeft => CrawlerLegs(-1f),
            FigurePart.CrawlerLegsRight => CrawlerLegs(1f),
            _ => Weapon(weapon, detail),
        };
    }

    /// <summary>A weapon along +y from its grip at the origin, for a figure one unit tall.</summary>
    public static Mesh Weapon(WeaponKind kind, int detail = 0)
    {
        var coarse = detail > 0;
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
                Append(b, PrimitiveMeshes.Cone(0.5f, 1f, coarse ? 4 : 6), new(0.08f, 0.18f, 0.08f), new(0, 0.75f, 0));
                break;
            case WeaponKind.Staff:
                Append(b, box, new(0.04f, 0.8f, 0.04f), new(0, 0.25f, 0));
                Append(b, coarse ? PrimitiveMeshes.Sphere(0.5f, 5, 3) : PrimitiveMeshes.Sphere(0.5f, 6, 4), new(0.13f, 0.13f, 0.13f), new(0, 0.7f, 0));
                break;
            case WeaponKind.Pickaxe:
                Append(b, box, new(0.04f, 0.55f, 0.04f), new(0, 0.27f, 0));
                Append(b, box, new(0.06f, 0.08f, 0.06f), new(0, 0.52f, 0));
                Append(b, box, new(0.2f, 0.05f, 0.04f), new(-0.1f, 0.5f, 0), Matrix4x4.CreateRotationZ(0.25f));
                Append(b, box, new(0.2f, 0.05f, 0.04f), new(0.1f, 0.5f, 0), Matrix4x4.CreateRotationZ(-0.25f));
                break;
            case WeaponKind.Claw:
                Append(b, box, new(0.07f, 0.16f, 0.03f), new(0, 0.08f, 0));
                Append(b, box, new(0.055f, 0.14f, 0.025f), new(0.025f, 0.21f, 0), Matrix4x4.CreateRotationZ(-0.3f));
                Append(b, box, new(0.035f, 0.12f, 0.02f), new(0.075f, 0.31f, 0), Matrix4x4.CreateRotationZ(-0.65f));
                break;
            case WeaponKind.Bow:
                if (coarse)
                {
                    CoarseBow(b);
                }
                else
                {
                    for (var i = 0; i < 5; i++)
                    {
                        var a = (i - 2) * 0.38f;
                        Append(b, box, new(0.03f, 0.2f, 0.035f), BowArc(a), Matrix4x4.CreateRotationX(-a));
                    }
                }
                Append(b, box, new(0.008f, 0.84f, 0.008f), new(0, 0.5f, -0.05f));
                break;
            default:
                break;
        }
        return b.Build(coarse ? $"Weapon{kind}Coarse" : $"Weapon{kind}");
    }

    /// <summary>A point of the bow's arc at an angle from its middle.</summary>
    private static Vector3 BowArc(float angle) => new(0, 0.5f + MathF.Sin(angle) * 0.42f, 0.14f * MathF.Cos(angle) - 0.06f);

    /// <summary>The bow's arc, tip to tip as far as the five staves reach, in three straight staves along it.</summary>
    private static void CoarseBow(MeshBuilder b)
    {
        const float tip = 0.95f;
        for (var i = 0; i < 3; i++)
        {
            Segment(b, BowArc(-tip + (i * 2 * tip / 3)), BowArc(-tip + ((i + 1) * 2 * tip / 3)), 0.032f);
        }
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

    private static Mesh Crown(int slices)
    {
        var b = new MeshBuilder();
        Append(b, PrimitiveMeshes.Cylinder(0.5f, 2f, slices), new(1f, 0.12f, 1f), Vector3.Zero);
        var spike = PrimitiveMeshes.Pyramid();
        for (var i = 0; i < 5; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / 5);
            Append(b, spike, new(0.22f, 0.35f, 0.22f), new(0.4f * cos, 0.1f, 0.4f * sin));
        }
        return b.Build("Crown");
    }

    /// <summary>A brimmed, pointed hat one unit across the brim, its brim at the origin.</summary>
    private static Mesh Hat(int brimSlices, int coneSlices)
    {
        var b = new MeshBuilder();
        Append(b, PrimitiveMeshes.Cylinder(0.5f, 2f, brimSlices), new(1f, 0.03f, 1f), Vector3.Zero);
        Append(b, PrimitiveMeshes.Cone(0.5f, 1f, coneSlices), new(0.62f, 1f, 0.62f), new(0, 0.02f, 0));
        return b.Build("Hat");
    }

    /// <summary>
    /// Three jointed legs on one side of a crawler (<paramref name="side"/> +1 right, −1 left), around a thorax
    /// centred at the origin with the feet 0.3 below it, for a creature one unit tall.
    /// </summary>
    private static Mesh CrawlerLegs(float side)
    {
        var b = new MeshBuilder();
        ReadOnlySpan<Vector3> joints =
        [
            new(0.12f, 0f, 0.07f), new(0.3f, 0.17f, 0.17f), new(0.46f, -0.3f, 0.32f),
            new(0.13f, 0f, 0f), new(0.35f, 0.19f, 0.02f), new(0.55f, -0.3f, 0.02f),
            new(0.12f, 0f, -0.08f), new(0.3f, 0.16f, -0.17f), new(0.46f, -0.3f, -0.36f),
        ];
        var mirror = new Vector3(side, 1f, 1f);
        for (var leg = 0; leg < 3; leg++)
        {
            var root = joints[leg * 3] * mirror;
            var knee = joints[leg * 3 + 1] * mirror;
            var foot = joints[leg * 3 + 2] * mirror;
            Segment(b, root, knee, 0.055f);
            Segment(b, knee, foot, 0.04f);
        }
        return b.Build(side > 0 ? "CrawlerLegsRight" : "CrawlerLegsLeft");
    }

    /// <summary>A rounded bar from one point to another, a little longer so that joints close.</summary>
    private static void Segment(MeshBuilder b, Vector3 from, Vector3 to, float thickness)
    {
        var along = to - from;
        var length = along.Length();
        var turn = Matrix4x4.CreateFromQuaternion(Rotations.FromToRotation(Vector3.UnitY, along / length));
        Append(b, PrimitiveMeshes.SmoothBox(), new(thickness, length + thickness, thickness), (from + to) / 2, turn);
    }

    private static void Append(MeshBuilder b, Mesh mesh, Vector3 scale, Vector3 offset) =>
        Append(b, mesh, scale, offset, Matrix4x4.Identity);

    private static void Append(MeshBuilder b, Mesh mesh, Vector3 scale, Vector3 offset, Matrix4x4 rotation) =>
        b.Append(mesh, Matrix4x4.CreateScale(scale) * rotation * Matrix4x4.CreateTranslation(offset));
}
