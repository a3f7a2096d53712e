using Content;
using Flow;
using Platform;
using TentClash.Engine;

namespace TentClash.Game.Tests;

/// <summary>A running game with the game's pictures and templates, booted into one scene built from the data.</summary>
internal static class SceneBoot
{
    public static Runtime Boot(GameData data, Func<GameData, SceneDefinition> scene, int seed = 1, int levelIndex = 0)
    {
        var store = new MemoryStore();
        store.SetInt(StoreKeys.LevelIndex, levelIndex);
        return Boot(data, scene, store, seed);
    }

    /// <summary>Boots on the given store; the log keeps its lines for the test.</summary>
    public static Runtime Boot(GameData data, Func<GameData, SceneDefinition> scene, IKeyValueStore store, int seed = 1)
    {
        var log = new GameLog();
        log.Record();
        var runtime = new Runtime(new RuntimeOptions { Seed = seed, Log = log, Store = store, RethrowExceptions = true });
        runtime.Services.Set<IPublisherServices>(new LocalPublisherServices(runtime));
        GameSetup.Install(runtime, data);
        runtime.AddScene(scene(data));
        runtime.Boot();
        return runtime;
    }

    public static Runtime Level(GameData data, int seed = 1, int levelIndex = 0) =>
        Boot(data, d => MainScene.Definition(d, devKeys: false, guide: false), seed, levelIndex);

    /// <summary>Steps 1/60 s frames until <paramref name="done"/> holds; fails after <paramref name="maxSeconds"/> of game time.</summary>
    public static void Until(Runtime runtime, Func<bool> done, double maxSeconds)
    {
        var end = runtime.Clock.Time + maxSeconds;
        while (!done() && runtime.Clock.Time < end)
        {
            runtime.Step(1f / 60f);
        }
        Assert.True(done(), $"not done after {maxSeconds} s");
    }
}
