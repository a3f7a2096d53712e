namespace TentClash.Engine;

public sealed partial class Runtime
{
    /// <summary>
    /// The latest write of the store failed (a read-only or full disk, say): progress lives only in memory until
    /// a write succeeds again, which is tried every frame. The game shows it; the log says it once.
    /// </summary>
    public bool SaveFailing { get; private set; }

    /// <summary>
    /// Runs one frame: input, start point, updates, tweens and routines, motion systems, start point,
    /// late updates, destruction, drawing, end-of-frame routines, a requested scene load, then the store
    /// is made durable and the frame's sound requests meet their budgets. <paramref name="dt"/> is capped at
    /// <see cref="Clock.MaxFrameTime"/>; a paused frame passes no time (see <see cref="StepPaused"/>).
    /// </summary>
    public void Step(float dt)
    {
        Clock.BeginFrame();
        Profile.BeginFrame();
        Clock.Phase = FramePhase.Input;
        Input.BeginFrame();
        InputSource?.Sample(Input, Clock.FrameCount);
        Pause.ReadKeys(Input);
        if (Pause.IsPaused)
        {
            StepPaused();
            return;
        }
        dt = Math.Clamp(dt, 0f, Clock.MaxFrameTime);
        Clock.Pass(dt);
        RunSystems(inputSystems, dt);

        Profile.Mark(FramePhase.Input);
        Clock.Phase = FramePhase.Update;
        StartPoint();
        RunUpdatePass();
        Profile.Mark(FramePhase.Update);

        Clock.Phase = FramePhase.Routines;
        Tweens.Advance(dt);
        Routines.ResumeFrameStep();
        RunDelayedDestroys();
        Profile.Mark(FramePhase.Routines);

        Clock.Phase = FramePhase.Motion;
        RunSystems(motionSystems, dt);

        Clock.Phase = FramePhase.LateUpdate;
        StartPoint();
        RunLateUpdatePass();
        Profile.Mark(FramePhase.LateUpdate);

        Clock.Phase = FramePhase.Destruction;
        ProcessDestruction();
        Profile.Mark(FramePhase.Destruction);

        Draw();
        Profile.Mark(FramePhase.Drawing);
        Clock.Phase = FramePhase.EndOfFrame;
        Routines.ResumeEndOfFrame();

        Clock.Phase = FramePhase.SceneLoad;
        if (pendingSceneLoad >= 0)
        {
            var index = pendingSceneLoad;
            pendingSceneLoad = -1;
            PerformLoad(index);
        }

        FlushStore();
        Audio.EndFrame();
        Profile.Mark(FramePhase.SceneLoad);
        Clock.Phase = FramePhase.Idle;
    }

    /// <summary>
    /// A paused frame counts (scripts and recordings keep their frame numbers) and is drawn, but no game time
    /// passes and nothing of the game runs: no pointer events, updates, tweens, routines or motion.
    /// </summary>
    private void StepPaused()
    {
        Clock.Pass(0f);
        Draw();
        FlushStore();
        Audio.EndFrame();
        Clock.Phase = FramePhase.Idle;
    }

    private void Draw()
    {
        Clock.Phase = FramePhase.Drawing;
        if (Renderer == null)
        {
            return;
        }
        try
        {
            Renderer.Draw(this);
        }
        catch (Exception e)
        {
            ReportException(e, "(renderer)");
        }
    }

    private void FlushStore()
    {
        try
        {
            Store.Flush();
            if (SaveFailing)
            {
                SaveFailing = false;
                Log.Write("Saving progress works again.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The store keeps the change pending and retries every frame; say so once, not every frame.
            if (!SaveFailing)
            {
                SaveFailing = true;
                Log.Write($"Could not save progress (will keep trying): {e.Message}");
            }
        }
    }

    private void StartPoint()
    {
        // Components queued while this runs (created in another's start) start here too.
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var component = pendingStart[i];
            component.IsStartQueued = false;
            if (component.IsRemoved || component.IsStarted || !component.Enabled || !component.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            component.IsStarted = true;
            if ((component.Hooks & ComponentHooks.Update) != 0)
            {
                updateList.Insert(component);
            }
            if ((component.Hooks & ComponentHooks.LateUpdate) != 0)
            {
                lateUpdateList.Insert(component);
            }
            if ((component.Hooks & ComponentHooks.UpdateApart) != 0)
            {
                apartPass.List.Insert(component);
            }
            try
            {
                component.OnStart();
            }
            catch (Exception e)
            {
                ReportException(e, component.GameObject.Name);
            }
        }
        pendingStart.Clear();
    }

    private void RunUpdatePass()
    {
        apartPass.Run(this);
        RunPass(updateList, late: false);
    }

    private void RunLateUpdatePass() => RunPass(lateUpdateList, late: true);

    /// <summary>
    /// Walks one pass by index. Nothing joins the list meanwhile (components created now start at the next
    /// start point); a component destroyed at once only has its slot marked, and the list closes up after the pass.
    /// </summary>
    private void RunPass(PassList list, bool late)
    {
        walkingPass = true;
        var followUp = 0;
        try
        {
            for (var i = 0; i < list.SlotCount; i++)
            {
                var component = list.At(i);
                if (!late)
                {
                    // What components updated apart left for the frame's thread runs at their place in creation order.
                    followUp = apartPass.FollowUpTo(this, list.SequenceAt(i), followUp);
                }
                if (component == null || !component.Enabled || !component.Owner!.ActiveInHierarchy)
                {
                    continue;
                }
                try
                {
                    if (late)
                    {
                        component.OnLateUpdate();
                    }
                    else
                    {
                        component.OnUpdate();
                    }
                }
                catch (Exception e)
                {
                    ReportException(e, component.GameObject.Name);
                }
            }
            if (!late)
            {
                apartPass.FollowUpTo(this, long.MaxValue, followUp);
            }
        }
        finally
        {
            walkingPass = false;
        }
        CompactLists();
    }

    private void RunSystems(List<IFrameSystem> systems, float dt)
    {
        foreach (var system in systems)
        {
            try
            {
                system.Advance(dt);
                Profile.MarkSystem(system);
            }
            catch (Exception e)
            {
                ReportException(e, system.GetType().Name);
            }
        }
    }
}
