namespace TentClash.Engine;

/// <summary>Drives an integer (a counter on screen): each update sets the interpolated value rounded half to even.</summary>
internal sealed class IntTween : Tween
{
    private readonly Func<int> getter;
    private readonly Action<int> setter;
    private readonly int end;
    private int start;

    public IntTween(Func<int> getter, Action<int> setter, int end, float duration)
        : base(duration, Ease.OutQuad)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        this.getter = getter;
        this.setter = setter;
        this.end = end;
    }

    private protected override void Begin() => start = getter();

    private protected override void Apply(double time, float x, float eased)
    {
        var value = start + ((double)end - start) * eased;
        setter((int)Math.Round(value, MidpointRounding.ToEven));
    }
}
