namespace TentClash.Engine;

/// <summary>
/// The built-in meshes, all centred on the origin unless said otherwise: a unit box, a sphere and
/// a disc of diameter 1, a cylinder and a capsule of diameter 1 and height 2, a cone, pyramid and
/// tent standing on y = 0 with height 1, a 10 × 10 plane facing up and a unit quad facing −z.
/// </summary>
public enum PrimitiveShape
{
    Box = 0,
    Sphere = 1,
    Cylinder = 2,
    Capsule = 3,
    Cone = 4,
    Plane = 5,
    Quad = 6,
    Tent = 7,
    Pyramid = 8,
    Disc = 9,
}
