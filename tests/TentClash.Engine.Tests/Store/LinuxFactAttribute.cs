namespace TentClash.Engine.Tests;

/// <summary>A fact about the Linux rules, skipped on other systems.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "Linux rules only";
        }
    }
}
