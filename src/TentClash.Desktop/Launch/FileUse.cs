namespace TentClash.Desktop.Launch;

/// <summary>
/// How a run writes the file an option names, which decides how it is tried before the run. A missing folder
/// is made, except for a file that is replaced: its folder must be there.
/// </summary>
internal enum FileUse
{
    /// <summary>The store: its lock file is made beside it and held for the run; another running game holding it refuses the run.</summary>
    Save,

    /// <summary>Lines appended as the run goes: opened for appending.</summary>
    Append,

    /// <summary>Emptied at the start, then written.</summary>
    Replace,

    /// <summary>Written at the end of the run: tried without touching a file that is there already.</summary>
    AtEnd,
}
