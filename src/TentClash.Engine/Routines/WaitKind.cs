namespace TentClash.Engine;

/// <summary>The closed set of things a routine can wait for.</summary>
public enum WaitKind
{
    NextFrame = 0,
    Seconds = 1,
    Until = 2,
    EndOfFrame = 3,
    Nested = 4,
}
