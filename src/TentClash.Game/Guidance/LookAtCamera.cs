using TentClash.Engine;

namespace Guidance;

/// <summary>Turns a world object to face the way the main camera faces (not towards the camera's position), after each frame's updates.</summary>
public sealed class LookAtCamera : Component
{
    public Camera? _camera;

    protected override void OnStart() => _camera = Runtime.MainCamera;

    protected override void OnLateUpdate()
    {
        if (_camera == null || !_camera.IsLive)
        {
            _camera = Runtime.MainCamera;
        }
        if (_camera != null)
        {
            var eye = _camera.Transform;
            Transform.Rotation = Rotations.LookRotation(eye.Forward, eye.Up);
        }
    }
}
