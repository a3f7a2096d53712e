namespace TentClash.Engine;

/// <summary>
/// Tweens played one after another on one time line. Each part reads its start value when the sequence first
/// reaches it, so a move that follows another move starts where that one ended. The sequence's own ease
/// (linear unless set) bends its time line; its duration is the end of its last part.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Tween> parts = [];
    private double lastStart;

    internal Sequence()
        : base(0, Ease.Linear)
    {
    }

    /// <summary>Plays the tween after everything appended so far. The tween now belongs to this sequence.</summary>
    public Sequence Append(Tween tween)
    {
        Adopt(tween, Length);
        Length += tween.Length;
        return this;
    }

    /// <summary>Plays the tween alongside the last part appended (or at the start of the last interval).</summary>
    public Sequence Join(Tween tween)
    {
        Adopt(tween, lastStart);
        Length = Math.Max(Length, lastStart + tween.Length);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (!(seconds >= 0))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "An interval must be zero or more seconds.");
        }
        EnsureNotStarted();
        lastStart = Length;
        Length += seconds;
        return this;
    }

    /// <summary>Calls back when the sequence reaches this point of its time line.</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Append(new TimerTween(0f).OnComplete(callback));
    }

    public override void Kill()
    {
        base.Kill();
        foreach (var part in parts)
        {
            part.Kill();
        }
    }

    private protected override void Begin()
    {
    }

    private protected override void Apply(double time, float x, float eased)
    {
        // Unbent, the time line is the sequence's own time, kept in double so parts begin exactly on cue.
        var position = x >= 1f ? Length : IsLinear ? time : eased * Length;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (part.State != TweenState.Playing)
            {
                continue;
            }
            if (part.Target is { IsDestroyed: true })
            {
                part.Kill();
                continue;
            }
            var local = position - part.Offset;
            if (local >= -Clock.Tolerance)
            {
                part.GoTo(Math.Max(0, local));
            }
        }
    }

    private void Adopt(Tween tween, double offset)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureNotStarted();
        if (tween.Parent != null || tween.HasStarted || tween.State != TweenState.Playing)
        {
            throw new InvalidOperationException("Only a fresh tween that belongs to no sequence can be added to one.");
        }
        for (Tween? outer = this; outer != null; outer = outer.Parent)
        {
            if (outer == tween)
            {
                throw new InvalidOperationException("A sequence cannot contain itself.");
            }
        }
        tween.Parent = this;
        tween.Offset = offset;
        lastStart = offset;
        parts.Add(tween);
    }

    private void EnsureNotStarted()
    {
        if (HasStarted)
        {
            throw new InvalidOperationException("A sequence cannot change once it has begun to play.");
        }
    }
}
