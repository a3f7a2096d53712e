using System.Diagnostics.CodeAnalysis;
using System.Runtime.ExceptionServices;

namespace TentClash.Engine;

/// <summary>
/// One running game: its clock, scenes, objects, input, store, random source, routines, tweens, log,
/// templates and application settings. <see cref="Step"/> runs exactly one frame.
/// </summary>
public sealed partial class Runtime
{
    private readonly HookTable hookTable = new();
    private readonly List<IFrameSystem> inputSystems = [];
    private readonly List<IFrameSystem> motionSystems = [];

    public Runtime(RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        Store = Options.Store ?? new MemoryStore();
        Log = Options.Log ?? new GameLog(Console.Out);
        Random = new GameRandom(Options.Seed);
        InputSource = Options.Input;
        Routines = new RoutineScheduler(this);
        Tweens = new TweenManager(this);
        Animation = new AnimationSystem(this);
        Navigation = new NavigationSystem(this);
        // Its own random source: whether sound plays or not, the game draws the same numbers.
        Audio = new AudioSystem(this, Options.Seed ^ 0x50A4D);
        Particles = new ParticleSimulation(Options.Seed ^ 0x9A27C);
        motionSystems.Add(Animation);
        motionSystems.Add(Navigation);
        motionSystems.Add(Particles);
        ActiveScene = new Scene("(none)", -1);
        CollectorHold = new CollectorHold(Options.HoldCollector);
    }

    public RuntimeOptions Options { get; }

    /// <summary>Collections of the youngest generation in this process since the runtime was made.</summary>
    public int GcCollections => GC.CollectionCount(0) - gcCollectionsAtStart;

    private readonly int gcCollectionsAtStart = GC.CollectionCount(0);

    public CollectorHold CollectorHold { get; }

    public Clock Clock { get; } = new();

    public IKeyValueStore Store { get; }

    public GameLog Log { get; }

    public GameRandom Random { get; }

    public InputState Input { get; } = new();

    public IInputSource? InputSource { get; set; }

    public AppSettings Settings { get; } = new();

    public TemplateRegistry Resources { get; } = new();

    /// <summary>The sounds the game registered.</summary>
    public SoundLibrary Sounds { get; } = new();

    /// <summary>The game's sound requests and music, and the voices they start.</summary>
    public AudioSystem Audio { get; }

    /// <summary>Whether game time stands still (the player paused, or the window lost the focus).</summary>
    public GamePause Pause { get; } = new();

    /// <summary>The player's sound, music and window choices; the host loads, applies and keeps them.</summary>
    public PlayerSettings PlayerSettings { get; } = new();

    /// <summary>Where the frame's time goes, when switched on (benchmarks).</summary>
    public FrameProfile Profile { get; } = new();

    /// <summary>Host services and per-game shared state, looked up by type.</summary>
    public ServiceTable Services { get; } = new();

    public RoutineScheduler Routines { get; }

    public TweenManager Tweens { get; }

    /// <summary>Advances animation controllers and fires their cues, first in the motion step.</summary>
    public AnimationSystem Animation { get; }

    /// <summary>Moves navigation agents, after the animation controllers.</summary>
    public NavigationSystem Navigation { get; }

    /// <summary>Steps the particle systems, after the agents have moved.</summary>
    public ParticleSimulation Particles { get; }

    /// <summary>
    /// Whether large crowds are worked on several threads (updates apart, animation, navigation);
    /// the result is the same either way.
    /// </summary>
    public bool Parallel
    {
        get => apartPass.Parallel;
        set
        {
            apartPass.Parallel = value;
            Animation.Parallel = value;
            Navigation.Parallel = value;
        }
    }

    /// <summary>Draws each frame; null in headless runs.</summary>
    public IFrameRenderer? Renderer { get; set; }

    /// <summary>Set once the application has begun to quit.</summary>
    public bool IsQuitting { get; private set; }

    /// <summary>Something asked the application to end (a script, a key); the host loop reads it.</summary>
    public bool QuitRequested { get; private set; }

    public static bool Exists([NotNullWhen(true)] GameObject? obj) => obj != null && !obj.IsDestroyed;

    public static bool Exists([NotNullWhen(true)] Component? component) => component != null && component.IsLive;

    /// <summary>True for an object that is live and still in the life (generation) the caller saw it in.</summary>
    public static bool Exists([NotNullWhen(true)] GameObject? obj, int generation) => obj != null && !obj.IsDestroyed && obj.Generation == generation;

    /// <summary>Adds a system run in the input step, after the input is sampled (pointer routing).</summary>
    public void AddInputSystem(IFrameSystem system) => inputSystems.Add(system);

    /// <summary>Adds a system run after the routines (animation, navigation), in the order added.</summary>
    public void AddMotionSystem(IFrameSystem system) => motionSystems.Add(system);

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Tells every live component that the application quits, then makes the store durable.</summary>
    public void Quit()
    {
        if (IsQuitting)
        {
            return;
        }
        IsQuitting = true;
        QuitRequested = true;
        ForEachLiveComponent(static c => c.OnQuit());
        FlushStore();
        CollectorHold.End();
    }

    /// <summary>Logs an exception thrown by game code with the object it came from (or rethrows it in tests).</summary>
    public void ReportException(Exception exception, string objectName)
    {
        if (Options.RethrowExceptions)
        {
            ExceptionDispatchInfo.Throw(exception);
        }
        var site = exception.StackTrace?.Split('\n', 2)[0].Trim() ?? "";
        Log.Write($"Exception in '{objectName}': {exception.GetType().Name}: {exception.Message} {site}".TrimEnd());
    }

    private void ForEachLiveComponent(Action<Component> action)
    {
        var roots = ActiveScene.RootList.ToArray();
        foreach (var root in roots)
        {
            VisitTree(root, action);
        }
    }

    private void VisitTree(GameObject obj, Action<Component> action)
    {
        if (obj.IsDestroyed)
        {
            return;
        }
        foreach (var component in obj.ComponentList.ToArray())
        {
            if (component.IsCreated && !component.IsRemoved)
            {
                Invoke(component, action);
            }
        }
        foreach (var child in obj.Transform.ChildList.ToArray())
        {
            VisitTree(child.GameObject, action);
        }
    }

    private void Invoke(Component component, Action<Component> action)
    {
        try
        {
            action(component);
        }
        catch (Exception e)
        {
            ReportException(e, component.GameObject.Name);
        }
    }
}
