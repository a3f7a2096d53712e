namespace TentClash.Desktop.Launch;

/// <summary>A bad option or bad input file: printed as one line on stderr, exit code 2.</summary>
internal sealed class UsageException(string message) : Exception(message);
