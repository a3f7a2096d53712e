namespace TentClash.Engine;

public enum AnimatorParameterKind
{
    Float = 0,
    Bool = 1,

    /// <summary>A bool that a transition resets when it uses it.</summary>
    Trigger = 2,
}
