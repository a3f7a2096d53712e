/*
 * Scenes are registered by name with a builder, and these tests check when a requested load takes
 * place and what it ends. AddScene fills each scene with probes that share one journal, Boot
 * brings up the first scene, and a probe's update action then asks for the next load. The request
 * only marks the load, which is carried out after the frame's late updates.
 */
namespace TentClash.Engine.Tests.Scene;

public sealed class SceneLoadTests
{
    private readonly Runtime runtime = TestRuntime.Create();
    private readonly List<string> journal = [];

    /// <summary>
    /// Scenes are indexed in the order they are added, from 0. With no object names the scene is
    /// simply empty.
    /// </summary>
    private void AddScene(string name, params string[] objects) =>
        runtime.AddScene(new SceneDefinition(name, rt =>
        {
            foreach (var objectName in objects)
            {
                rt.CreateObject(objectName).AddComponent(new Probe { Journal = journal });
            }
        }));

    [Fact]
    public void LoadHappensAfterTheFrameWithAllCreationBeforeAnyStart()
    {
        AddScene("Loading", "Bar");
        AddScene("Main", "Camera", "Board");
        runtime.Boot();
        var bar = runtime.FindFirst<Probe>()!;
        // Lets Bar start in frame 1, so the journal cleared below holds only the frame of the load
        // and the one after it.
        runtime.Step(0.1f);
        bar.OnUpdateAction = p => p.Runtime.LoadScene("Main");
        journal.Clear();
        runtime.Steps(2);

        Assert.Equal(
            [
                "f2 Update Bar.Update", "f2 LateUpdate Bar.Late",
                "f2 SceneLoad Bar.Destroyed",
                "f2 SceneLoad Camera.Create", "f2 SceneLoad Board.Create",
                "f3 Update Camera.Start", "f3 Update Board.Start",
                "f3 Update Camera.Update", "f3 Update Board.Update",
                "f3 LateUpdate Camera.Late", "f3 LateUpdate Board.Late",
            ],
            journal);
        Assert.Equal(1, runtime.ActiveScene.BuildIndex);
        Assert.Equal("Main", runtime.ActiveScene.Name);
        Assert.True(bar.GameObject.IsDestroyed);
    }

    [Fact]
    public void ReloadingEndsTheOldScenesRoutinesBeforeTheyResume()
    {
        AddScene("Main", "Manager");
        runtime.Boot();
        var manager = runtime.FindFirst<Probe>()!;
        var ran = false;
        IEnumerator<Wait> Delayed()
        {
            // Shorter than a step, so the routine would resume in the next frame if it outlived
            // the reload.
            yield return Wait.Seconds(0.05);
            ran = true;
        }
        manager.OnUpdateAction = p =>
        {
            p.StartRoutine(Delayed());
            // The reloaded Manager gets a new probe without this action, so the scene is loaded
            // again only once.
            p.Runtime.LoadScene(0);
            p.OnUpdateAction = null;
        };
        runtime.Steps(3);

        Assert.False(ran);
        Assert.NotSame(manager, runtime.FindFirst<Probe>());
    }

    [Fact]
    public void UnknownScenesAreRefused()
    {
        AddScene("Main");
        // The refusal comes from the call itself, without a frame being stepped. Assert.Throws
        // wants the exact type, so the unknown name and the index beyond the single scene must
        // fail differently.
        Assert.Throws<ArgumentException>(() => runtime.LoadScene("Missing"));
        Assert.Throws<ArgumentOutOfRangeException>(() => runtime.LoadScene(3));
    }
}
