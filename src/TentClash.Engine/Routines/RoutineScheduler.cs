namespace TentClash.Engine;

/// <summary>Owns every running routine and resumes them at their points of the frame.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> routines = [];
    private readonly Stack<Routine> spent = [];
    private readonly Runtime runtime;
    private bool anyStopped;

    internal RoutineScheduler(Runtime runtime) => this.runtime = runtime;

    public int Count => routines.Count;

    /// <summary>
    /// Makes room for <paramref name="count"/> more stepped routines running at once (the effects of a fight
    /// about to begin), so that starting them allocates nothing: spare routines and the lists' capacity.
    /// </summary>
    public void Reserve(int count)
    {
        routines.EnsureCapacity(routines.Count + count);
        while (spent.Count < count)
        {
            spent.Push(new Routine());
        }
        // Every stepped routine running now may come back to the spares.
        spent.EnsureCapacity(spent.Count + routines.Count);
    }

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

    /// <summary>Runs a stepped routine; one that has ended is reused, so this allocates nothing in the long run.</summary>
    internal void Run(Component owner, Func<Wait?> steps)
    {
        Routine routine;
        if (spent.Count > 0)
        {
            routine = spent.Pop();
            routine.Begin(owner, steps);
        }
        else
        {
            routine = new Routine(owner, steps);
        }
        if (!owner.IsLive || !owner.GameObject.ActiveInHierarchy)
        {
            routine.Stop();
            Recycle(routine);
            return;
        }
        routines.Add(routine);
        Step(routine);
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
            Recycle(routine);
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
            if (!routine.IsRunning)
            {
                // Ended with its owner (or its owner's earlier life): compact it away, and reuse it if it can be.
                anyStopped = true;
                continue;
            }
            if (routine.Waiting == WaitKind.EndOfFrame)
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

    private void Recycle(Routine routine)
    {
        if (routine.IsStepped)
        {
            routine.Spend();
            spent.Push(routine);
        }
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
        var kept = 0;
        for (var i = 0; i < routines.Count; i++)
        {
            var routine = routines[i];
            if (routine.IsRunning)
            {
                routines[kept++] = routine;
            }
            else
            {
                Recycle(routine);
            }
        }
        routines.RemoveRange(kept, routines.Count - kept);
        anyStopped = false;
    }
}
