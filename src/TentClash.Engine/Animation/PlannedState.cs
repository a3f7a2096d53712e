namespace TentClash.Engine;

/// <summary>A state with its parameters, transitions and cues turned into indices.</summary>
internal sealed class PlannedState(AnimatorState state, int speedParameter, int blendParameter)
{
    public AnimatorState State { get; } = state;

    /// <summary>-1 when the state has no speed multiplier.</summary>
    public int SpeedParameter { get; } = speedParameter;

    /// <summary>-1 for a single clip.</summary>
    public int BlendParameter { get; } = blendParameter;

    public PlannedTransition[] Transitions { get; set; } = [];

    /// <summary>Per motion, the cues as fractions of the clip, in order.</summary>
    public double[][] CuePositions { get; set; } = [];

    /// <summary>Whether any of its motions has a cue.</summary>
    public bool HasCues
    {
        get
        {
            foreach (var positions in CuePositions)
            {
                if (positions.Length > 0)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>Per motion, the cue method of each position, as an index into the plan's method names.</summary>
    public int[][] CueMethods { get; set; } = [];
}
