using System.Numerics;

namespace TentClash.Engine;

/// <summary>
/// A perspective camera looking along its object's forward axis. The main camera draws the world
/// behind the UI; a camera with a <see cref="TargetImage"/> draws into that UI image instead.
/// Screen points are pixels with the origin at the bottom left and z the distance along the forward axis.
/// </summary>
public sealed class Camera : Component
{
    private const float DegToRad = MathF.PI / 180f;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>The camera the world is seen through; the first live one marked main wins.</summary>
    public bool IsMain { get; set; } = true;

    /// <summary>When set, this camera renders into the image (a unit shown on a panel) and never to the screen.</summary>
    public UiImage? TargetImage { get; set; }

    /// <summary>Pixel size of the picture when drawing into <see cref="TargetImage"/>.</summary>
    public int TargetWidth { get; set; } = 512;

    public int TargetHeight { get; set; } = 512;

    /// <summary>Background of a camera drawing into an image; null shows the scene's sky.</summary>
    public Color? BackgroundColor { get; set; }

    public float PixelWidth => TargetImage != null ? TargetWidth : Runtime.Display.Width;

    public float PixelHeight => TargetImage != null ? TargetHeight : Runtime.Display.Height;

    public float Aspect => PixelWidth / PixelHeight;

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    /// <summary>The point in 0..1 of the picture (origin bottom left) and its depth along the forward axis.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var rotation = Transform.Rotation;
        var offset = world - Transform.Position;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var z = Vector3.Dot(offset, forward);
        var tan = MathF.Tan(FieldOfView * DegToRad / 2);
        var ndcX = Vector3.Dot(offset, right) / (z * tan * Aspect);
        var ndcY = Vector3.Dot(offset, up) / (z * tan);
        return new Vector3((ndcX + 1) / 2, (ndcY + 1) / 2, z);
    }

    /// <summary>The world point under a screen pixel at depth <c>screen.Z</c> along the forward axis.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z));

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var rotation = Transform.Rotation;
        var tan = MathF.Tan(FieldOfView * DegToRad / 2);
        var ndcX = viewport.X * 2 - 1;
        var ndcY = viewport.Y * 2 - 1;
        var direction = Vector3.Transform(Vector3.UnitZ, rotation)
            + ndcX * tan * Aspect * Vector3.Transform(Vector3.UnitX, rotation)
            + ndcY * tan * Vector3.Transform(Vector3.UnitY, rotation);
        return Transform.Position + viewport.Z * direction;
    }

    /// <summary>The ray from the camera through a screen pixel (origin bottom left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var far = ScreenToWorldPoint(new Vector3(screen, 1f));
        var origin = Transform.Position;
        return new Ray(origin, Vector3.Normalize(far - origin));
    }

    protected internal override void OnCreate() => Runtime.Cameras.Add(this);

    protected internal override void OnDestroyed() => Runtime.Cameras.Remove(this);
}
