/*
 * Puts one Animator and one CueCounter on the same object in a runtime, so a test can step the
 * animation and read the state and the cue counts.
 */
namespace TentClash.Engine.Tests.Animation;

/// <summary>One animated figure with a cue counter, stepped at the game's fixed 1/60 s.</summary>
internal sealed class Figure
{
    public const float Dt = 1f / 60f;

    public Figure(AnimatorController controller, Runtime? runtime = null)
    {
        Runtime = runtime ?? TestRuntime.Create();
        Object = Runtime.CreateObject("Figure");
        Animator = Object.AddComponent<Animator>();
        Animator.Controller = controller;
        Counter = Object.AddComponent<CueCounter>();
    }

    public Runtime Runtime { get; }

    public GameObject Object { get; }

    public Animator Animator { get; }

    public CueCounter Counter { get; }

    public string? State => Animator.Pose.Current.State?.Name;

    /// <summary>
    /// Rounding gives whole frames whatever the float error of the division: 0.4 s becomes 24
    /// steps.
    /// </summary>
    public void Run(float seconds) => Runtime.Steps((int)MathF.Round(seconds / Dt), Dt);
}
