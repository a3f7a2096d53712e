namespace Guidance;

/// <summary>
/// A part of the first-time guide: its name (as tools read it), the name its store keys are made from, and its
/// steps, numbered from 1. <see cref="ResumeAt"/> maps a remembered step to the step to go on from.
/// </summary>
public sealed class GuideChapter
{
    private readonly Func<int, int> resume;

    public GuideChapter(string name, string key, IReadOnlyList<GuideStep> steps, Func<int, int>? resume = null)
    {
        Name = name;
        Key = key;
        Steps = steps;
        this.resume = resume ?? (step => step);
    }

    public string Name { get; }

    public string Key { get; }

    public IReadOnlyList<GuideStep> Steps { get; }

    public int Count => Steps.Count;

    /// <summary>Step <paramref name="number"/>, counted from 1.</summary>
    public GuideStep this[int number] => Steps[number - 1];

    public int ResumeAt(int remembered) => Math.Clamp(resume(Math.Clamp(remembered, 1, Count)), 1, Count);
}
