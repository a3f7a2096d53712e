namespace TentClash.Engine;

/// <summary>Drives any float through a getter and a setter; the start is read on the first update.</summary>
internal sealed class FloatTween : Tween
{
    private readonly Func<float> getter;
    private readonly Action<float> setter;
    private readonly float end;
    private float start;

    public FloatTween(Func<float> getter, Action<float> setter, float end, float duration)
        : base(duration, Ease.OutQuad)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        this.getter = getter;
        this.setter = setter;
        this.end = end;
    }

    private protected override void Begin() => start = getter();

    private protected override void Apply(double time, float x, float eased) =>
        setter(eased == 1f ? end : start + (end - start) * eased);
}
