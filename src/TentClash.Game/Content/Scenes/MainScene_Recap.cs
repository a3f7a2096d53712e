/*
 * Builds the end-of-fight card with its title, reward count, multiplier wheel and claim button,
 * and connects them to the RecapManager it returns. BuildRecap creates that manager midway, since
 * BuildWheel needs its curve and the claim button its handler. BuildWheel draws sectors and labels
 * from the same curve, so picture and numbers agree. FlyingGem supplies the template the manager
 * receives as its coin.
 */
using System.Globalization;
using System.Numerics;
using Recap;
using TentClash.Engine;

namespace Content;

public static partial class MainScene
{
    /// <summary>
    /// The wheel's diameter in canvas units; the shadow, the label distance and the pointer's
    /// height all follow from it.
    /// </summary>
    private const float WheelSize = 720f;

    private static RecapManager BuildRecap(Runtime rt, UiBuilder ui, Transform canvas, GameData data)
    {
        var panel = ui.Group("RecapPanel", canvas);
        ui.Fill("Shade", panel.Transform, "panel", Palette.Shade, inset: -60);
        var card = ui.Image("RecapCard", panel.Transform, "panel", Color.White, new(0.5f, 0.5f), new(980, 1500), new(0, -40));
        var title = ui.Image("TitleBanner", card.Transform, GameSprites.Banner, Color.White, new(0.5f, 1), new(900, 190), new(0, 80));
        var titleText = ui.Text("TitleText", title.Transform, "SUCCESS!", 100, Color.White, new(0.5f, 0.5f), new(820, 160), new(0, 10));
        titleText.OutlineColor = Palette.Outline;
        titleText.OutlineWidth = 7;
        ui.Text("RewardLabel", card.Transform, "REWARD", 52, Palette.Ink, new(0.5f, 1), new(600, 70), new(0, -170));
        var earnedGem = ui.Image("EarnedGem", card.Transform, "gem", Color.White, new(0.5f, 1), new(96, 96), new(-90, -250));
        var earned = ui.Text("EarnedText", card.Transform, "0", 86, Palette.Ink, new(0.5f, 1), new(260, 110), new(100, -244), TextAnchor.MiddleLeft);
        // Tuning is applied before the wheel is built, because the wheel is drawn from this
        // manager's curve as it stands at that moment.
        var recap = data.Tuning.ApplyTo(rt.CreateObject("RecapManager").AddComponent<RecapManager>());
        var wheel = BuildWheel(rt, ui, card.Transform, recap.rouletteValuesCurve);
        wheel.AddComponent<WheelTicks>().recap = recap;
        var claim = ui.Button("ClaimButton", card.Transform, "button", Palette.Play, new(0.5f, 0), new(620, 190), new(0, 60), recap.ClaimButtonPressed);
        var claimLabel = ui.Text("ClaimLabel", claim.Transform, "CLAIM", 60, Color.White, new(0, 0.5f), new(260, 150), new(40, 6));
        claimLabel.OutlineColor = new Color(0.12f, 0.4f, 0.18f, 0.9f);
        claimLabel.OutlineWidth = 5;
        ui.Image("ClaimGem", claim.Transform, "gem", Color.White, new(1, 0.5f), new(80, 80), new(-244, 4));
        var claimText = ui.Text("ClaimEarnedText", claim.Transform, "0", 72, Color.White, new(1, 0.5f), new(220, 150), new(-20, 6), TextAnchor.MiddleLeft);
        claimText.OutlineColor = new Color(0.12f, 0.4f, 0.18f, 0.9f);
        claimText.OutlineWidth = 5;

        recap.backgroundImage = card;
        recap.titleImage = title;
        recap.titleText = titleText;
        recap.earnedText = earned;
        recap.claimEarnedText = claimText;
        // This is the sprite's holder with its labels; shadow, pointer and hub belong to the card
        // and stay still when it turns.
        recap.rouletteSpin = wheel;
        recap.claimButtonTransform = claim.GameObject;
        recap.coinPrefab = FlyingGem();
        // The gem beside the reward count on the card serves as this image.
        recap.totalCoinImage = earnedGem.GameObject;
        return recap;
    }

    /// <summary>
    /// The reward wheel, drawn from the multiplier curve: one sector per key, labelled with its multiplier.
    /// The wheel turns counter-clockwise by its angle, so the sector of the curve's range [a, b) is drawn
    /// clockwise from the pointer by a..b — the multiplier under the pointer is always the curve's value.
    /// </summary>
    private static GameObject BuildWheel(Runtime rt, UiBuilder ui, Transform card, AnimationCurve curve)
    {
        var sprite = WheelSprite.Register(rt.Sprites, curve);
        // Drawn first, so it lies behind the wheel, and set 12 units lower to show beneath it.
        ui.Image("WheelShadow", card, "circle", new Color(0f, 0f, 0f, 0.28f), new(0.5f, 0.5f), new(WheelSize, WheelSize), new(0, -22));
        var holder = ui.Element("Wheel", card, new(0.5f, 0.5f), new(WheelSize, WheelSize), new(0, -10));
        holder.GameObject.AddComponent<UiImage>().Sprite = sprite;
        var keys = curve.Keys;
        for (var i = 0; i < keys.Count; i++)
        {
            // Key times are degrees. Each sector runs to the next key, and the last one closes the
            // circle at 360, so keys must be in ascending order.
            var end = i + 1 < keys.Count ? keys[i + 1].Time : 360f;
            var middle = (keys[i].Time + end) / 2f * MathF.PI / 180f;
            // Sine for x and cosine for y measure the angle clockwise from the top. With keys at 0
            // and 90, the first sector's middle is 45 degrees and its label lands near (168, 168),
            // up and to the right; the second's is 225 degrees, down and to the left.
            var at = new Vector2(MathF.Sin(middle), MathF.Cos(middle)) * WheelSize * 0.33f;
            var label = ui.Text($"Sector{i}", holder.Transform, "x" + keys[i].Value.ToString("0.#", CultureInfo.InvariantCulture),
                58, Color.White, new(0.5f, 0.5f), new(170, 90), at);
            label.OutlineColor = Palette.Outline;
            label.OutlineWidth = 5;
            // Turned clockwise by the sector's middle angle, so the top of the text faces the rim
            // and reads upright when its sector is under the pointer.
            label.Transform.LocalRotation = Rotations.AngleAxis(-middle * 180f / MathF.PI, Vector3.UnitZ);
        }
        // The wheel's top edge is at 360 - 10 = 350 and the pointer's centre at 370, so the
        // pointer, 110 high, overlaps the rim by 35.
        ui.Image("Pointer", card, GameSprites.Pointer, Color.White, new(0.5f, 0.5f), new(110, 110), new(0, WheelSize / 2f + 10));
        ui.Image("Hub", card, "circle", Palette.Cream, new(0.5f, 0.5f), new(120, 120), new(0, -10));
        return holder.GameObject;
    }

    /// <summary>
    /// The gem is built by the delegate in the runtime passed to it. No parent is set here, and it
    /// ignores the pointer so that a gem passing over the claim button does not block a press.
    /// </summary>
    private static Template FlyingGem() => new("FlyingGem", r =>
    {
        var gem = r.CreateObject("FlyingGem");
        gem.AddComponent<RectTransform>().SizeDelta = new Vector2(84, 84);
        var image = gem.AddComponent<UiImage>();
        image.Sprite = "gem";
        image.RaycastTarget = false;
        return gem;
    });
}
