namespace TentClash.Engine;

/// <summary>Drives a value through a getter and a setter; the start is read on the first update.</summary>
internal abstract class AccessorTween<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly T end;
    private T start = default!;

    protected AccessorTween(Func<T> getter, Action<T> setter, T end, float duration)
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
        setter(eased == 1f ? end : Interpolate(start, end, eased));

    /// <summary>The value <paramref name="eased"/> of the way from <paramref name="from"/> to <paramref name="to"/>.</summary>
    protected abstract T Interpolate(T from, T to, float eased);
}
