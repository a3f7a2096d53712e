/*
 * Builds the canvas and the objects that run it: the menu with its tent shop, the game panel with
 * the fight banner, the gem counter and the notice for unsaved progress. BuildScreens drives the
 * rest and hands the finished panels to one UIManager, whose methods the menu's buttons call.
 * Panels are built in dependency order, since later steps take objects that earlier ones return or
 * look them up by name. Gameplay components get their references by plain field assignment here,
 * so a new field on one of them has to be wired here as well.
 */
using System.Numerics;
using DataBinding;
using Economy;
using Flow;
using Merge;
using Sounds;
using TentClash.Engine;

namespace Content;

public static partial class MainScene
{
    /// <summary>
    /// The tent buttons are cards taller than wide, so that the row keeps right of the player's leader, who stands at
    /// the near left corner of the field, and left of the energy bar over the crystal at the right.
    /// </summary>
    private static readonly Vector2 ShopButtonSize = new(178f, 230f);
    /// <summary>
    /// Step from one card to the next; with cards 178 wide it leaves a gap of 20.
    /// </summary>
    private const float ShopPitch = 198f;
    /// <summary>
    /// Subtracted from each card's x, so the row's middle lies 47 left of the menu's centre line.
    /// </summary>
    private const float ShopRowShift = 47f;

    /// <summary>
    /// Returns the canvas transform. The manager is created before the panels because the menu and
    /// upgrade buttons bind to its methods while they are being built.
    /// </summary>
    private static Transform BuildScreens(Runtime rt, GameData data, GameManager game, GameObject energyButton)
    {
        var ui = new UiBuilder(rt);
        var canvas = ui.Canvas("Canvas").Transform;
        var manager = rt.CreateObject("UIManager").AddComponent<UIManager>();
        manager.menuPanel = BuildMenu(ui, canvas, data, manager);
        // Found by object name, so renaming "LevelText" in BuildMenu breaks this lookup, and the
        // null-forgiving mark hides that from the compiler.
        manager.levelText = manager.menuPanel.Transform.FindDeep("LevelText")!.GameObject.GetComponent<UiText>();
        manager.gamePanel = BuildGamePanel(ui, canvas, game);
        BuildDeploy(ui, manager.gamePanel.Transform, data);
        manager.fieldHud = BuildEnergyHud(ui, canvas, data, energyButton);
        var recap = BuildRecap(rt, ui, canvas, data);
        // BuildRecap returns the recap component rather than its panel, so the panel is fetched by
        // name; the call has to come first.
        manager.recapPanel = canvas.Find("RecapPanel")!.GameObject;
        // One list serves both the upgrade panel and the new-tier screen, so the two agree on the
        // units and their order.
        var upgradable = UpgradableUnits(data);
        manager.upgradePanel = BuildUpgradePanel(ui, canvas, upgradable, manager);
        BuildNewTier(rt, ui, canvas, upgradable);
        // The recap gets the counter's gem icon, not the whole panel, because BuildGemPanel
        // returns the icon.
        recap.globalCoinImage = BuildGemPanel(rt, ui, canvas);
        recap.coinParentTransform = ui.Group("CoinLayer", canvas);
        BuildMultiplier(rt, ui, canvas, data, manager.menuPanel);
        BuildSettings(ui, canvas, manager.menuPanel);
        var music = rt.CreateObject("MusicDirector").AddComponent<MusicDirector>();
        music.game = game;
        // Set after recapPanel has been filled in above; moved earlier, this would copy an unset
        // reference.
        music.recapPanel = manager.recapPanel;
        BuildUnsavedNotice(rt, ui, canvas);
        return canvas;
    }

    /// <summary>
    /// A strip along the top edge, above the top row of panels and buttons, over everything and in the way of
    /// nothing: shown while progress cannot be saved.
    /// </summary>
    private static void BuildUnsavedNotice(Runtime rt, UiBuilder ui, Transform canvas)
    {
        var box = ui.Image("UnsavedNotice", canvas, "panel", new Color(0.62f, 0.1f, 0.1f, 0.92f), new(0.5f, 1), new(1080, 36), new(0, 0));
        box.RaycastTarget = false;
        var text = ui.Text("UnsavedText", box.Transform, "PROGRESS NOT SAVED: the save file cannot be written", 28, Color.White,
            new(0.5f, 0.5f), new(1060, 36), new(0, 0));
        text.RaycastTarget = false;
        box.GameObject.SetActive(false);
        // The watcher sits on an object of its own, apart from the strip, which has just been
        // deactivated and is handed over as its notice.
        rt.CreateObject("SaveWatch").AddComponent<UnsavedNotice>().notice = box.GameObject;
    }

    private static GameObject BuildMenu(UiBuilder ui, Transform canvas, GameData data, UIManager manager)
    {
        var menu = ui.Group("MenuPanel", canvas);
        var level = ui.Text("LevelText", menu.Transform, "LEVEL 1", 92, Color.White, new(0.5f, 1), new(700, 130), new(0, -150));
        level.OutlineColor = Palette.Outline;
        level.OutlineWidth = 7;
        UpgradesButton(ui, menu.Transform, manager);
        var row = ui.Group("ShopRow", menu.Transform);
        var buttons = data.Tuning.Of<Shop>().buttons;
        for (var i = 0; i < buttons.Count; i++)
        {
            // Centres the row whatever the number of buttons, then shifts it left. Three buttons
            // give i - 1 = -1, 0, 1, so x is -245, -47 and 151; a single button lands on -47.
            var x = ((i - ((buttons.Count - 1) / 2f)) * ShopPitch) - ShopRowShift;
            ShopButton(ui, row.Transform, i, buttons[i], data.Tuning, new Vector2(x, 250));
        }
        var play = ui.Button("PlayButton", menu.Transform, "button", Palette.Play, new(0.5f, 0), new(520, 150), new(0, 70), manager.StartGameButton);
        var label = ui.Text("PlayLabel", play.Transform, "PLAY", 76, Color.White, new(0.5f, 0.5f), new(520, 130), new(0, 8));
        label.OutlineColor = new Color(0.12f, 0.4f, 0.18f, 0.9f);
        label.OutlineWidth = 6;
        return menu;
    }

    /// <summary>
    /// Dresses the shared shop face as one tent card and connects it to a BuyableItem on the
    /// holder. The index only makes the object's name unique; what is sold comes from the unit and
    /// tier in the button's data.
    /// </summary>
    private static void ShopButton(UiBuilder ui, Transform row, int index, ShopButtonData data, DesignerSections tuning, Vector2 offset)
    {
        var name = "ShopButton" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var (holder, visual, background, icon, cost) = ShopFace(ui, name, row, new(0.5f, 0), offset, ShopButtonSize, "gem");
        // Which tent the button buys, as the board labels it.
        var badge = ui.Image("TierBadge", visual, "button", new Color(0.13f, 0.15f, 0.25f, 0.9f), new(0, 1), new(104, 50), new(-10, 12));
        ui.Text("TierText", badge.Transform, "LVL" + (data.tier + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 32, Color.White,
            new(0.5f, 0.5f), new(100, 46), new(0, 2));
        // Tuning goes in first and the references after it, so the assignments below win over any
        // tuned value of the same field.
        var item = tuning.ApplyTo(holder.AddComponent<BuyableItem>());
        item.unit = data.unit;
        item.tier = data.tier;
        item.costText = cost;
        item.backgroundImage = background;
        // Has to match the sprite that ShopFace gives the background, or the card would change its
        // look on the first swap back to the default.
        item.defaultBackground = "button";
        item.inactiveBackground = GameSprites.InactiveButton;
        item.iconImage = icon;
        // ShopFace has already put the UiButton on the holder, which is why it can be fetched here
        // without a check.
        holder.GetComponent<UiButton>()!.OnClick.Add(item.SelectItem);
    }

    private static GameObject BuildGamePanel(UiBuilder ui, Transform canvas, GameManager game)
    {
        var panel = ui.Group("GamePanel", canvas);
        var banner = ui.Image("FightBanner", panel.Transform, GameSprites.Banner, Palette.Gold, new(0.5f, 1), new(760, 170), new(0, -230));
        var text = ui.Text("FightText", banner.Transform, "READY?", 96, Color.White, new(0.5f, 0.5f), new(700, 150), new(0, 6));
        text.OutlineColor = Palette.Outline;
        text.OutlineWidth = 7;
        var slide = banner.GameObject.AddComponent<BannerDrop>();
        slide.label = text;
        // The banner's drop starts switched off; the game manager holds it as animationPanel.
        slide.Enabled = false;
        game.animationPanel = slide;
        ArmyCounter.Create(ui, panel.Transform);
        return panel;
    }

    private static GameObject BuildGemPanel(Runtime rt, UiBuilder ui, Transform canvas)
    {
        var panel = ui.Image("GemPanel", canvas, "button", new Color(0.1f, 0.12f, 0.22f, 0.72f), new(1, 1), new(300, 110), new(-36, -36));
        var icon = ui.Image("GemIcon", panel.Transform, "gem", Color.White, new(0, 0.5f), new(92, 92), new(12, 2));
        var count = ui.Text("GemCount", panel.Transform, "0", 64, Color.White, new(1, 0.5f), new(180, 100), new(-24, 2), TextAnchor.MiddleRight);
        // The wallet lives on its own object outside the canvas and reaches the counter through
        // the two references below.
        var wallet = rt.CreateObject("CoinManager").AddComponent<CoinManager>();
        wallet.coinText = count;
        wallet.coinPanel = panel.GameObject;
        return icon.GameObject;
    }
}
