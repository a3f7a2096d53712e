/*
 * Tests attach this component to see which hooks ran, in which frame and phase, and to run their
 * own code inside some of them. A hook with an action writes its entry before invoking it, so
 * whatever the action records comes after.
 */
namespace TentClash.Engine.Tests;

/// <summary>Records every hook it receives as "frame phase name.Hook" into a shared journal.</summary>
internal sealed class Probe : Component
{
    /// <summary>
    /// Assign a shared list before adding the probe, because OnCreate may already run inside
    /// AddComponent.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public Action<Probe>? OnUpdateAction { get; set; }

    public Action<Probe>? OnLateUpdateAction { get; set; }

    public Action<Probe>? OnCreateAction { get; set; }

    public string Label { get; set; } = "";

    /// <summary>
    /// An entry looks like "f2 Update Bar.Update"; an empty Label falls back to Name.
    /// </summary>
    public void Note(string what) =>
        Journal.Add($"f{Runtime.Clock.FrameCount} {Runtime.Clock.Phase} {(Label.Length > 0 ? Label : Name)}.{what}");

    protected internal override void OnCreate()
    {
        Note("Create");
        OnCreateAction?.Invoke(this);
    }

    protected internal override void OnStart() => Note("Start");

    protected internal override void OnUpdate()
    {
        Note("Update");
        OnUpdateAction?.Invoke(this);
    }

    protected internal override void OnLateUpdate()
    {
        Note("Late");
        OnLateUpdateAction?.Invoke(this);
    }

    protected internal override void OnDestroyed() => Note("Destroyed");

    protected internal override void OnQuit() => Note("Quit");
}
