/*
 * Builds the screen where units are upgraded for good, and the menu button that leads to it.
 * UpgradableUnits settles which units appear and in what order; BuildUpgradePanel turns that list
 * into a card of matching height with one UpgradeRow per unit. A row creates an UpgradeUnitButton
 * and fills its references, with TierTrack and StatLine supplying the pips and figures. The texts
 * set here, such as "LEVEL 1" and "(+0)", are starting values on fields that the component holds.
 * Positions are fixed numbers that fit together across a row, so widening one part means moving
 * its neighbours.
 */
using System.Globalization;
using System.Numerics;
using Combat;
using Economy;
using Flow;
using Merge;
using TentClash.Engine;

namespace Content;

public static partial class MainScene
{
    private const float RowHeight = 116f;
    /// <summary>
    /// Eight more than RowHeight, which is the gap between rows.
    /// </summary>
    private const float RowPitch = 124f;
    private static readonly Color RowInk = Palette.Ink;
    private static readonly Color GainGreen = Color.FromHex("#2E9E4F");
    private static readonly Color LevelGold = Color.FromHex("#C98A00");

    /// <summary>
    /// Every unit the player can field gets an upgrade button, in the order the tent ladder brings them in:
    /// the soldiers' units, then the barricade; the miner last.
    /// </summary>
    public static List<Unit> UpgradableUnits(GameData data)
    {
        // A fresh list on each call, so a caller may change its copy without touching the tent
        // data.
        var units = new List<Unit>();
        foreach (var tent in data.Tents.playerTents)
        {
            // Several tents may field the same unit, and the first one sets its place. A ladder of
            // A, A, B with miner M gives A, B, M.
            if (!units.Contains(tent.unit))
            {
                units.Add(tent.unit);
            }
        }
        var miner = data.Tuning.Of<MinerManager>().minerUnit;
        // If the ladder already brought the miner in, it keeps that earlier place and gets no
        // second row.
        if (!units.Contains(miner))
        {
            units.Add(miner);
        }
        return units;
    }

    /// <summary>The menu's way in: a button at the bottom left, beside PLAY, across from the miner button.</summary>
    private static void UpgradesButton(UiBuilder ui, Transform menu, UIManager manager)
    {
        // The label and arrow are children of this button, so they move with it; the click goes to
        // the manager, which is also handed the panel to show.
        var button = ui.Button("UpgradesButton", menu, "button", Palette.Player, new(0, 0), new(210, 150), new(36, 70), manager.UpgradesButton);
        ui.Image("Arrow", button.Transform, "arrow", Palette.Play, new(0.5f, 1), new(76, 76), new(0, -14));
        var label = ui.Text("UpgradesLabel", button.Transform, "UPGRADES", 34, Color.White, new(0.5f, 0), new(200, 50), new(0, 18));
        label.OutlineColor = Palette.Outline;
        label.OutlineWidth = 5;
    }

    private static GameObject BuildUpgradePanel(UiBuilder ui, Transform canvas, List<Unit> units, UIManager manager)
    {
        var panel = ui.Group("UpgradePanel", canvas);
        ui.Fill("Backdrop", panel.Transform, "panel", Palette.Shade).Sprite = null;
        // Room for the heading, the rows and the BACK button. Five units give 230 + 620 + 150 =
        // 1000; the last row then ends at 796 and BACK begins at 858. That gap of 62 stays the
        // same for any number of units, but the card has no scrolling, so a long list makes it
        // taller.
        var height = 230f + (units.Count * RowPitch) + 150f;
        var card = ui.Image("UpgradeCard", panel.Transform, "panel", Palette.Cream, new(0.5f, 1), new(1010, height), new(0, -168));
        ui.Text("UpgradesTitle", card.Transform, "UPGRADES", 76, RowInk, new(0.5f, 1), new(900, 100), new(0, -22));
        ui.Text("UpgradesHint", card.Transform, "Upgrades last: every level's army fights with them.", 32,
            RowInk.WithAlpha(0.7f), new(0.5f, 1), new(900, 50), new(0, -118));
        for (var i = 0; i < units.Count; i++)
        {
            // Rows hang from the card's top: the first at -184, the second at -308. Changing the
            // start of 184 also calls for a change to the height above.
            UpgradeRow(ui, card.Transform, i, units[i], new Vector2(0, -184 - (i * RowPitch)));
        }
        var back = ui.Button("UpgradesBack", card.Transform, "button", Palette.Player, new(0.5f, 0), new(420, 116), new(0, 26), manager.UpgradesBackButton);
        var label = ui.Text("BackLabel", back.Transform, "BACK", 60, Color.White, new(0.5f, 0.5f), new(400, 100), new(0, 6));
        label.OutlineColor = Palette.Outline;
        label.OutlineWidth = 5;
        return panel;
    }

    /// <summary>One unit's row: icon, name and level with the tier's pips, health and damage with their gains, the buy button.</summary>
    private static void UpgradeRow(UiBuilder ui, Transform card, int index, Unit unit, Vector2 offset)
    {
        var row = ui.Image("UpgradeRow" + Decimal(index), card, "button", Color.White, new(0.5f, 1), new(960, RowHeight), offset);
        // The row's background takes no pointer input; the buy button on it has an image of its
        // own for that.
        row.RaycastTarget = false;
        var buy = ui.Image("UpgradeButton" + Decimal(index), row.Transform, "button", Palette.Play, new(1, 0.5f), new(220, 96), new(-12, 2));
        // Created before the click is bound, because the handler is a method of this very
        // component. The image, button, upgrade logic and grey-out effect share one object.
        var upgrade = buy.GameObject.AddComponent<UpgradeUnitButton>();
        buy.GameObject.AddComponent<UiButton>().OnClick.Add(upgrade.UpdateUnit);
        upgrade.unit = unit;
        upgrade.buttonUIEffect = buy.GameObject.AddComponent<GreyOutEffect>();
        upgrade.coinIcon = ui.Image("Gem", buy.Transform, "gem", Color.White, new(0, 0.5f), new(50, 50), new(12, 0)).GameObject;
        upgrade.costText = ui.Text("Cost", buy.Transform, "100", 36, Color.White, new(0.5f, 0.5f), new(210, 96), new(14, 2));
        upgrade.costText.Wrap = true;
        upgrade.costText.OutlineColor = new Color(0.12f, 0.4f, 0.18f, 0.9f);
        upgrade.unitIcon = ui.Image("Icon", row.Transform, "circle", Color.White, new(0, 0.5f), new(100, 100), new(12, 0));
        // Starts at 124 and is 330 wide, so it ends at 454, short of the stat icons at 474.
        ui.Text("Name", row.Transform, unit.DisplayName, 38, RowInk, new(0, 1), new(330, 50), new(124, -8), TextAnchor.MiddleLeft);
        upgrade.unitLevelText = ui.Text("Level", row.Transform, "LEVEL 1", 32, LevelGold, new(0, 0), new(170, 44), new(124, 10), TextAnchor.MiddleLeft);
        TierTrack(ui, row.Transform, upgrade);
        // A barricade deals no blows and a miner takes none: their rows show the one number that counts, centred.
        switch (unit.defendLineType)
        {
            // The damage texts get no value in this case, so code that refreshes the row has to
            // allow for their absence.
            case DefendLineType.BARRICADE:
                (upgrade.currentHealtValueText, upgrade.upgradeHealthValueText) = StatLine(ui, row.Transform, GameSprites.Health, 0f);
                break;
            // The reverse of the barricade: the health texts stay unassigned, and the figure kept
            // in the damage fields is shown with the energy bolt.
            case DefendLineType.MINER:
                (upgrade.currentDamageValueText, upgrade.upgradeDamageValueText) = StatLine(ui, row.Transform, EnergySprites.Bolt, 0f);
                break;
            default:
                (upgrade.currentHealtValueText, upgrade.upgradeHealthValueText) = StatLine(ui, row.Transform, GameSprites.Health, 24f);
                (upgrade.currentDamageValueText, upgrade.upgradeDamageValueText) = StatLine(ui, row.Transform, GameSprites.Damage, -26f);
                break;
        }
    }

    /// <summary>The tier now, three pips for its steps, and the tier that comes next.</summary>
    private static void TierTrack(UiBuilder ui, Transform row, UpgradeUnitButton upgrade)
    {
        upgrade.currentTierText = ui.Text("Tier", row, "1", 30, RowInk, new(0, 0), new(30, 44), new(296, 10));
        for (var i = 0; i < 3; i++)
        {
            // Sockets 34 wide at a step of 38 stand at 330, 368 and 406. The last ends at 440,
            // just before the next tier's number at 444.
            var socket = ui.Image("PipSocket" + Decimal(i), row, "circle", RowInk, new(0, 0), new(34, 34), new(330 + (i * 38), 15));
            // Added from left to right, so an index in tierFillImages is the step's number from
            // zero. The pip is smaller than its socket, which leaves a dark rim of 5.
            upgrade.tierFillImages.Add(ui.Image("Pip", socket.Transform, "circle", Color.White, new(0.5f, 0.5f), new(24, 24), Vector2.Zero));
        }
        upgrade.nextTierText = ui.Text("NextTier", row, "2", 30, RowInk, new(0, 0), new(30, 44), new(444, 10));
    }

    /// <summary>
    /// The parts run left to right without overlap: icon 474 to 514, value to 610, gain 614 to 724.
    /// The buy button begins at 960 - 12 - 220 = 728, so a wider gain text would run under it.
    /// </summary>
    private static (UiText Value, UiText Gain) StatLine(UiBuilder ui, Transform row, string icon, float y)
    {
        ui.Image("StatIcon", row, icon, Color.White, new(0, 0.5f), new(40, 40), new(474, y));
        var value = ui.Text("StatValue", row, "0", 36, RowInk, new(0, 0.5f), new(96, 48), new(514, y), TextAnchor.MiddleRight);
        var gain = ui.Text("StatGain", row, "(+0)", 28, GainGreen, new(0, 0.5f), new(110, 48), new(614, y), TextAnchor.MiddleLeft);
        return (value, gain);
    }

    /// <summary>
    /// Invariant digits keep object names the same under any system culture, which matters to
    /// lookups by name.
    /// </summary>
    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
