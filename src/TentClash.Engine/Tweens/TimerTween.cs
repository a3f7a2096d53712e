namespace TentClash.Engine;

/// <summary>A tween with no value: a delayed call, or a callback inside a sequence.</summary>
internal sealed class TimerTween : Tween
{
    public TimerTween(float seconds)
        : base(seconds, Ease.Linear)
    {
    }

    private protected override void Begin()
    {
    }

    private protected override void Apply(double time, float x, float eased)
    {
    }
}
