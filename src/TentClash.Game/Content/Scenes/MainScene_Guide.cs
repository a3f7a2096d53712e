using System.Numerics;
using Guidance;
using TentClash.Engine;

namespace Content;

public static partial class MainScene
{
    private const float CaptionY = 150f;

    /// <summary>
    /// The first-time guide on its own canvas above the screens: the dark cover with its two highlight holes and a
    /// gold rim, the captions, and the pointing hand on top. Nothing of it but the cover takes the pointer.
    /// </summary>
    private static void BuildGuide(Runtime rt, GameData data, Transform canvas, GameObject energyButton, bool guide)
    {
        var ui = new UiBuilder(rt);
        var layer = ui.Canvas("GuideCanvas", sortOrder: 5).Transform;
        var root = ui.Group("Guide", layer);
        var panel = ui.Group("TutorialPanel", root.Transform);
        var cover = panel.AddComponent<CutoutOverlay>();
        cover.Color = new Color(0.04f, 0.05f, 0.11f, 0.66f);
        cover.CornerRadius = 34f;
        cover.RimColor = Palette.Gold;
        cover.RimWidth = 7f;
        panel.AddComponent<HighlightPulse>().overlay = cover;
        var tutorial = data.Tuning.ApplyTo(rt.CreateObject("TutorialManager").AddComponent<TutorialManager>());
        tutorial.tutorialEnabled &= guide;
        tutorial.tutorialPanel = panel;
        tutorial.highlights = cover;
        tutorial.hand = BuildHand(ui, root.Transform, data);
        GuideTexts(ui, panel.Transform, tutorial);
        tutorial.energyBarImage = canvas.FindDeep("EnergyBar")?.GameObject;
        tutorial.energyButtonImage = energyButton;
        tutorial.minerButton = canvas.FindDeep("MinerButton")?.GameObject;
        tutorial.playButton = canvas.FindDeep("PlayButton")?.GameObject;
        tutorial.swordAndShieldButton = Named(rt, "DeployButton0");
        tutorial.archerButton = Named(rt, "DeployButton1");
        tutorial.swordAndShieldInstance = Named(rt, "DeployArea0");
        tutorial.archerInstance = Named(rt, "DeployArea1");
    }

    private static Hand BuildHand(UiBuilder ui, Transform root, GameData data)
    {
        var image = ui.Image("Hand", root, GuideSprites.Hand, Color.White, Vector2.Zero,
            new Vector2(GuideSprites.HandWidth, GuideSprites.HandHeight) * 1.1f, Vector2.Zero);
        image.RaycastTarget = false;
        var element = image.GameObject.GetComponent<RectTransform>()!;
        element.Pivot = GuideSprites.Fingertip;
        var hand = data.Tuning.ApplyTo(image.GameObject.AddComponent<Hand>());
        // Tilted a little, so that the finger points up and to the left and the hand keeps clear of what it points at;
        // near the right edge it reaches in from the left, near the bottom it points down from above.
        hand.tilt = 16f;
        hand.tiltAtRight = -40f;
        hand.tiltAtBottom = 196f;
        hand.tiltAtBottomLeft = 140f;
        hand.edge = 260f;
        hand.bottom = 300f;
        return hand;
    }

    private static void GuideTexts(UiBuilder ui, Transform panel, TutorialManager tutorial)
    {
        tutorial.energyIsLow = Caption(ui, panel, "EnergyIsLow", "Energy is low!", new(0, 0), new(240, 544), 520f);
        tutorial.taptaptap = Caption(ui, panel, "TapTapTap", "Tap tap tap!", new(0, 0), new(250, 280), 480f);
        tutorial.pickMeleeText = Caption(ui, panel, "PickMelee", "Pick the swordsman", new(0.5f, 0.5f), new(0, CaptionY), 760f);
        (tutorial.placeMeleeText, tutorial.meleeTally) = Tallied(ui, panel, "PlaceMelee", "Place 3 swordsmen");
        tutorial.pickArcherText = Caption(ui, panel, "PickArcher", "Now pick the archer", new(0.5f, 0.5f), new(0, CaptionY), 760f);
        (tutorial.placeArcherText, tutorial.rangedTally) = Tallied(ui, panel, "PlaceArcher", "Place 2 archers");
        tutorial.buyMinerText = Caption(ui, panel, "BuyMiner", "Buy a miner to mine energy", new(0.5f, 0.5f), new(0, CaptionY), 820f);
        tutorial.buyTentText = Caption(ui, panel, "BuyTent", "Buy a tent with your gems", new(0.5f, 0.5f), new(0, CaptionY), 820f);
        tutorial.mergeText = Caption(ui, panel, "MergeTents", "Merge: drag a tent onto its twin", new(0.5f, 0.5f), new(0, CaptionY), 900f);
        tutorial.pressPlayText = Caption(ui, panel, "PressPlay", "A stronger tent! Now press PLAY", new(0.5f, 0.5f), new(0, CaptionY), 900f);
    }

    /// <summary>A cream bubble with a line of dark text, anchored at <paramref name="anchor"/> of the panel.</summary>
    private static GameObject Caption(UiBuilder ui, Transform panel, string name, string text, Vector2 anchor, Vector2 offset, float width)
    {
        var bubble = ui.Image(name, panel, "button", Palette.Cream, anchor, new(width, 124), offset);
        bubble.RaycastTarget = false;
        var label = ui.Text("Text", bubble.Transform, text, 52, Palette.Ink, new(0.5f, 0.5f), new(width - 40, 110), new(0, 4));
        label.RaycastTarget = false;
        return bubble.GameObject;
    }

    /// <summary>A caption with the count of placements done so far at its right end, in a gold badge.</summary>
    private static (GameObject Caption, UiText Tally) Tallied(UiBuilder ui, Transform panel, string name, string text)
    {
        var caption = Caption(ui, panel, name, text, new(0.5f, 0.5f), new(0, CaptionY), 760f);
        caption.Transform.Find("Text")!.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-70, 4);
        var badge = ui.Image("TallyBadge", caption.Transform, "button", Palette.Gold, new(1, 0.5f), new(130, 92), new(-18, 2));
        badge.RaycastTarget = false;
        var tally = ui.Text("Tally", badge.Transform, "0/0", 50, Palette.Ink, new(0.5f, 0.5f), new(126, 88), new(0, 3));
        tally.RaycastTarget = false;
        return (caption, tally);
    }

    /// <summary>The iris on the topmost canvas: a circle that opens over the scene and the dark cover around it.</summary>
    private static void BuildIris(Runtime rt, GameData data)
    {
        var ui = new UiBuilder(rt);
        var layer = ui.Canvas("IrisCanvas", sortOrder: 10).Transform;
        var circle = ui.Element("Iris", layer, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var cover = ui.Image("IrisCover", circle.Transform, "panel", new Color(0.05f, 0.06f, 0.12f, 1f), new(0.5f, 0.5f), new(2600, 3400), Vector2.Zero);
        cover.Sprite = null;
        cover.RaycastTarget = false;
        cover.GameObject.AddComponent<InverseCircleMask>();
        cover.GameObject.AddComponent<CutOutMaskUI>();
        data.Tuning.ApplyTo(circle.GameObject.AddComponent<MaskManager>());
    }

    /// <summary>An object of the scene being built, found by name anywhere in it; null when there is none.</summary>
    private static GameObject? Named(Runtime rt, string name)
    {
        foreach (var root in rt.ActiveScene.Roots)
        {
            var found = root.Name == name ? root.Transform : root.Transform.FindDeep(name);
            if (found != null)
            {
                return found.GameObject;
            }
        }
        return null;
    }
}
