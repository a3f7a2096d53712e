namespace TentClash.Engine;

/// <summary>The shapes a tween can follow from its start value (0) to its end value (1).</summary>
public enum Ease
{
    Linear = 0,

    /// <summary>x(2 − x): fast start, gentle stop.</summary>
    OutQuad = 1,

    /// <summary>1 + (x − 1)³.</summary>
    OutCubic = 2,

    /// <summary>Pulls back first, by an overshoot parameter (default 1.70158).</summary>
    InBack = 3,

    /// <summary>Springs past the end and settles; amplitude (default 1.70158) and period in seconds (default 0.3 × duration).</summary>
    OutElastic = 4,

    /// <summary>A triangle wave of a flash count (default 1): there and back per pair of steps.</summary>
    Flash = 5,
}
