namespace TentClash.Engine;

/// <summary>Greys the element and everything under it: 0 shows true colours, 1 full grey.</summary>
public sealed class GreyOutEffect : Component
{
    private float factor = 1f;

    public float Factor
    {
        get => factor;
        set => factor = Math.Clamp(value, 0f, 1f);
    }
}
