/*
 * Builds the showcase's canvas: a top panel with title, counters and dial, and a bottom panel with
 * a speed slider, two buttons and a live close-up of a fighter. BuildUi creates the panels first
 * because the other builders parent their elements to them, and it passes the top panel to the
 * buttons so that a click can recolour it. The Image and Text helpers create the elements, and
 * callers then adjust what is returned. After building, control comes back through callbacks: the
 * slider drives the scene's animators and the colour button steps through PanelColors.
 */
using System.Numerics;
using TentClash.Engine;

namespace TentClash.Desktop.Showcase;

internal static partial class ShowcaseScene
{
    /// <summary>
    /// The first entry must match the top panel's starting colour, because the click counter starts
    /// at 0 and moves on before it picks.
    /// </summary>
    private static readonly Color[] PanelColors =
    [
        ShowcasePalette.Cream, Color.FromHex("#A9CCFF"), Color.FromHex("#FFC2B0"), Color.FromHex("#BFE8B0"),
    ];

    private static void BuildUi(Runtime runtime, Transform closeUpSubject)
    {
        var canvas = runtime.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var top = Image(runtime, "TopPanel", canvas.Transform, "panel", ShowcasePalette.Cream);
        // The pivot on the top edge makes the offset a margin: the panel hangs 40 units below the
        // canvas's top and would grow downwards.
        top.Transform.GameObject.GetComponent<RectTransform>()!.Place(new(0.5f, 1), new(1000, 250), new(0, -40)).Pivot = new(0.5f, 1);
        Text(runtime, "Title", top.Transform, "Tent Clash", 78, TextAnchor.UpperLeft, new(0, 1), new(620, 100), new(52, -28));
        Text(runtime, "Subtitle", top.Transform, "Engine showcase", 40, TextAnchor.UpperLeft, new(0, 1), new(620, 60), new(56, -112))
            .Color = ShowcasePalette.Ink.WithAlpha(0.7f);
        Icon(runtime, top.Transform, "coin", new(52, 30), "1,250");
        Icon(runtime, top.Transform, "gem", new(330, 30), "36");
        var dial = BuildDial(runtime, top.Transform);

        var bottom = Image(runtime, "BottomPanel", canvas.Transform, "panel", ShowcasePalette.Cream);
        bottom.Transform.GameObject.GetComponent<RectTransform>()!.Place(new(0.5f, 0), new(1000, 400), new(0, 40)).Pivot = new(0.5f, 0);
        BuildSlider(runtime, bottom.Transform);
        BuildButtons(runtime, bottom.Transform, top);
        BuildCloseUp(runtime, bottom.Transform, closeUpSubject);

        // The animator is given the dial's fill and number here, so both must have been built
        // before this point.
        var animator = canvas.AddComponent<ShowcaseAnimator>();
        animator.Dial = dial.Image;
        animator.DialText = dial.Text;
    }

    /// <summary>
    /// Makes a ring from three stacked circles. Creation order matters, as the face has to cover
    /// the middle of the fill: the diameters are 180, 180 - 2 * 10 = 160 and 180 - 2 * 38 = 104,
    /// which leaves a coloured band 28 wide. Only the fill and the number are returned, being the
    /// parts that change.
    /// </summary>
    private static (UiImage Image, UiText Text) BuildDial(Runtime runtime, Transform parent)
    {
        var back = Image(runtime, "DialBack", parent, "circle", Color.FromHex("#E4DCCB"));
        back.GameObject.GetComponent<RectTransform>()!.Place(new(1, 0.5f), new(180, 180), new(-40, 0));
        var fill = Image(runtime, "Dial", back.Transform, "circle", Color.FromHex("#4C8DF0"));
        fill.GameObject.GetComponent<RectTransform>()!.Stretch(10);
        fill.FillMethod = ImageFillMethod.Radial;
        fill.FillOrigin = 2;
        var face = Image(runtime, "DialFace", back.Transform, "circle", ShowcasePalette.Cream);
        face.GameObject.GetComponent<RectTransform>()!.Stretch(38);
        var text = Text(runtime, "DialText", back.Transform, "4", 56, TextAnchor.MiddleCenter, new(0.5f, 0.5f), new(120, 80), Vector2.Zero);
        return (fill, text);
    }

    private static void BuildSlider(Runtime runtime, Transform parent)
    {
        Text(runtime, "SpeedLabel", parent, "Speed", 42, TextAnchor.MiddleLeft, new(0, 1), new(220, 60), new(52, -38));
        var track = Image(runtime, "SpeedSlider", parent, "button", Color.FromHex("#D9D2C3"));
        track.GameObject.GetComponent<RectTransform>()!.Place(new(0, 1), new(620, 48), new(320, -44));
        var fill = Image(runtime, "SpeedFill", track.Transform, "button", Color.FromHex("#F2A93B"));
        var fillRect = fill.GameObject.GetComponent<RectTransform>()!;
        // Anchors at opposite corners with no extra size make the fill span the whole track, and
        // the left pivot keeps its left edge as the fixed side.
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = Vector2.One;
        fillRect.SizeDelta = Vector2.Zero;
        fillRect.Pivot = new(0, 0.5f);
        var slider = track.GameObject.AddComponent<UiSlider>();
        slider.FillRect = fillRect;
        slider.MinValue = 0.25f;
        slider.MaxValue = 2f;
        // The limits are set before the value, and the value before the callback is added, so the
        // initial 1 does not run SetSpeed. The lowest setting is 0.25, so the slider slows the
        // soldiers but cannot stop them.
        slider.Value = 1f;
        slider.OnValueChanged.Add(() => SetSpeed(runtime, slider.Value));
    }

    /// <summary>The slider sets how fast the soldiers' animations play (only while it moves, so a list is fine).</summary>
    private static void SetSpeed(Runtime runtime, float speed)
    {
        // One list collects across all roots, which relies on GetComponentsInChildren adding to it
        // rather than replacing its contents. Every Animator found gets the value, so an animator
        // added to this scene should know the PlaySpeed parameter; one created later keeps its own
        // speed until the slider moves again.
        var animators = new List<Animator>();
        foreach (var root in runtime.ActiveScene.Roots)
        {
            root.GetComponentsInChildren(animators);
        }
        foreach (var animator in animators)
        {
            animator.SetFloat(ShowcaseControllers.PlaySpeed, speed);
        }
    }

    private static void BuildButtons(Runtime runtime, Transform parent, UiImage top)
    {
        var button = Image(runtime, "ColorButton", parent, "button", Color.FromHex("#5CC46A"));
        button.GameObject.GetComponent<RectTransform>()!.Place(new(1, 0), new(420, 130), new(-40, 176));
        var label = Text(runtime, "ColorButtonText", button.Transform, "Change colour", 44, TextAnchor.MiddleCenter, new(0.5f, 0.5f), new(400, 110), new(0, 6));
        label.Color = Color.White;
        label.OutlineColor = Color.FromHex("#2F7A3A");
        var click = button.GameObject.AddComponent<UiButton>();
        // The handler captures this variable, so the count lives as long as the button and starts
        // again at 0 when the UI is rebuilt.
        var index = 0;
        click.OnClick.Add(() =>
        {
            // The remainder wraps the index: from 0 the clicks give 1, 2, 3 and then 0, which is
            // cream again.
            index = (index + 1) % PanelColors.Length;
            top.Color = PanelColors[index];
        });

        var locked = Image(runtime, "LockedButton", parent, "button", Color.FromHex("#4C8DF0"));
        locked.GameObject.GetComponent<RectTransform>()!.Place(new(1, 0), new(420, 110), new(-40, 44));
        // Refusing clicks and looking grey are set separately, so unlocking the button means
        // changing both.
        locked.GameObject.AddComponent<UiButton>().Interactable = false;
        locked.GameObject.AddComponent<GreyOutEffect>().Factor = 1f;
        var gem = Image(runtime, "LockedGem", locked.Transform, "gem", Color.White);
        gem.GameObject.GetComponent<RectTransform>()!.Place(new(0, 0.5f), new(70, 70), new(60, 4));
        Text(runtime, "LockedText", locked.Transform, "Locked", 40, TextAnchor.MiddleCenter, new(0.5f, 0.5f), new(300, 90), new(30, 6)).Color = Color.White;
    }

    /// <summary>
    /// Shows the subject through a second camera that draws into a UI image. The camera is the
    /// subject's child, so it keeps the same view as the fighter walks and turns.
    /// </summary>
    private static void BuildCloseUp(Runtime runtime, Transform parent, Transform subject)
    {
        var frame = Image(runtime, "CloseUpFrame", parent, "panel", ShowcasePalette.Ink);
        frame.GameObject.GetComponent<RectTransform>()!.Place(new(0, 0), new(330, 240), new(44, 44));
        // No sprite is given because the camera below supplies the picture.
        var view = Image(runtime, "CloseUp", frame.Transform, null, Color.White);
        view.GameObject.GetComponent<RectTransform>()!.Stretch(10);
        var caption = Text(runtime, "CloseUpCaption", frame.Transform, "Close-up", 32, TextAnchor.MiddleCenter, new(0.5f, 0), new(300, 44), new(0, 14));
        caption.Color = Color.White;
        caption.ShadowColor = new Color(0f, 0f, 0f, 0.5f);

        var eye = runtime.CreateObject("CloseUpCamera", subject);
        eye.Transform.LocalPosition = new Vector3(-1.7f, 1.3f, 1.3f);
        // The local position is set first, since LookAt aims from there. The target is a world
        // point 0.7 above the fighter's origin, so the view centres on the body and not the feet.
        eye.Transform.LookAt(subject.Position + new Vector3(0, 0.7f, 0));
        var camera = eye.AddComponent<Camera>();
        // This must not become the main camera, through which TentDragger turns pointer positions
        // into ground points.
        camera.IsMain = false;
        camera.FieldOfView = 40;
        camera.TargetImage = view;
        // The target matches the view's size: the 330 by 240 frame less 10 on every side is 310 by
        // 220. Change them together or the picture is stretched.
        camera.TargetWidth = 310;
        camera.TargetHeight = 220;
        camera.BackgroundColor = Color.FromHex("#CFE3F5");
    }

    /// <summary>
    /// Adds the RectTransform that callers fetch with a non-null assertion, but leaves it unplaced:
    /// the caller has to position or stretch it.
    /// </summary>
    private static UiImage Image(Runtime runtime, string name, Transform parent, string? sprite, Color color)
    {
        var obj = runtime.CreateObject(name, parent);
        obj.AddComponent<RectTransform>();
        var image = obj.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    /// <summary>
    /// Unlike Image, this also places the element. The ink colour is a default that callers
    /// override on the returned text.
    /// </summary>
    private static UiText Text(Runtime runtime, string name, Transform parent, string value, float size, TextAnchor anchor, Vector2 at, Vector2 box, Vector2 offset)
    {
        var obj = runtime.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().Place(at, box, offset);
        var text = obj.AddComponent<UiText>();
        text.Text = value;
        text.FontSize = size;
        text.Alignment = anchor;
        text.Color = ShowcasePalette.Ink;
        return text;
    }

    /// <summary>
    /// Places an icon measured from the parent's bottom-left corner, with its amount as a child so
    /// the two move together. The sprite name also forms the object names: "coin" gives "coinIcon"
    /// and "coinAmount".
    /// </summary>
    private static void Icon(Runtime runtime, Transform parent, string sprite, Vector2 at, string amount)
    {
        var icon = Image(runtime, sprite + "Icon", parent, sprite, Color.White);
        icon.GameObject.GetComponent<RectTransform>()!.Place(Vector2.Zero, new(72, 72), at);
        var text = Text(runtime, sprite + "Amount", icon.Transform, amount, 44, TextAnchor.MiddleLeft, new(1, 0.5f), new(200, 60), new(16, 2));
        // With the pivot on its left edge, the amount starts 16 units right of the icon however
        // wide its box is.
        text.GameObject.GetComponent<RectTransform>()!.Pivot = new(0, 0.5f);
    }
}
