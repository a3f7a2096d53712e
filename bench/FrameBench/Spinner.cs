using TentClash.Engine;

namespace FrameBench;

/// <summary>A component with a little per-frame work, like a soldier's movement check.</summary>
internal sealed class Spinner : Component
{
    private float angle;

    public float Angle => angle;

    protected override void OnUpdate()
    {
        angle += DeltaTime * 90f;
        if (angle > 360f)
        {
            angle -= 360f;
        }
    }
}
