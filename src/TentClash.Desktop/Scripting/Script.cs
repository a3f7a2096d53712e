namespace TentClash.Desktop.Scripting;

/// <summary>A script file's commands, and its header when it is the recording of a run.</summary>
internal sealed record Script(IReadOnlyList<ScriptCommand> Commands, RecordingHeader? Recording);
