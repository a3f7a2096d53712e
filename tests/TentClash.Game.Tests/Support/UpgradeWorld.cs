/*
 * Sets up the menu's upgrade button with a wallet, a saved upgrade count and the new-tier
 * presentation, so that tests can press it and check texts, gems and the stored count. The
 * constructor writes the store, registers the bodies and boots a scene made by Build, then runs
 * one frame so that the button has had a first update. Tests then use Press and Step and read the
 * results through the properties. Graded and RegisterLooks belong together: the unit's stats name
 * the templates that RegisterLooks provides, and both are public so that other tests can use them.
 */
using Combat;
using Economy;
using Flow;
using Merge;
using Platform;
using TentClash.Engine;
using Units;

namespace TentClash.Game.Tests;

/// <summary>
/// The menu's upgrade button of one unit with everything it shows, the wallet, the saved counts and the
/// new-tier presentation (its panel, headline and camera, and a model for unit tiers 2 to 4 unless left out).
/// </summary>
internal sealed class UpgradeWorld
{
    /// <summary>
    /// Ten frames make a second, coarser than the 1/60 s of the worlds that follow taps frame by
    /// frame.
    /// </summary>
    public const float Dt = 0.1f;
    /// <summary>
    /// Build writes this into the panel's text, so a test can compare HeadlineText with it.
    /// </summary>
    public const string Headline = "NEW TIER!";

    /// <summary>
    /// A negative upgrades leaves the count out of the store, which is a different start from a
    /// saved 0. A unit passed in together with models needs at least four tiers, because Build
    /// reads its stats up to index 3.
    /// </summary>
    public UpgradeWorld(int gems, int upgrades = -1, bool models = true, Unit? unit = null)
    {
        Unit = unit ?? Graded();
        var store = new MemoryStore();
        store.SetInt(StoreKeys.CoinCount, gems);
        if (upgrades >= 0)
        {
            store.SetInt(StoreKeys.UpgradeCount(Unit.unitName), upgrades);
        }
        Runtime = new Runtime(new RuntimeOptions { RethrowExceptions = true, Seed = 4, Log = new GameLog(), Store = store });
        Runtime.Services.Set<IPublisherServices>(new RecordingPublisher());
        // Has to come before the boot, because Build loads the tier models by name.
        RegisterLooks(Runtime);
        Runtime.AddScene(new SceneDefinition(GameManager.MainSceneName, rt => Build(rt, models)));
        Runtime.Boot();
        Step();
    }

    public Runtime Runtime { get; }

    public Unit Unit { get; }

    public UpgradeUnitButton Button { get; private set; } = null!;

    public NewTier Presenter => NewTier.Instance(Runtime)!;

    public CoinManager Wallet => CoinManager.Instance(Runtime)!;

    public UiButton Press => Button.GameObject.GetComponent<UiButton>()!;

    public int Count => Runtime.Store.GetInt(StoreKeys.UpgradeCount(Unit.unitName));

    /// <summary>
    /// The panel starts switched off, so the search must include inactive objects to find the text
    /// before a presentation.
    /// </summary>
    public string HeadlineText => Presenter.tierPanel!.GetComponentInChildren<UiText>(includeInactive: true)!.Text;

    /// <summary>4 tiers of 3 steps whose numbers show their place: health 100 + 100·tier + 10·step, damage 10 + 10·tier + step.</summary>
    public static Unit Graded(string name = "Tester", DefendLineType kind = DefendLineType.MELEE)
    {
        // Tier index 2 at step index 1 has health 310 and damage 31. No two places share a number,
        // so a value shown on the button points to one tier and step.
        var unit = new Unit { unitName = name, baseCost = 20, defendLineType = kind };
        for (var tier = 0; tier < 4; tier++)
        {
            unit.stats.Add(new Stats
            {
                baseHealth = [100 + (100 * tier), 110 + (100 * tier), 120 + (100 * tier)],
                baseDamage = [10 + (10 * tier), 11 + (10 * tier), 12 + (10 * tier)],
                baseAttackRange = [1.5f, 1.5f, 1.5f],
                baseNoticeRange = [20, 20, 20],
                baseAttackSpeedMultiplier = [1, 1, 1],
                baseMovementSpeed = [3, 3, 3],
                unitIcon = $"icon{tier}",
                unitPrefab = kind == DefendLineType.BARRICADE ? $"Wall{tier}" : $"Look{tier}",
            });
        }
        return unit;
    }

    /// <summary>A soldier body per unit tier ("Look0" … "Look3") and a barricade body per tier ("Wall0" … "Wall3").</summary>
    public static void RegisterLooks(Runtime runtime)
    {
        for (var tier = 0; tier < 4; tier++)
        {
            // Declared inside the loop so that each template's function keeps its own name. Using
            // the loop variable in there would give every body the final value, 4, since the
            // functions run later.
            var look = $"Look{tier}";
            runtime.Resources.Register(new Template(look, rt =>
            {
                var body = rt.CreateObject(look);
                body.AddComponent<NavAgent>();
                body.AddComponent<Animator>();
                body.AddComponent<BoxCollider>();
                body.AddComponent<Character>();
                body.AddComponent<SwordShield>();
                return body;
            }));
            var wall = $"Wall{tier}";
            runtime.Resources.Register(new Template(wall, rt =>
            {
                var body = rt.CreateObject(wall);
                rt.CreateObject("Mesh", body.Transform).AddComponent<MeshRenderer>();
                body.AddComponent<BoxCollider>();
                body.AddComponent<BilletBarricade>();
                return body;
            }));
        }
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(Dt);
        }
    }

    private void Build(Runtime rt, bool models)
    {
        // The managers are created ahead of the button that depends on them, and the upgrade
        // manager is given the unit under test straight away.
        rt.CreateObject("GameManager").AddComponent<GameManager>();
        rt.CreateObject("Wallet").AddComponent<CoinManager>();
        rt.CreateObject("Upgrades").AddComponent<UnitUpgradeManager>().units.Add(Unit);
        var ui = new UiBuilder(rt);
        var canvas = ui.Canvas("Canvas").Transform;
        var presenter = rt.CreateObject("NewTier").AddComponent<NewTier>();
        presenter.tierPanel = ui.Group("TierPanel", canvas);
        ui.Text("Headline", presenter.tierPanel.Transform, Headline, 90, Color.White, new(0.5f, 1), new(700, 100), new(0, 0));
        presenter.tierCamera = rt.CreateObject("TierCamera");
        // Not the main camera, so that adding it does not change what the runtime takes as its
        // main view.
        presenter.tierCamera.AddComponent<Camera>().IsMain = false;
        // Panel and camera are switched off only once they are complete, so a test sees them
        // active only after the game has turned them on.
        presenter.tierPanel.SetActive(false);
        presenter.tierCamera.SetActive(false);
        // Tiers count from 1 here while stats count from 0: tier 2 takes stats[1], which is
        // "Look1" for a graded soldier. Tier 1 gets no entry, and with models false the list stays
        // empty.
        for (var tier = 2; models && tier <= 4; tier++)
        {
            presenter.unitAndTiers.Add(new UnitAndTier { unit = Unit, tier = tier, characterPrefab = rt.Resources.Load(Unit.stats[tier - 1].unitPrefab) });
        }
        var holder = ui.Image("UpgradeButton0", canvas, "button", Color.White, new(0.5f, 0.5f), new(220, 96), new(0, 0)).GameObject;
        var press = holder.AddComponent<UiButton>();
        Button = holder.AddComponent<UpgradeUnitButton>();
        // Pressing the UI button calls UpdateUnit directly. The handler can be added before the
        // fields below are filled, because it runs only on a click.
        press.OnClick.Add(Button.UpdateUnit);
        Button.unit = Unit;
        Button.buttonUIEffect = holder.AddComponent<GreyOutEffect>();
        Button.coinIcon = rt.CreateObject("Gem", holder.Transform);
        Button.unitIcon = ui.Image("Icon", canvas, "circle", Color.White, new(0, 0), new(10, 10), new(0, 0));
        Button.unitLevelText = Label(ui, canvas, "Level");
        Button.currentTierText = Label(ui, canvas, "Tier");
        Button.nextTierText = Label(ui, canvas, "NextTier");
        Button.currentHealtValueText = Label(ui, canvas, "Health");
        Button.currentDamageValueText = Label(ui, canvas, "Damage");
        Button.upgradeHealthValueText = Label(ui, canvas, "HealthGain");
        Button.upgradeDamageValueText = Label(ui, canvas, "DamageGain");
        Button.costText = Label(ui, canvas, "Cost");
        for (var i = 0; i < 3; i++)
        {
            // The pips are added in index order and start transparent, so a visible one has been
            // coloured by the game.
            Button.tierFillImages.Add(ui.Image("Pip", canvas, "circle", Color.Clear, new(0, 0), new(10, 10), new(0, 0)));
        }
    }

    /// <summary>
    /// Labels start blank, so the text a test reads was written by the button. Size and place are
    /// the same for all, as only the text matters.
    /// </summary>
    private static UiText Label(UiBuilder ui, Transform canvas, string name) =>
        ui.Text(name, canvas, "", 30, Color.White, new(0, 0), new(100, 40), new(0, 0));
}
