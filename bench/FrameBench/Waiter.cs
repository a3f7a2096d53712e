using TentClash.Engine;

namespace FrameBench;

/// <summary>Owns one routine that waits in turn a frame, a time and a condition, forever.</summary>
internal sealed class Waiter : Component
{
    private int ticks;

    public int Ticks => ticks;

    protected override void OnStart() => StartRoutine(Loop());

    private IEnumerator<Wait> Loop()
    {
        Func<bool> evenTick = () => ticks % 2 == 0;
        while (true)
        {
            yield return Wait.NextFrame;
            ticks++;
            yield return Wait.Seconds(0.25);
            ticks++;
            yield return Wait.Until(evenTick);
        }
    }
}
