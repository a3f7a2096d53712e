namespace TentClash.Engine;

/// <summary>
/// A state with its parameters, transitions and cues turned into indices, and what every frame of it asks for
/// (final, looping, speed, a single clip's length) read once, so that an animator's step follows no references.
/// </summary>
internal sealed class PlannedState
{
    public PlannedState(AnimatorState state, int speedParameter, int blendParameter)
    {
        State = state;
        SpeedParameter = speedParameter;
        BlendParameter = blendParameter;
        IsFinal = state.IsFinal;
        Looping = state.Looping;
        Speed = state.Speed;
        Blended = state.Motions.Count > 1;
        Length = state.Motions[0].Clip.Length;
        FixedBlend = state.ClampBlend(0f);
    }

    public AnimatorState State { get; }

    /// <summary>-1 when the state has no speed multiplier.</summary>
    public int SpeedParameter { get; }

    /// <summary>-1 for a single clip.</summary>
    public int BlendParameter { get; }

    public bool IsFinal { get; }

    public bool Looping { get; }

    public float Speed { get; }

    /// <summary>More than one clip: the length depends on the blend value.</summary>
    public bool Blended { get; }

    /// <summary>The first clip's length, the state's length when it is not <see cref="Blended"/>.</summary>
    public float Length { get; }

    /// <summary>The blend value of a state with a single clip (its threshold).</summary>
    public float FixedBlend { get; }

    public PlannedTransition[] Transitions { get; set; } = [];

    /// <summary>Per motion, the cues as fractions of the clip, in order.</summary>
    public double[][] CuePositions { get; private set; } = [];

    /// <summary>Per motion, the cue method of each position, as an index into the plan's method names.</summary>
    public int[][] CueMethods { get; private set; } = [];

    /// <summary>Whether any of its motions has a cue.</summary>
    public bool HasCues { get; private set; }

    public void SetCues(double[][] positions, int[][] methods)
    {
        CuePositions = positions;
        CueMethods = methods;
        HasCues = positions.Any(p => p.Length > 0);
    }

    /// <summary>Seconds one loop takes at speed 1 for this blend value.</summary>
    public float LengthAt(float blend) => Blended ? State.LengthAt(blend) : Length;
}
