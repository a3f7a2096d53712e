/*
 * Builds a one-scene game around the energy button, so that tests can tap, step frames and read
 * back energy, miners, log lines and floating texts. The constructor fills the store and registers
 * the templates, boots a scene that Build assembles object by object, and runs one frame. After
 * that a test plans taps on Finger and advances time with Step or Play, which both use the same
 * fixed frame length. The same Unit is handed to the upgrade manager, the miner manager and the
 * miner button, so all of them work from one set of numbers.
 */
using System.Numerics;
using Combat;
using Content;
using Economy;
using Flow;
using Merge;
using Platform;
using TentClash.Engine;

namespace TentClash.Game.Tests;

/// <summary>
/// The energy side of a level: the game manager at a level, the energy holder with its text, bar and warning, the
/// game's energy button with its click manager, the miner ring around it, the miner button, and a miner unit
/// of 4 tiers whose tier t hits for 10t + 1, 10t + 2, 10t + 3 by step. Frames are 1/60 s; the finger drives taps.
/// </summary>
internal sealed class EnergyWorld
{
    public const float Dt = 1f / 60f;

    public EnergyWorld(int levelIndex = 1, float maxEnergy = 100, int minerCount = 4, float radius = 2, float minerCost = 300,
        int minerUpgrades = 0, Vector3? buttonAt = null, Action<EnergyWorld>? configure = null)
    {
        var log = new GameLog();
        // Recording starts before the runtime is made, so that lines logged during boot can be
        // read through Log too.
        log.Record();
        var store = new MemoryStore();
        // The saved values go in before boot, so that the managers can read them as they would
        // after an earlier session.
        store.SetInt(StoreKeys.LevelIndex, levelIndex);
        MinerUnit = MakeMinerUnit(minerCost);
        // The unit has to be made by now, because its name forms the key: "TestMinerUpgradeCount".
        store.SetInt(MinerUnit.unitName + "UpgradeCount", minerUpgrades);
        // Finger is already set here, since property initialisers run before the constructor body.
        // The fixed seed keeps random draws the same from run to run.
        Runtime = new Runtime(new RuntimeOptions { RethrowExceptions = true, Seed = 4, Log = log, Store = store, Input = Finger });
        Runtime.Services.Set<IPublisherServices>(new RecordingPublisher());
        // Build loads the button by its template name, so this registration must come before the
        // boot.
        EnergyButtonTemplate.Register(Runtime);
        // One template per tier, under the name which that tier's stats give as unitPrefab
        // ("TestMiner0" to "TestMiner3").
        for (var tier = 0; tier < MinerUnit.stats.Count; tier++)
        {
            Runtime.Resources.Register(MinerTemplate(MinerUnit.stats[tier].unitPrefab));
        }
        Runtime.AddScene(new SceneDefinition(GameManager.MainSceneName, rt => Build(rt, maxEnergy, minerCount, radius, buttonAt ?? Vector3.Zero, configure)));
        Runtime.Boot();
        Runtime.Step(Dt);
    }

    public Runtime Runtime { get; }

    public Finger Finger { get; } = new();

    public Unit MinerUnit { get; }

    public GameManager Game => GameManager.Instance(Runtime)!;

    public ButtonEnergyManager Energy => ButtonEnergyManager.Instance(Runtime)!;

    public ClickManager Clicks => ClickManager.Instance(Runtime)!;

    public MinerManager Miners => MinerManager.Instance(Runtime)!;

    /// <summary>
    /// Build assigns this and the three properties below while it makes the scene, so they hold
    /// null until then.
    /// </summary>
    public PassiveBuyableItem MinerButton { get; private set; } = null!;

    public UiText EnergyText { get; private set; } = null!;

    public UiImage BarFill { get; private set; } = null!;

    public EnergyBar Bar { get; private set; } = null!;

    public IReadOnlyList<string> Log => Runtime.Log.Lines;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(Dt);
        }
    }

    /// <summary>Steps until the finger's plan has run out.</summary>
    public void Play()
    {
        // Each sampled frame takes one entry from the plan, so a default Tap() makes this run two
        // steps, one down and one up. With an empty plan no frame runs.
        while (Finger.Planned > 0)
        {
            Runtime.Step(Dt);
        }
    }

    /// <summary>The floating texts showing now, oldest first, as "text@style".</summary>
    public List<string> Texts()
    {
        var texts = Runtime.FloatingTexts;
        var shown = new List<string>();
        for (var i = 0; i < texts.Count; i++)
        {
            shown.Add(texts.Get(i).Text + "@" + texts.Get(i).StyleName);
        }
        return shown;
    }

    private static Unit MakeMinerUnit(float cost)
    {
        var unit = new Unit { unitName = "TestMiner", baseCost = cost, defendLineType = DefendLineType.MINER };
        for (var tier = 0; tier < 4; tier++)
        {
            // Tier 2 gives 20 here and damage 21, 22, 23, so a damage number seen in a test tells
            // both its tier and its step.
            var hit = 10f * tier;
            unit.stats.Add(new Stats
            {
                baseHealth = [1, 1, 1],
                baseDamage = [hit + 1, hit + 2, hit + 3],
                baseAttackRange = [1, 1, 1],
                baseNoticeRange = [0, 0, 0],
                baseAttackSpeedMultiplier = [1, 1, 1],
                baseMovementSpeed = [0, 0, 0],
                unitIcon = $"miner-icon{tier}",
                unitPrefab = $"TestMiner{tier}",
            });
        }
        return unit;
    }

    private static Template MinerTemplate(string name) => new(name, rt =>
    {
        var body = rt.CreateObject(name);
        body.AddComponent<Animator>().Controller = FigureControllers.Of(rt).Miner();
        body.AddComponent<Miner>();
        return body;
    });

    private void Build(Runtime rt, float maxEnergy, int minerCount, float radius, Vector3 buttonAt, Action<EnergyWorld>? configure)
    {
        rt.CreateObject("GameManager").AddComponent<GameManager>();
        rt.CreateObject("ClashManager").AddComponent<ClashManager>();
        rt.CreateObject("UnitUpgradeManager").AddComponent<UnitUpgradeManager>().units.Add(MinerUnit);
        var canvas = rt.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var energy = rt.CreateObject("ButtonEnergyManager").AddComponent<ButtonEnergyManager>();
        energy.maxEnergy = maxEnergy;
        // The chained assignment gives one text object to the manager and to the test's property;
        // the bar below shares it as well.
        EnergyText = energy.energyCountText = rt.CreateObject("EnergyCount", canvas.Transform).AddComponent<UiText>();
        BarFill = energy.barfillImage = rt.CreateObject("BarFill", canvas.Transform).AddComponent<UiImage>();
        var bar = rt.CreateObject("EnergyBar", canvas.Transform);
        bar.AddComponent<RectTransform>();
        Bar = energy.energyBar = bar.AddComponent<EnergyBar>();
        Bar.outsideBarImage = rt.CreateObject("Frame", bar.Transform).AddComponent<UiImage>();
        Bar.currentEnergyText = EnergyText;
        var button = rt.Instantiate(rt.Resources.Load(EnergyButtonTemplate.Name)!, buttonAt, Quaternion.Identity);
        var clicks = button.AddComponent<ClickManager>();
        clicks.minAddMoney = 1;
        clicks.maxAddMoney = 3;
        clicks.maxCombo = 4;
        clicks.minefx = EnergyButtonTemplate.MineBurstOf(button);
        var miners = rt.CreateObject("MinerManager").AddComponent<MinerManager>();
        miners.minerUnit = MinerUnit;
        // The miners take their place from the button's transform, so the button has to be
        // instantiated first.
        miners.buttonTransform = button.Transform;
        miners.minerCount = minerCount;
        miners.radius = radius;
        var holder = rt.CreateObject("MinerButton", canvas.Transform);
        holder.AddComponent<UiButton>();
        rt.CreateObject("Visual", holder.Transform);
        MinerButton = holder.AddComponent<PassiveBuyableItem>();
        MinerButton.unit = MinerUnit;
        MinerButton.costText = rt.CreateObject("Cost", holder.Transform).AddComponent<UiText>();
        MinerButton.backgroundImage = holder.AddComponent<UiImage>();
        MinerButton.iconImage = rt.CreateObject("Icon", holder.Transform).AddComponent<UiImage>();
        // Runs last, so the callback finds the properties above filled in and can override what
        // was wired or set here.
        configure?.Invoke(this);
    }
}
