/*
 * Checks how a manager's `Instance` lookup finds, creates or refuses a component for a given
 * `Runtime`. The lookup searches that runtime's own objects, so what each test creates, hides or
 * destroys beforehand decides the result.
 */
using Flow;
using TentClash.Engine;

namespace TentClash.Game.Tests;

public sealed class SingletonTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees another's objects.
    /// </summary>
    private readonly Runtime runtime = new(new RuntimeOptions { RethrowExceptions = true, Log = new GameLog() });

    [Fact]
    public void AnAbsentManagerIsCreatedOnFirstAccessAndReusedAfterwards()
    {
        var first = UIManager.Instance(runtime);
        var second = UIManager.Instance(runtime);

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal("(singleton) UIManager", first!.GameObject.Name);
    }

    [Fact]
    public void TheFirstLiveComponentOnAnActiveObjectIsHandedOut()
    {
        var hidden = runtime.CreateObject("Hidden");
        // Created first but on an inactive object, so it has to be passed over both now and after
        // the shown one is destroyed.
        hidden.AddComponent<UIManager>();
        hidden.SetActive(false);
        var shown = runtime.CreateObject("Shown").AddComponent<UIManager>();
        runtime.CreateObject("Second").AddComponent<UIManager>();

        Assert.Same(shown, UIManager.Instance(runtime));
        runtime.DestroyImmediate(shown.GameObject);
        Assert.Equal("Second", UIManager.Instance(runtime)!.GameObject.Name);
    }

    [Fact]
    public void AfterTheQuitNoticeNothingIsFoundOrCreated()
    {
        // Creates the manager before quitting, so the null below shows that even an existing one
        // is no longer handed out.
        UIManager.Instance(runtime);
        runtime.Quit();
        var objectsBefore = runtime.ActiveScene.Roots.Count;

        Assert.Null(UIManager.Instance(runtime));
        // An unchanged root count shows that the refused lookup left no new object behind.
        Assert.Equal(objectsBefore, runtime.ActiveScene.Roots.Count);
        // `LevelManager` is still handed out after the quit, so the refusal does not cover every
        // manager.
        Assert.NotNull(LevelManager.Instance(runtime));
    }

    [Fact]
    public void SeparateGamesDoNotShareInstances()
    {
        var other = new Runtime(new RuntimeOptions { Log = new GameLog() });
        Assert.NotSame(UIManager.Instance(runtime), UIManager.Instance(other));
    }
}
