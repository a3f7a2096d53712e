namespace TentClash.Engine;

/// <summary>Drives any float through a getter and a setter; the start is read on the first update.</summary>
internal sealed class FloatTween(Func<float> getter, Action<float> setter, float end, float duration)
    : AccessorTween<float>(getter, setter, end, duration)
{
    protected override float Interpolate(float from, float to, float eased) => from + (to - from) * eased;
}
