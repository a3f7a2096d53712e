using Platform;

namespace TentClash.Game.Tests;

/// <summary>A publisher layer that remembers its calls as "Name" or "Name value".</summary>
internal sealed class RecordingPublisher : IPublisherServices
{
    public List<string> Calls { get; } = [];

    public bool IsReady { get; set; } = true;

    public void MainMenuLoaded() => Calls.Add("MainMenuLoaded");

    public void LevelStarted(int levelNumber) => Calls.Add($"LevelStarted {levelNumber}");

    public void GameplayStarted() => Calls.Add("GameplayStarted");

    public void LevelFailed() => Calls.Add("LevelFailed");

    public void LevelCompleted() => Calls.Add("LevelCompleted");
}
