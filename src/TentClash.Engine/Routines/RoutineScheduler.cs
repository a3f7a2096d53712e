namespace TentClash.Engine;

/// <summary>Owns every running routine and resumes them at their points of the frame.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> routines = [];
    private readonly Runtime runtime;
    private bool anyStopped;

    internal RoutineScheduler(Runtime runtime) => this.runtime = runtime;

    public int Count => routines.Count;

    internal Routine Start(Component owner, IEnumerator<Wait> body)
    {
        var routine = new Routine(owner, body);
        if (!owner.IsLive || !owner.GameObject.ActiveInHierarchy)
        {
            routine.Stop();
            return routine;
        }
        routines.Add(routine);
        Step(routine);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var routine in routines)
        {
            if (routine.Owner == owner)
            {
                routine.Stop();
                anyStopped = true;
            }
        }
    }

    /// <summary>Ends every routine whose owner sits on the given object (it was deactivated or destroyed).</summary>
    internal void StopAllOn(GameObject target)
    {
        foreach (var routine in routines)
        {
            if (routine.Owner.GameObject == target)
            {
                routine.Stop();
                anyStopped = true;
            }
        }
    }

    internal void StopEverything()
    {
        foreach (var routine in routines)
        {
            routine.Stop();
        }
        routines.Clear();
        anyStopped = false;
    }

    /// <summary>Resumes routines waiting a frame, a time or a condition.</summary>
    internal void ResumeFrameStep()
    {
        var clock = runtime.Clock;
        for (var i = 0; i < routines.Count; i++)
        {
            var routine = routines[i];
            if (!routine.IsRunning || routine.Waiting == WaitKind.EndOfFrame)
            {
                continue;
            }
            if (!IsOwnerAlive(routine))
            {
                routine.Stop();
                continue;
            }
            bool due;
            try
            {
                due = routine.IsDueInFrameStep(clock);
            }
            catch (Exception e)
            {
                routine.Stop();
                runtime.ReportException(e, routine.Owner.GameObject.Name);
                continue;
            }
            if (due)
            {
                Step(routine);
            }
        }
        Compact();
    }

    /// <summary>Resumes routines waiting for the end of this frame.</summary>
    internal void ResumeEndOfFrame()
    {
        for (var i = 0; i < routines.Count; i++)
        {
            var routine = routines[i];
            if (!routine.IsRunning || routine.Waiting != WaitKind.EndOfFrame)
            {
                continue;
            }
            if (!IsOwnerAlive(routine))
            {
                routine.Stop();
                continue;
            }
            if (!routine.IsDueAtEndOfFrame(runtime.Clock))
            {
                continue;
            }
            Step(routine);
        }
        Compact();
    }

    private static bool IsOwnerAlive(Routine routine)
    {
        var owner = routine.Owner;
        return owner.IsLive && owner.GameObject.ActiveInHierarchy;
    }

    private void Step(Routine routine)
    {
        try
        {
            routine.Advance(runtime.Clock);
        }
        catch (Exception e)
        {
            routine.Stop();
            runtime.ReportException(e, routine.Owner.IsLive ? routine.Owner.GameObject.Name : "(destroyed)");
        }
        if (!routine.IsRunning)
        {
            anyStopped = true;
        }
    }

    private void Compact()
    {
        if (!anyStopped)
        {
            return;
        }
        routines.RemoveAll(static r => !r.IsRunning);
        anyStopped = false;
    }
}
