namespace TentClash.Desktop.Launch;

internal static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>The run went to its end but what it was asked to write (the --state file) could not be written.</summary>
    public const int Failed = 1;

    public const int Usage = 2;

    /// <summary>A check the run was asked to make failed (a query answer that differed from the scan).</summary>
    public const int Failure = 1;
}
