/*
 * Checks whether a pointer press goes to the UI or to a collider in the world behind it. The
 * constructor builds one scene for each test: a camera, a canvas with a centred button, and a
 * large box with a Recorder. A test queues pointer frames on the ScriptedPointer and steps the
 * runtime once per queued frame. It then compares the button's click count with the events the
 * Recorder has logged.
 */
using System.Numerics;

namespace TentClash.Engine.Tests.Presentation;

public sealed class PointerRoutingTests
{
    // The canvas is 1080 × 1920 and a button covers the middle; a collider sits right behind it in the world.
    private static readonly Vector2 Middle = new(540, 960);
    /// <summary>
    /// Pointer positions are in canvas units measured from the top left. The button spans x 390 to
    /// 690 and y 860 to 1060, so this point is clear of it.
    /// </summary>
    private static readonly Vector2 Corner = new(100, 1800);

    private readonly Runtime runtime;
    private readonly ScriptedPointer pointer = new();
    private readonly Recorder world;
    private readonly UiButton button;
    private int clicks;

    public PointerRoutingTests()
    {
        runtime = TestRuntime.Create();
        // From here on the runtime takes its pointer from the script, one queued entry per step.
        runtime.InputSource = pointer;
        var camera = runtime.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);

        var canvas = runtime.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var buttonObject = runtime.CreateObject("Button", canvas.Transform);
        buttonObject.AddComponent<RectTransform>().Place(new(0.5f, 0.5f), new(300, 200), Vector2.Zero);
        buttonObject.AddComponent<UiImage>();
        button = buttonObject.AddComponent<UiButton>();
        button.OnClick.Add(() => clicks++);

        var target = runtime.CreateObject("Target");
        target.AddComponent<BoxCollider>().Size = new Vector3(40, 40, 1);
        // Sits on the same object as the collider, so pointer events that hit the box are
        // delivered to it.
        world = target.AddComponent<Recorder>();
    }

    [Fact]
    public void AClickOnAButtonClicksItAndNeverReachesTheColliderBehind()
    {
        pointer.Hold(Middle).Release(Middle);
        runtime.Step(1 / 60f);
        // Read between the two steps, because the second one brings the release and changes the
        // input state.
        var downSeen = runtime.Input.PointerDown;
        var overUi = runtime.Input.PointerOverUi;
        runtime.Step(1 / 60f);

        Assert.Equal(1, clicks);
        Assert.True(downSeen);
        Assert.True(overUi);
        Assert.Empty(world.Events);
    }

    [Fact]
    public void APressBesideTheUiReachesTheColliderAndDragAndReleaseFollowIt()
    {
        // Four frames: a press in the corner, two held over the button and a release there. The
        // held frames arrive as drags, since the press already belongs to the box.
        pointer.Hold(Corner).Hold(Middle, 2).Release(Middle);
        runtime.Steps(4, 1 / 60f);

        // The release lands over the button but belongs to the object that took the press.
        Assert.Equal(["press", "drag", "drag", "release"], world.Events);
        Assert.Equal(0, clicks);
        Assert.False(world.ReleaseOverTarget);
    }

    [Fact]
    public void PressAndReleaseOnDifferentElementsIsNoClick()
    {
        // The press starts on the button, but the pointer leaves it before the release, so the
        // click is dropped and the pressed state must be cleared.
        pointer.Hold(Middle).Hold(Corner).Release(Corner);
        runtime.Steps(3, 1 / 60f);

        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void ANonInteractableButtonIgnoresClicksButStillShieldsTheWorld()
    {
        button.Interactable = false;
        pointer.Hold(Middle).Release(Middle);
        runtime.Steps(2, 1 / 60f);

        Assert.Equal(0, clicks);
        // The disabled button still takes the hit, so the box behind it sees neither press nor
        // release.
        Assert.Empty(world.Events);
        Assert.Equal(button.DisabledTint, button.CurrentTint);
    }

    [Fact]
    public void AHiddenButtonLetsThePressThroughToTheWorld()
    {
        // An inactive object is no longer hit, unlike a button that is only non-interactable.
        button.GameObject.SetActive(false);
        pointer.Hold(Middle).Release(Middle);
        runtime.Steps(2, 1 / 60f);

        Assert.Equal(0, clicks);
        Assert.Equal(["press", "release"], world.Events);
        Assert.True(world.ReleaseOverTarget);
    }

    [Fact]
    public void TheHandlerGetsCanvasAndScreenPositions()
    {
        // The resize comes after the canvas was built, so the layout has to follow the display. At
        // half size, x is 100 / 2 = 50 and y is (1920 - 1800) / 2 = 60.
        runtime.Display.Width = 540;
        runtime.Display.Height = 960;
        pointer.Hold(Corner).Release(Corner);
        runtime.Steps(2, 1 / 60f);

        Assert.Equal(Corner, world.PressCanvas);
        // Half-size display: pixels are canvas units halved, measured from the bottom.
        Assert.Equal(new Vector2(50, 60), world.PressScreen);
    }

    /// <summary>
    /// Logs pointer events in the order of arrival. It keeps the positions of the press only, so
    /// later drags and the release do not overwrite them.
    /// </summary>
    private sealed class Recorder : Component, IPointerHandler
    {
        public List<string> Events { get; } = [];

        public bool ReleaseOverTarget { get; private set; }

        public Vector2 PressCanvas { get; private set; }

        public Vector2 PressScreen { get; private set; }

        public void OnPointerPress(in PointerEventData data)
        {
            Events.Add("press");
            PressCanvas = data.CanvasPosition;
            PressScreen = data.ScreenPosition;
        }

        public void OnPointerDrag(in PointerEventData data) => Events.Add("drag");

        public void OnPointerRelease(in PointerEventData data)
        {
            Events.Add("release");
            ReleaseOverTarget = data.OverTarget;
        }
    }
}
