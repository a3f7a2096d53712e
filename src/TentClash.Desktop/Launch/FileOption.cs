using TentClash.Engine;

namespace TentClash.Desktop.Launch;

/// <summary>An option naming a file the run writes: its name, where the launch settings keep its path, and how it is written.</summary>
internal sealed record FileOption(string Name, Func<LaunchSettings, string?> PathOf, FileUse Use);
