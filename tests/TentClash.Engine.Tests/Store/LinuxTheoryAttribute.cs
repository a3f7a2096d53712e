namespace TentClash.Engine.Tests;

/// <summary>A theory about the Linux rules, skipped on other systems.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "Linux rules only";
        }
    }
}
