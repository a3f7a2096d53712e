namespace Guidance;

/// <summary>
/// One step of a guide chapter: an action done at once, or a wait — for a condition (tested at once, then once a
/// frame), for some seconds, or for one frame when it names neither.
/// </summary>
public readonly record struct GuideStep(Action? Act, Func<bool>? Condition, float Seconds)
{
    public static GuideStep Do(Action act) => new(act, null, 0f);

    public static GuideStep Until(Func<bool> condition) => new(null, condition, 0f);

    public static GuideStep Pause(float seconds) => new(null, null, seconds);

    public static GuideStep OneFrame => default;
}
