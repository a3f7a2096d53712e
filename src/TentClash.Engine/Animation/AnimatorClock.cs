namespace TentClash.Engine;

/// <summary>
/// Where an animator stands: its state, the state it fades from and their clocks. The animation system keeps
/// the clocks of the animators it plays side by side, so that a frame's step over thousands of figures reads
/// one run of memory instead of a scattered object per figure.
/// </summary>
internal struct AnimatorClock
{
    public double CurrentTime;
    public double PreviousTime;
    public int Current;
    public int Previous;
    public float FadeElapsed;
    public float FadeDuration;

    public static AnimatorClock At(int state) => new() { Current = state, Previous = -1 };
}
