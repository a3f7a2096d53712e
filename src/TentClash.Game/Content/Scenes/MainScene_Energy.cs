using System.Numerics;
using Economy;
using Merge;
using TentClash.Engine;

namespace Content;

public static partial class MainScene
{
    /// <summary>The energy crystal's place: the near right corner of the field, beside the shop and clear of the fight.</summary>
    private static readonly Vector3 EnergyButtonAt = new(6.35f, 0, -15.1f);

    /// <summary>The energy holder, the crystal the taps and miners strike, and the ring of miners around it.</summary>
    private static GameObject BuildEnergyButton(Runtime rt, GameData data)
    {
        data.Tuning.ApplyTo(rt.CreateObject("ButtonEnergyManager").AddComponent<ButtonEnergyManager>());
        RegisterEnergyTexts(rt.FloatingTexts);
        var button = rt.Instantiate(rt.Resources.Load(EnergyButtonTemplate.Name)!, EnergyButtonAt, Quaternion.Identity);
        var clicks = data.Tuning.ApplyTo(button.AddComponent<ClickManager>());
        clicks.minefx = EnergyButtonTemplate.MineBurstOf(button);
        var miners = data.Tuning.ApplyTo(rt.CreateObject("MinerManager").AddComponent<MinerManager>());
        miners.buttonTransform = button.Transform;
        return button;
    }

    /// <summary>
    /// Taps rise white and large, miners' strikes orange and smaller, so the two read apart. The camera looks
    /// down steeply: the texts run up the screen and to the left, past the bar rather than under it, and quick runs of
    /// them stack into a zigzag column.
    /// </summary>
    private static void RegisterEnergyTexts(FloatingTexts texts)
    {
        texts.RegisterStyle(ClickManager.TapStyle, Rising(Color.White, new Color(0.25f, 0.11f, 0f, 1f), size: 0.82f, rise: 2.4f, spread: 1.7f, duration: 0.7f));
        texts.RegisterStyle(ClickManager.MinerStyle, Rising(Color.FromHex("#FF9A2E"), new Color(0.22f, 0.06f, 0f, 1f), size: 0.7f, rise: 2f, spread: 0.8f, duration: 0.9f));
    }

    private static FloatingTextStyle Rising(Color color, Color outline, float size, float rise, float spread, float duration) => new()
    {
        Color = color,
        OutlineColor = outline,
        Size = size,
        Rise = rise,
        Direction = new Vector3(-0.9f, 0.45f, 1f),
        Spread = spread,
        Duration = duration,
        FadeFrom = 0.55f,
    };

    /// <summary>
    /// The energy bar with its count above the crystal, at the screen's edge beside the board's near corner, and the
    /// miner button below it, pinned over the crystal and kept outside the menu and fight panels: both are there
    /// before the fight and during it. The miners' ring fits between the two.
    /// </summary>
    private static GameObject BuildEnergyHud(UiBuilder ui, Transform canvas, GameData data, GameObject button)
    {
        var hud = ui.Element("EnergyHud", canvas, Vector2.Zero, new Vector2(300, 600), Vector2.Zero);
        hud.Pivot = new Vector2(0.5f, 0.5f);
        data.Tuning.ApplyTo(hud.GameObject.AddComponent<EnergyButtonUI>()).buttonTransform = button.Transform;
        var energy = ButtonEnergyManager.Instance(button.Runtime)!;
        EnergyBarView(ui, hud.Transform, data, energy);
        MinerButton(ui, hud.Transform, data, MinerManager.Instance(button.Runtime)!);
        return hud.GameObject;
    }

    private static void EnergyBarView(UiBuilder ui, Transform hud, GameData data, ButtonEnergyManager energy)
    {
        var holder = ui.Element("EnergyBar", hud, new(0.5f, 0.5f), new(168, 52), new(53, 202));
        var bar = data.Tuning.ApplyTo(holder.GameObject.AddComponent<EnergyBar>());
        var frame = ui.Fill("BarFrame", holder.Transform, "button", bar.outsideBarDefaultColor);
        var fill = ui.Fill("BarFill", frame.Transform, EnergySprites.Fill, Color.White, inset: 7);
        fill.FillMethod = ImageFillMethod.Horizontal;
        var count = ui.Text("EnergyCount", holder.Transform, "0/0", 30, bar.currentEnergyTextDefaultColor, new(0.5f, 0.5f), new(140, 54), new(20, 2));
        count.OutlineColor = new Color(0.28f, 0.15f, 0f, 0.95f);
        count.OutlineWidth = 5;
        ui.Image("EnergyIcon", holder.Transform, EnergySprites.Bolt, Color.White, new(0, 0.5f), new(56, 56), new(-6, -2));
        bar.outsideBarImage = frame;
        bar.currentEnergyText = count;
        energy.energyCountText = count;
        energy.barfillImage = fill;
        energy.energyBar = bar;
    }

    private static void MinerButton(UiBuilder ui, Transform hud, GameData data, MinerManager miners)
    {
        var (holder, visual, background, icon, cost) = ShopFace(ui, "MinerButton", hud, new(0.5f, 0.5f), new(0, -284), new Vector2(210f), EnergySprites.Bolt);
        var badge = ui.Image("MinerBadge", visual, "button", new Color(0.13f, 0.15f, 0.25f, 0.9f), new(0.5f, 1), new(150, 46), new(0, 18));
        ui.Text("MinerText", badge.Transform, "+MINER", 30, Color.White, new(0.5f, 0.5f), new(146, 44), new(0, 2));
        var item = data.Tuning.ApplyTo(holder.AddComponent<PassiveBuyableItem>());
        item.unit = miners.minerUnit;
        item.costText = cost;
        item.backgroundImage = background;
        item.inactiveBackground = GameSprites.InactiveButton;
        item.iconImage = icon;
        holder.GetComponent<UiButton>()!.OnClick.Add(item.BuyItem);
    }
}
