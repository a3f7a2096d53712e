namespace TentClash.Engine;

/// <summary>The runtime's cameras, in the order they were created.</summary>
public sealed class CameraList
{
    private readonly List<Camera> cameras = [];

    public int Count => cameras.Count;

    public Camera this[int index] => cameras[index];

    /// <summary>The first live, enabled camera marked main that draws to the screen, or null.</summary>
    public Camera? Main
    {
        get
        {
            foreach (var camera in cameras)
            {
                if (camera.IsMain && camera.TargetImage == null && IsDrawing(camera))
                {
                    return camera;
                }
            }
            return null;
        }
    }

    /// <summary>True when the camera takes part in drawing this frame.</summary>
    public static bool IsDrawing(Camera camera) => camera.Enabled && camera.IsLive && camera.GameObject.ActiveInHierarchy;

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);
}
