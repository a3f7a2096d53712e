namespace Platform;

/// <summary>The publisher's services as the game sees them: level reports and a readiness flag.</summary>
public interface IPublisherServices
{
    /// <summary>True once the layer has finished starting up; the loading screen waits for it.</summary>
    bool IsReady { get; }

    void MainMenuLoaded();

    /// <summary>A level began loading; <paramref name="levelNumber"/> is 1-based.</summary>
    void LevelStarted(int levelNumber);

    void GameplayStarted();

    void LevelFailed();

    void LevelCompleted();
}
