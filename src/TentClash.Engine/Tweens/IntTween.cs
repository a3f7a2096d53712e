namespace TentClash.Engine;

/// <summary>Drives an integer (a counter on screen): each update sets the interpolated value rounded half to even.</summary>
internal sealed class IntTween(Func<int> getter, Action<int> setter, int end, float duration)
    : AccessorTween<int>(getter, setter, end, duration)
{
    protected override int Interpolate(int from, int to, float eased) =>
        (int)Math.Round(from + ((double)to - from) * eased, MidpointRounding.ToEven);
}
