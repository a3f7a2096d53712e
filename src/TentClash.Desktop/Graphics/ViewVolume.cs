using System.Numerics;

namespace TentClash.Desktop.Graphics;

/// <summary>
/// What a camera sees, in the engine's frame: which spheres reach into its view, and how many pixels tall a
/// thing of a given size appears at a point (what the levels of detail are chosen by).
/// </summary>
internal readonly struct ViewVolume
{
    private readonly Vector3 position;
    private readonly Vector3 forward;
    private readonly Vector3 right;
    private readonly Vector3 up;
    private readonly float near;
    private readonly float far;
    private readonly Vector2 side;
    private readonly Vector2 topBottom;
    private readonly float pixelsAtUnitDepth;

    /// <param name="position">The camera's position.</param>
    /// <param name="rotation">The camera's rotation (forward is +z).</param>
    /// <param name="fieldOfView">Vertical field of view, degrees.</param>
    /// <param name="aspect">Width over height of the picture.</param>
    /// <param name="near">Near clip distance.</param>
    /// <param name="far">Far clip distance.</param>
    /// <param name="pixelHeight">Height of the picture in pixels, for <see cref="PixelsTall"/>.</param>
    public ViewVolume(Vector3 position, Quaternion rotation, float fieldOfView, float aspect, float near, float far, float pixelHeight)
    {
        this.position = position;
        forward = Vector3.Transform(Vector3.UnitZ, rotation);
        right = Vector3.Transform(Vector3.UnitX, rotation);
        up = Vector3.Transform(Vector3.UnitY, rotation);
        this.near = near;
        this.far = far;
        var tanY = MathF.Tan(fieldOfView * MathF.PI / 360f);
        var tanX = tanY * aspect;
        // A side plane through the eye, as (cos, sin) of its tilt: a point (x, z) lies outside when x·cos − z·sin > r.
        side = Vector2.Normalize(new Vector2(1, tanX));
        topBottom = Vector2.Normalize(new Vector2(1, tanY));
        pixelsAtUnitDepth = pixelHeight / (2 * tanY);
    }

    public static ViewVolume Of(Engine.Camera camera, float aspect, float pixelHeight) => new(
        camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView, aspect, camera.NearClip, camera.FarClip, pixelHeight);

    /// <summary>False when the whole sphere lies outside the view.</summary>
    public bool Sees(Vector3 centre, float radius)
    {
        var offset = centre - position;
        var z = Vector3.Dot(offset, forward);
        if (z < near - radius || z > far + radius)
        {
            return false;
        }
        var x = MathF.Abs(Vector3.Dot(offset, right));
        var y = MathF.Abs(Vector3.Dot(offset, up));
        return x * side.X - z * side.Y <= radius && y * topBottom.X - z * topBottom.Y <= radius;
    }

    /// <summary>Distance of a point in front of the camera along its forward axis.</summary>
    public float Depth(Vector3 point) => Vector3.Dot(point - position, forward);

    /// <summary>How many pixels tall something <paramref name="size"/> units tall at <paramref name="at"/> appears.</summary>
    public float PixelsTall(Vector3 at, float size)
    {
        var z = MathF.Max(near, Vector3.Dot(at - position, forward));
        return size * pixelsAtUnitDepth / z;
    }
}
