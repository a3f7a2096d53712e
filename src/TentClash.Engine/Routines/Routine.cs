namespace TentClash.Engine;

/// <summary>A running routine: a stack of nested bodies and what the innermost one waits for.</summary>
public sealed class Routine
{
    private IEnumerator<Wait>[] stack = new IEnumerator<Wait>[2];
    private int depth;
    private bool running = true;

    private readonly int ownerGeneration;

    internal Routine(Component owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        ownerGeneration = owner.IsLive ? owner.GameObject.Generation : -1;
        stack[0] = body;
        depth = 1;
    }

    public Component Owner { get; }

    /// <summary>False once the routine has finished, was stopped, or its owner's object went away.</summary>
    public bool IsRunning => running && Owner.IsLive && Owner.GameObject.Generation == ownerGeneration;

    internal WaitKind Waiting { get; private set; }

    internal double ResumeAt { get; private set; }

    internal long WaitFrame { get; private set; }

    internal FramePhase WaitPhase { get; private set; }

    internal Func<bool>? Condition { get; private set; }

    public void Stop() => running = false;

    /// <summary>Runs the routine until it waits for something that is not already satisfied, or ends.</summary>
    internal void Advance(Clock clock)
    {
        while (IsRunning)
        {
            var body = stack[depth - 1];
            if (!body.MoveNext())
            {
                depth--;
                stack[depth] = null!;
                if (depth == 0)
                {
                    running = false;
                }
                continue;
            }
            var wait = body.Current;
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

    private void Push(IEnumerator<Wait> nested)
    {
        if (depth == stack.Length)
        {
            Array.Resize(ref stack, depth * 2);
        }
        stack[depth++] = nested;
    }
}
