namespace TentClash.Engine;

/// <summary>
/// What the executable asks of a game: register its scenes and resources on a fresh runtime and load the
/// first scene, and resolve the names that scripts use when a plain object lookup is not enough.
/// </summary>
public interface IGameSetup
{
    void Configure(Runtime runtime, LaunchSettings launch);

    /// <summary>
    /// The object a script name stands for, or null for the default (the active UI element or object of that
    /// name). <paramref name="dragSource"/> is true for the first name of a drag, where a game may let the name
    /// of a place stand for what stands on it.
    /// </summary>
    GameObject? ResolveScriptTarget(Runtime runtime, string name, bool dragSource);

    /// <summary>The live game as one JSON object, read when the run ends; null for a setup that has none.</summary>
    string? DescribeState(Runtime runtime) => null;

    /// <summary>A hash of the designer data the game runs on, noted in recordings; null for a setup without data files.</summary>
    string? DataHash => null;
}
