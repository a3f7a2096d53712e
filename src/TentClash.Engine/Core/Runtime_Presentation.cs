namespace TentClash.Engine;

public sealed partial class Runtime
{
    private Display? display;
    private CameraList? cameras;
    private MeshLibrary? meshes;
    private SceneLighting? lighting;
    private SpriteLibrary? sprites;
    private FloatingTexts? floatingTexts;
    private PhysicsWorld? physics;
    private PointerRouter? pointer;
    private CanvasList? canvases;

    /// <summary>The size of the picture the main camera and the canvas draw into.</summary>
    public Display Display => display ??= new Display();

    public CameraList Cameras => cameras ??= new CameraList();

    /// <summary>The main camera, or null when none is live.</summary>
    public Camera? MainCamera => Cameras.Main;

    /// <summary>The shared built-in meshes.</summary>
    public MeshLibrary Meshes => meshes ??= new MeshLibrary();

    public SceneLighting Lighting => lighting ??= new SceneLighting();

    /// <summary>Named vector pictures for UI images and sprites; the game registers its own here.</summary>
    public SpriteLibrary Sprites => sprites ??= new SpriteLibrary();

    /// <summary>Rising, fading texts at world positions (damage numbers, rewards).</summary>
    public FloatingTexts FloatingTexts => floatingTexts ??= new FloatingTexts(Clock);

    /// <summary>Ray casts against the colliders of the loaded scene.</summary>
    public PhysicsWorld Physics => physics ??= new PhysicsWorld(this);

    /// <summary>Routes presses, drags and releases to UI elements first, then to colliders; runs in the input step.</summary>
    public PointerRouter Pointer => pointer ??= CreatePointer();

    public CanvasList Canvases => canvases ??= new CanvasList();

    private PointerRouter CreatePointer()
    {
        var created = new PointerRouter(this);
        AddInputSystem(created);
        return created;
    }
}
