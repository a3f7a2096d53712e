namespace TentClash.Engine;

/// <summary>What reading a save file (or its backup) found.</summary>
internal enum SaveFileState
{
    Missing,
    Sound,
    Damaged,
}
