namespace TentClash.Engine;

/// <summary>
/// A running routine: a stack of nested bodies and what the innermost one waits for; or a step function
/// called at every resumption, which the scheduler may reuse once it has ended (nobody holds a handle to one).
/// </summary>
public sealed class Routine
{
    private IEnumerator<Wait>[] stack = [];
    private int depth;
    private bool running = true;
    private Func<Wait?>? steps;
    private int ownerGeneration;

    internal Routine(Component owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        ownerGeneration = GenerationOf(owner);
        stack = [body, null!];
        depth = 1;
    }

    internal Routine(Component owner, Func<Wait?> steps)
    {
        Owner = owner;
        Begin(owner, steps);
    }

    /// <summary>A spare stepped routine, made ahead for the scheduler to begin; it has no owner until then.</summary>
    internal Routine()
    {
        Owner = null!;
        running = false;
    }

    public Component Owner { get; private set; }

    /// <summary>Started by steps: no handle was given out, so the scheduler may use it again once it ends.</summary>
    internal bool IsStepped => steps != null;

    /// <summary>False once the routine has finished, was stopped, or its owner's object went away.</summary>
    public bool IsRunning => running && Owner.IsLive && Owner.GameObject.Generation == ownerGeneration;

    internal WaitKind Waiting { get; private set; }

    internal double ResumeAt { get; private set; }

    internal long WaitFrame { get; private set; }

    internal FramePhase WaitPhase { get; private set; }

    internal Func<bool>? Condition { get; private set; }

    public void Stop() => running = false;

    /// <summary>Makes a spent stepped routine run <paramref name="next"/> for <paramref name="owner"/>.</summary>
    internal void Begin(Component owner, Func<Wait?> next)
    {
        Owner = owner;
        ownerGeneration = GenerationOf(owner);
        steps = next;
        running = true;
        Waiting = WaitKind.NextFrame;
        Condition = null;
    }

    /// <summary>Lets go of the owner and the step, ready to be used again.</summary>
    internal void Spend()
    {
        steps = null;
        Condition = null;
    }

    /// <summary>Runs the routine until it waits for something that is not already satisfied, or ends.</summary>
    internal void Advance(Clock clock)
    {
        while (IsRunning)
        {
            if (!Next(out var wait))
            {
                continue;
            }
            switch (wait.Kind)
            {
                case WaitKind.Nested:
                    if (wait.Nested != null)
                    {
                        Push(wait.Nested);
                    }
                    continue;
                case WaitKind.Until:
                    if (wait.Condition == null || wait.Condition())
                    {
                        continue;
                    }
                    break;
                default:
                    break;
            }
            Waiting = wait.Kind;
            Condition = wait.Condition;
            WaitFrame = clock.FrameCount;
            WaitPhase = clock.Phase;
            ResumeAt = clock.Time + wait.Duration;
            return;
        }
    }

    /// <summary>Whether the wait is over in the routine step of the current frame.</summary>
    internal bool IsDueInFrameStep(Clock clock)
    {
        if (clock.FrameCount <= WaitFrame)
        {
            return false;
        }
        return Waiting switch
        {
            WaitKind.NextFrame => true,
            WaitKind.Seconds => clock.Time >= ResumeAt - Clock.Tolerance,
            WaitKind.Until => Condition!(),
            _ => false,
        };
    }

    /// <summary>Whether an end-of-frame wait is over in the end-of-frame step of the current frame.</summary>
    internal bool IsDueAtEndOfFrame(Clock clock) =>
        WaitFrame < clock.FrameCount || WaitPhase < FramePhase.EndOfFrame;

    private static int GenerationOf(Component owner) => owner.IsLive ? owner.GameObject.Generation : -1;

    /// <summary>The next wait; false when a body ended instead (the routine may have ended with it).</summary>
    private bool Next(out Wait wait)
    {
        if (steps != null && depth == 0)
        {
            var next = steps();
            running &= next.HasValue;
            wait = next.GetValueOrDefault();
            return next.HasValue;
        }
        var body = stack[depth - 1];
        if (!body.MoveNext())
        {
            depth--;
            stack[depth] = null!;
            if (depth == 0 && steps == null)
            {
                running = false;
            }
            wait = default;
            return false;
        }
        wait = body.Current;
        return true;
    }

    private void Push(IEnumerator<Wait> nested)
    {
        if (depth == stack.Length)
        {
            Array.Resize(ref stack, Math.Max(2, depth * 2));
        }
        stack[depth++] = nested;
    }
}
