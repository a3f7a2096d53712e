/*
 * Builds runtimes with a repeatable seed, exceptions passed on to the test and a recorded log, and
 * steps them several frames at once.
 */
namespace TentClash.Engine.Tests;

internal static class TestRuntime
{
    public static Runtime Create(int seed = 1)
    {
        var log = new GameLog();
        log.Record();
        return new Runtime(new RuntimeOptions { RethrowExceptions = true, Seed = seed, Log = log });
    }

    public static void Steps(this Runtime runtime, int frames, float dt = 0.1f)
    {
        for (var i = 0; i < frames; i++)
        {
            runtime.Step(dt);
        }
    }
}
