using System.Numerics;
using System.Runtime.CompilerServices;
using TentClash.Engine;

namespace Combat;

/// <summary>
/// One army list of the registry with what it takes to answer the nearest-body query fast: the life
/// (generation) each body was registered in, and a grid rebuilt only when the list changed or a body moved.
/// The list stays the one truth: a change made to it directly is noticed by its change count.
/// </summary>
internal sealed class ArmySide
{
    private readonly MoveWatch watch;
    private readonly List<int> generations = [];
    private readonly ArmyIndex index = new();
    private List<GameObject> list;
    private int syncedVersion;
    private int builtVersion;
    private long builtMoves = -1;
    private bool built;
    private bool anyGone;
    private int builds;
    private long apartFrame = -1;
    private long apartClaim = -1;
    private bool apartReady;

    public ArmySide(List<GameObject> list, MoveWatch watch)
    {
        this.list = list;
        this.watch = watch;
        Resync();
    }

    public List<GameObject> List => list;

    /// <summary>Follows the registry's field when it was given another list.</summary>
    public void Bind(List<GameObject> current)
    {
        if (!ReferenceEquals(current, list))
        {
            list = current;
            Resync();
        }
    }

    /// <summary>Room for <paramref name="count"/> bodies in the list and its index, made ahead of a fight.</summary>
    public void Reserve(int count)
    {
        list.EnsureCapacity(count);
        generations.EnsureCapacity(count);
        index.Reserve(count);
    }

    public void Add(GameObject body)
    {
        Sync();
        list.Add(body);
        generations.Add(body.Generation);
        watch.Watch(body.Transform);
        index.Reserve(list.Count);
        syncedVersion = Version(list);
    }

    /// <summary>Takes the body's first entry off the list, as <see cref="List{T}.Remove"/> does.</summary>
    public void Remove(GameObject body)
    {
        Sync();
        var at = list.IndexOfReference(body);
        if (at < 0)
        {
            return;
        }
        list.RemoveAt(at);
        generations.RemoveAt(at);
        syncedVersion = Version(list);
    }

    /// <summary>The entry's body was destroyed, or destroyed and taken again from a pool, since it was registered.</summary>
    public bool IsGone(int at) => !Runtime.Exists(list[at], generations[at]);

    /// <summary>
    /// The nearest body from the grid (or from <paramref name="hint"/> when it fits the grid as it stands), then
    /// the list cleared of gone entries when it holds any.
    /// </summary>
    public GameObject? Nearest(Vector3 origin, float rangeSquared, in NearestHint hint = default)
    {
        Refresh();
        var found = hint.Fits(this, builds, origin, rangeSquared) ? hint.Answer : index.Nearest(origin, rangeSquared);
        if (anyGone)
        {
            RemoveGone();
        }
        return found;
    }

    /// <summary>
    /// Apart from the frame's thread (the frame's components update side by side and nobody moves a body): the
    /// grid's answer as a hint for the query to come. The first asker of the frame brings the grid up to date while
    /// the others wait for it, unless the list changed or a body's placement would need refreshing; then there is
    /// no hint.
    /// </summary>
    public bool TryHint(Vector3 origin, float rangeSquared, long frame, out NearestHint hint)
    {
        if (Volatile.Read(ref apartFrame) != frame)
        {
            PrepareApart(frame);
        }
        hint = apartReady ? new NearestHint(this, builds, origin, rangeSquared, index.Nearest(origin, rangeSquared)) : default;
        return apartReady;
    }

    // A short build: the other askers spin rather than sleep.
    private void PrepareApart(long frame)
    {
        if (Interlocked.Exchange(ref apartClaim, frame) == frame)
        {
            var spin = new SpinWait();
            while (Volatile.Read(ref apartFrame) != frame)
            {
                spin.SpinOnce(sleep1Threshold: -1);
            }
            return;
        }
        apartReady = false;
        try
        {
            apartReady = RefreshApart();
        }
        finally
        {
            Volatile.Write(ref apartFrame, frame);
        }
    }

    /// <summary>Is this the side of <paramref name="current"/>, with nothing to catch up on before a search?</summary>
    public bool IsBoundTo(List<GameObject> current) => ReferenceEquals(current, list);

    /// <summary>
    /// The reference answer: a scan of the whole list, with <paramref name="sawGone"/> telling whether the
    /// search would clear gone entries. Changes nothing.
    /// </summary>
    public GameObject? Scan(Vector3 origin, float rangeSquared, out bool sawGone)
    {
        Sync();
        GameObject? nearest = null;
        var best = rangeSquared;
        sawGone = false;
        for (var i = 0; i < list.Count; i++)
        {
            if (IsGone(i))
            {
                sawGone = true;
                continue;
            }
            var body = list[i];
            var distance = Vector3.DistanceSquared(body.Transform.Position, origin);
            if (distance < best)
            {
                best = distance;
                nearest = body;
            }
        }
        return nearest;
    }

    /// <summary>Would the next search clear gone entries? (Rebuilds the grid if it is out of date.)</summary>
    public bool HoldsGone()
    {
        Refresh();
        return anyGone;
    }

    /// <summary>Clears the list of gone entries now, as a search does.</summary>
    public void ClearGone()
    {
        if (HoldsGone())
        {
            RemoveGone();
        }
    }

    /// <summary>Lets go of the bodies (scene end).</summary>
    public void Release()
    {
        index.Clear();
        built = false;
    }

    private void Refresh()
    {
        Sync();
        if (!IsCurrent())
        {
            Rebuild(watch.Moves);
        }
    }

    private bool IsCurrent() => built && builtVersion == syncedVersion && builtMoves == watch.Moves;

    /// <summary>What <see cref="Refresh"/> does, where it needs no change of the list and no refreshed placement.</summary>
    private bool RefreshApart()
    {
        if (Version(list) != syncedVersion || generations.Count != list.Count)
        {
            return false;
        }
        // Both sides share the move watch, and reading its count may change it: its lock keeps them from reading
        // it at once, while their grids build side by side.
        long moves;
        lock (watch)
        {
            moves = watch.Moves;
        }
        if (built && builtVersion == syncedVersion && builtMoves == moves)
        {
            return true;
        }
        for (var i = 0; i < list.Count; i++)
        {
            if (!IsGone(i) && !list[i].Transform.IsCurrent)
            {
                return false;
            }
        }
        Rebuild(moves);
        return true;
    }

    private void Rebuild(long moves)
    {
        builds++;
        index.Build(list, generations);
        anyGone = index.Count < list.Count && AnyGone();
        built = true;
        builtVersion = syncedVersion;
        builtMoves = moves;
    }

    private bool AnyGone()
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (IsGone(i))
            {
                return true;
            }
        }
        return false;
    }

    private void RemoveGone()
    {
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            if (IsGone(i))
            {
                continue;
            }
            list[kept] = list[i];
            generations[kept] = generations[i];
            kept++;
        }
        list.RemoveRange(kept, list.Count - kept);
        generations.RemoveRange(kept, generations.Count - kept);
        anyGone = false;
        // The grid never held the gone bodies and the others keep their order: it stays right.
        var wasCurrent = built && builtVersion == syncedVersion;
        syncedVersion = Version(list);
        if (wasCurrent)
        {
            builtVersion = syncedVersion;
        }
    }

    private void Sync()
    {
        if (Version(list) != syncedVersion || generations.Count != list.Count)
        {
            Resync();
        }
    }

    /// <summary>The list was changed behind the registry's back: its bodies count as registered in their present life.</summary>
    private void Resync()
    {
        generations.Clear();
        foreach (var body in list)
        {
            generations.Add(body?.Generation ?? -1);
            if (body != null)
            {
                watch.Watch(body.Transform);
            }
        }
        syncedVersion = Version(list);
        built = false;
    }

    // Every change of a list bumps this count; reading it is what lets the lists stay plain public lists.
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
    private static extern ref int VersionOf(List<GameObject> list);

    private static int Version(List<GameObject> list) => VersionOf(list);
}
