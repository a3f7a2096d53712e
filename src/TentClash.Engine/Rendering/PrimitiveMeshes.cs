/*
 * Turns simple solids into meshes, each made in a MeshBuilder local to the call, so nothing is
 * shared between calls. Build picks a shape at fixed sizes, while the other public methods can be
 * called directly, and SmoothBox only that way. Round solids describe their outline as (radius,
 * height) points with matching normals, which Lathe revolves into rings and bands; Cap closes flat
 * ends or stands alone as the disc. Flat faces go through AddFace. Lathe, Cap and AddFace store
 * normals first and let these settle each triangle's winding, whereas AddQuadFacing works it out
 * from positions.
 */
using System.Numerics;

namespace TentClash.Engine;

/// <summary>Builds the primitive and procedural meshes; every method returns a fresh mesh.</summary>
public static class PrimitiveMeshes
{
    /// <summary>
    /// A new shape needs an arm here as well as an enum member; a value without one throws.
    /// </summary>
    public static Mesh Build(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => Box(Vector3.One),
        PrimitiveShape.Sphere => Sphere(0.5f, 16, 10),
        PrimitiveShape.Cylinder => Cylinder(0.5f, 2f, 16),
        PrimitiveShape.Capsule => Capsule(0.5f, 2f, 12),
        PrimitiveShape.Cone => Cone(0.5f, 1f, 16),
        PrimitiveShape.Plane => Plane(10f),
        PrimitiveShape.Quad => Quad(),
        PrimitiveShape.Tent => Tent(),
        PrimitiveShape.Pyramid => Pyramid(),
        PrimitiveShape.Disc => Disc(0.5f, 24),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "Unknown primitive."),
    };

    /// <summary>
    /// A unit box of eight shared corners with normals pointing out of the corners: twelve triangles that
    /// shade like a rounded block, for the limbs and bodies of small figures.
    /// </summary>
    public static Mesh SmoothBox()
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 8; i++)
        {
            // The three low bits of i choose the signs of x, y and z: i = 5 (binary 101) gives
            // (0.5, -0.5, 0.5). The face table below relies on this numbering.
            var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
            b.AddVertex(corner, Vector3.Normalize(corner));
        }
        // Four corner indices per face, in order around its edge so that p and r are opposite. The
        // direction of travel doesn't matter, because AddQuadFacing corrects it.
        ReadOnlySpan<int> faces = [0, 1, 3, 2, 4, 6, 7, 5, 0, 4, 5, 1, 2, 3, 7, 6, 0, 2, 6, 4, 1, 5, 7, 3];
        for (var f = 0; f < 6; f++)
        {
            int p = faces[f * 4], q = faces[f * 4 + 1], r = faces[f * 4 + 2], t = faces[f * 4 + 3];
            // The sum serves as an outward direction because the box is centred on the origin;
            // only its sign against the face is used, so it isn't divided by four. The first face
            // gives (0, 0, -2).
            var centre = b.Position(p) + b.Position(q) + b.Position(r) + b.Position(t);
            AddQuadFacing(b, p, q, r, t, centre);
        }
        return b.Build("SmoothBox");
    }

    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder();
        var h = size / 2;
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // Two axes spanning the face, chosen so that u × v = n.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            // The starting u must not be parallel to n, or this product would be zero; hence the
            // switch to x for the top and bottom. For n = +y, u is +x and v is -z.
            var v = Vector3.Cross(n, u);
            u = Vector3.Cross(v, n);
            // Multiplied component by component: size (2, 4, 6) has h = (1, 2, 3), so the face
            // with n = -y is centred at (0, -2, 0).
            var c = n * h;
            var su = u * h;
            var sv = v * h;
            AddFace(b, c - su - sv, c - su + sv, c + su + sv, c + su - sv, n);
        }
        return b.Build("Box");
    }

    public static Mesh Sphere(float radius, int slices, int rings)
    {
        Span<Vector2> profile = stackalloc Vector2[rings + 1];
        Span<Vector2> normals = stackalloc Vector2[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            // The angle climbs from the bottom pole (0, -1) to the top pole (0, 1), which is why
            // there are rings + 1 points. With 16 slices and 10 rings, Lathe makes nine full rings
            // and two poles, 146 vertices.
            var a = MathF.PI * i / rings;
            normals[i] = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            profile[i] = normals[i] * radius;
        }
        var b = new MeshBuilder();
        Lathe(b, profile, normals, slices);
        return b.Build("Sphere");
    }

    public static Mesh Cylinder(float radius, float height, int slices)
    {
        var b = new MeshBuilder();
        var h = height / 2;
        // Only the side wall; the caps add rim vertices of their own, so the edge stays sharp
        // instead of blending two normals.
        Lathe(b, [new Vector2(radius, -h), new Vector2(radius, h)], [Vector2.UnitX, Vector2.UnitX], slices);
        Cap(b, radius, h, slices, up: true);
        Cap(b, radius, -h, slices, up: false);
        return b.Build("Cylinder");
    }

    public static Mesh Capsule(float radius, float height, int slices)
    {
        var half = slices / 2;
        // Half the length of the straight wall: radius 0.5 and height 2 give 0.5. A height below
        // twice the radius gives 0, and the result is a sphere of that radius, taller than asked.
        var straight = Math.Max(0f, height / 2 - radius);
        var count = (half + 1) * 2;
        Span<Vector2> profile = stackalloc Vector2[count];
        Span<Vector2> normals = stackalloc Vector2[count];
        // Fills both hemispheres at once, the lower from pole to equator and the upper from
        // equator to pole. The equator thus appears twice, at -straight and +straight, and the
        // band between them is the wall. Half must be at least 1, since it divides the angle.
        for (var i = 0; i <= half; i++)
        {
            var a = MathF.PI / 2 * i / half;
            var n = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            normals[i] = n;
            profile[i] = n * radius - new Vector2(0, straight);
            var top = new Vector2(MathF.Cos(a), MathF.Sin(a));
            normals[half + 1 + i] = top;
            profile[half + 1 + i] = top * radius + new Vector2(0, straight);
        }
        var b = new MeshBuilder();
        Lathe(b, profile, normals, slices);
        return b.Build("Capsule");
    }

    public static Mesh Cone(float radius, float height, int slices)
    {
        var b = new MeshBuilder();
        // Perpendicular to the side, which runs along (-radius, height). Radius 0.5 and height 1
        // give about (0.894, 0.447).
        var slope = Vector2.Normalize(new Vector2(height, radius));
        // The tip's tiny radius is below the IsPole limit, so Lathe makes it one vertex on the
        // axis with a normal straight up.
        Lathe(b, [new Vector2(radius, 0), new Vector2(0.0001f, height)], [slope, slope], slices);
        Cap(b, radius, 0, slices, up: false);
        return b.Build("Cone");
    }

    public static Mesh Disc(float radius, int slices)
    {
        var b = new MeshBuilder();
        Cap(b, radius, 0, slices, up: true);
        return b.Build("Disc");
    }

    public static Mesh Plane(float size)
    {
        var b = new MeshBuilder();
        var h = size / 2;
        AddFace(b, new(-h, 0, -h), new(-h, 0, h), new(h, 0, h), new(h, 0, -h), Vector3.UnitY);
        return b.Build("Plane");
    }

    public static Mesh Quad()
    {
        var b = new MeshBuilder();
        AddFace(b, new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0), -Vector3.UnitZ);
        return b.Build("Quad");
    }

    /// <summary>A pyramid on a unit square base with its apex at height 1.</summary>
    public static Mesh Pyramid()
    {
        var b = new MeshBuilder();
        var apex = new Vector3(0, 1, 0);
        Vector3[] corners = [new(-0.5f, 0, -0.5f), new(-0.5f, 0, 0.5f), new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f)];
        for (var i = 0; i < 4; i++)
        {
            b.AddFlatTriangle(corners[i], apex, corners[(i + 1) % 4]);
        }
        AddFace(b, corners[0], corners[3], corners[2], corners[1], -Vector3.UnitY);
        return b.Build("Pyramid");
    }

    /// <summary>A ridge tent: a unit square base, the ridge along z at height 1, triangular ends.</summary>
    public static Mesh Tent()
    {
        var b = new MeshBuilder();
        Vector3 l0 = new(-0.5f, 0, -0.5f), l1 = new(-0.5f, 0, 0.5f), r0 = new(0.5f, 0, -0.5f), r1 = new(0.5f, 0, 0.5f);
        Vector3 t0 = new(0, 1, -0.5f), t1 = new(0, 1, 0.5f);
        // In these four calls the corners run so that (second - first) × (third - first) points
        // out of the tent; here it is (-1, 0.5, 0). No normal is passed, so keep that order.
        b.AddFlatQuad(l0, l1, t1, t0);
        b.AddFlatQuad(r1, r0, t0, t1);
        b.AddFlatTriangle(l0, t0, r0);
        b.AddFlatTriangle(r1, t1, l1);
        AddFace(b, l0, r0, r1, l1, -Vector3.UnitY);
        return b.Build("Tent");
    }

    /// <summary>Two triangles over existing vertices, wound to face <paramref name="outward"/>.</summary>
    private static void AddQuadFacing(MeshBuilder b, int p, int q, int r, int t, Vector3 outward)
    {
        var face = Vector3.Cross(b.Position(q) - b.Position(p), b.Position(r) - b.Position(p));
        // Swapping q and t reverses the winding but keeps the p-r diagonal. SmoothBox's first
        // face, 0, 1, 3, 2, has a cross product along +z against an outward -z, so it becomes 0,
        // 2, 3, 1.
        if (Vector3.Dot(face, outward) < 0)
        {
            (q, t) = (t, q);
        }
        b.AddTriangle(p, q, r);
        b.AddTriangle(p, r, t);
    }

    /// <summary>
    /// Adds four new vertices sharing one normal, so neighbouring faces keep hard edges. Corners
    /// must go around the edge in either direction, as the face is split along a-c2.
    /// </summary>
    private static void AddFace(MeshBuilder b, Vector3 a, Vector3 c1, Vector3 c2, Vector3 c3, Vector3 normal)
    {
        var ia = b.AddVertex(a, normal);
        var ib = b.AddVertex(c1, normal);
        var ic = b.AddVertex(c2, normal);
        var id = b.AddVertex(c3, normal);
        b.AddTriangleFacingNormals(ia, ib, ic);
        b.AddTriangleFacingNormals(ia, ic, id);
    }

    /// <summary>
    /// Revolves a profile of (radius, height) points about the y axis. Rings share their seam and a ring of
    /// radius zero is a single pole vertex: there are no texture coordinates to keep apart, and every vertex saved
    /// counts when thousands of figures are drawn.
    /// </summary>
    private static void Lathe(MeshBuilder b, ReadOnlySpan<Vector2> profile, ReadOnlySpan<Vector2> normals, int slices)
    {
        // Index of each ring's first vertex, needed because a pole takes one vertex and a full
        // ring takes one per slice.
        Span<int> starts = stackalloc int[profile.Length];
        for (var i = 0; i < profile.Length; i++)
        {
            starts[i] = b.VertexCount;
            var p = profile[i];
            var n = normals[i];
            if (IsPole(p))
            {
                // A pole takes only the sign of its profile normal's height, so that height must
                // not be zero.
                b.AddVertex(new Vector3(0, p.Y, 0), new Vector3(0, MathF.Sign(n.Y), 0));
                continue;
            }
            for (var s = 0; s < slices; s++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * s / slices);
                b.AddVertex(new Vector3(p.X * cos, p.Y, p.X * sin), Vector3.Normalize(new Vector3(n.X * cos, n.Y, n.X * sin)));
            }
        }
        for (var i = 0; i < profile.Length - 1; i++)
        {
            var lowPole = IsPole(profile[i]);
            var highPole = IsPole(profile[i + 1]);
            for (var s = 0; s < slices; s++)
            {
                // The last slice joins back to vertex 0, closing the seam without duplicate
                // vertices.
                var next = (s + 1) % slices;
                int a = starts[i] + (lowPole ? 0 : s), a1 = starts[i] + (lowPole ? 0 : next);
                int c = starts[i + 1] + (highPole ? 0 : s), c1 = starts[i + 1] + (highPole ? 0 : next);
                // At a low pole a and a1 are the same vertex, and at a high pole c and c1 are, so
                // the triangle that would have no area is left out.
                if (!lowPole)
                {
                    b.AddTriangleFacingNormals(a, a1, c1);
                }
                if (!highPole)
                {
                    b.AddTriangleFacingNormals(a, c1, c);
                }
            }
        }
    }

    /// <summary>
    /// The margin catches rounding, such as the sine of π not being exactly zero, and the cone's
    /// 0.0001 tip. A profile ring of radius 0.001 or less collapses to a point.
    /// </summary>
    private static bool IsPole(Vector2 p) => p.X <= 1e-3f;

    private static void Cap(MeshBuilder b, float radius, float y, int slices, bool up)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        var centre = b.AddVertex(new Vector3(0, y, 0), n);
        // Read after the centre is added, so that it is the first rim vertex.
        var first = b.VertexCount;
        for (var s = 0; s < slices; s++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * s / slices);
            b.AddVertex(new Vector3(radius * cos, y, radius * sin), n);
        }
        for (var s = 0; s < slices; s++)
        {
            var p = first + s;
            var q = first + (s + 1) % slices;
            // The same order serves both directions of cap; the vertex normals decide which way
            // the triangle faces.
            b.AddTriangleFacingNormals(centre, p, q);
        }
    }
}
