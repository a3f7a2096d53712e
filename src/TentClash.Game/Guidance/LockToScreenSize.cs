using System.Numerics;
using TentClash.Engine;

namespace Guidance;

/// <summary>
/// Scales a world object with its distance from the main camera so that it keeps about the same size on screen:
/// its own scale times (focal length + distance − the camera's distance from the origin) ÷ focal length.
/// </summary>
public sealed class LockToScreenSize : Component
{
    /// <summary>The smallest factor: a camera far from the origin would otherwise shrink the object to nothing or turn it inside out.</summary>
    public const float MinFactor = 0.1f;

    public readonly float focalLeght = 90f;

    private Vector3 ownScale;
    private Vector3 applied;
    private bool known;

    /// <summary>The factor for the object where it stands now; 1 without a main camera.</summary>
    public float Factor()
    {
        var camera = Runtime.MainCamera;
        if (camera == null)
        {
            return 1f;
        }
        var eye = camera.Transform.Position;
        var d = Vector3.Distance(Transform.Position, eye);
        var c = eye.Length();
        return MathF.Max(MinFactor, (focalLeght + d - c) / focalLeght);
    }

    protected override void OnLateUpdate()
    {
        // A scale set by anyone else since the last frame is the object's own scale from now on.
        if (!known || Transform.LocalScale != applied)
        {
            ownScale = Transform.LocalScale;
            known = true;
        }
        applied = ownScale * Factor();
        Transform.LocalScale = applied;
    }
}
