using System.Reflection;

namespace TentClash.Engine;

/// <summary>
/// Advances every started, enabled animator on an active object once a frame, after the updates, so that
/// parameters set in an update count in the same frame. First every animator takes its transitions and moves
/// its clock (a large crowd in fixed chunks on several threads: each touches only itself), then the cues they
/// passed are fired on the frame's thread, animator by animator in the order they joined, so the game's
/// handlers run in the same order whatever the threads. Also remembers which cue methods each component type
/// has, so reflection runs once per type and method name.
/// </summary>
public sealed class AnimationSystem : IFrameSystem, IChunkWork
{
    private const int Chunks = 32;
    private const int ParallelFrom = 512;

    private readonly ComponentRoster<Animator> roster = new();
    private readonly Dictionary<(Type Type, string Method), MethodInfo?> cueMethods = [];
    private readonly ChunkRunner runner = new(ChunkRunner.HelpersForThisMachine);

    // Per chunk, the slots of the animators whose cues wait, written into the chunk's own part of the array.
    private readonly int[] pendingCount = new int[Chunks];
    private int[] pending = new int[64];
    private bool[] playing = new bool[64];

    // The clocks of the animators in the roster, slot by slot, side by side (see Animator.Clock).
    private AnimatorClock[] clocks = new AnimatorClock[64];
    private int slotCount;
    private float frameDt;

    internal AnimationSystem(Runtime runtime) => ArgumentNullException.ThrowIfNull(runtime);

    /// <summary>Animators that have started and not been destroyed, playing or paused.</summary>
    public int AnimatorCount
    {
        get
        {
            roster.Compact();
            return roster.SlotCount;
        }
    }

    /// <summary>Move large crowds on several threads (the result is the same either way).</summary>
    public bool Parallel { get; set; } = true;

    public void Advance(float dt)
    {
        roster.CompactIfSparse();
        slotCount = roster.SlotCount;
        frameDt = dt;
        if (pending.Length < slotCount)
        {
            pending = new int[Math.Max(slotCount, pending.Length * 2)];
            playing = new bool[pending.Length];
        }
        runner.Run(this, Chunks, Parallel && slotCount >= ParallelFrom);
        for (var chunk = 0; chunk < Chunks; chunk++)
        {
            var (from, _) = ChunkRunner.Range(chunk, Chunks, slotCount);
            for (var k = 0; k < pendingCount[chunk]; k++)
            {
                // A handler may have destroyed, disabled or hidden one further on.
                var animator = roster[pending[from + k]];
                if (IsPlaying(animator))
                {
                    animator!.FirePending();
                }
            }
        }
    }

    void IChunkWork.RunChunk(int chunk)
    {
        var (from, to) = ChunkRunner.Range(chunk, Chunks, slotCount);
        // A short first pass asks for every figure of the chunk at once, so that waiting for their memory
        // overlaps instead of coming one figure at a time in the long step.
        for (var slot = from; slot < to; slot++)
        {
            var animator = roster[slot];
            playing[slot] = IsPlaying(animator) && animator!.HasPlan;
        }
        var found = 0;
        for (var slot = from; slot < to; slot++)
        {
            if (playing[slot] && roster[slot]!.Move(ref clocks[slot], frameDt))
            {
                pending[from + found++] = slot;
            }
        }
        pendingCount[chunk] = found;
    }

    private static bool IsPlaying(Animator? animator) =>
        animator != null && animator.Enabled && animator.Owner is { ActiveInHierarchy: true };

    internal void Register(Animator animator) => roster.Add(animator);

    internal void Unregister(Animator animator) => roster.Remove(animator);

    /// <summary>The clock of the animator in that slot.</summary>
    internal ref AnimatorClock ClockAt(int slot) => ref clocks[slot];

    /// <summary>
    /// Follows an animator's clock as the roster moves it: in from the animator when it joins, down as gaps
    /// close, back to the animator when it leaves (slot -1).
    /// </summary>
    internal void MoveClock(Animator animator, int from, int to)
    {
        if (to >= clocks.Length)
        {
            Array.Resize(ref clocks, Math.Max(to + 1, clocks.Length * 2));
        }
        if (from < 0)
        {
            clocks[to] = animator.ParkedClock;
        }
        else if (to < 0)
        {
            animator.ParkedClock = clocks[from];
        }
        else
        {
            clocks[to] = clocks[from];
        }
    }

    /// <summary>The parameterless instance method of that name the type or a base type declares, or null.</summary>
    internal MethodInfo? FindCueMethod(Type type, string name)
    {
        if (cueMethods.TryGetValue((type, name), out var known))
        {
            return known;
        }
        MethodInfo? found = null;
        for (var t = type; found == null && t != null && t != typeof(Component); t = t.BaseType)
        {
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method != null && method.ReturnType == typeof(void) && !method.IsAbstract && !method.ContainsGenericParameters)
            {
                found = method;
            }
        }
        cueMethods[(type, name)] = found;
        return found;
    }
}
