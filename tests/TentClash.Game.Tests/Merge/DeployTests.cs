/*
 * Tests placing units in a fight, both by calling TryDeploy with an area and a press point and by
 * moving a simulated pointer over the real buttons and areas. A deployment needs a running fight,
 * enabled and unlocked input, a selected unit, the area for its kind and enough energy; otherwise
 * a DeployOutcome names the reason and nothing is spent or placed. Area 0 takes the swordsman and
 * the barricade, area 1 the archer. DeployWorld holds the scene, and its Counters, Energy and
 * Clash are the shared state the tests set and read back.
 */
using System.Numerics;
using Behaviour;
using Combat;
using Merge;
using TentClash.Engine;

namespace TentClash.Game.Tests;

public sealed class DeployTests
{
    /// <summary>
    /// The spare is the energy beyond the unit's price: 0 shows that the exact price is enough,
    /// −0.1 that a little less is not. The cases refused for another reason have 50 to spare, so
    /// that energy cannot be what stops them.
    /// </summary>
    [Theory]
    [InlineData("SwordShield", 0, 0f, false, true, DeployOutcome.Deployed)]
    [InlineData("SwordShield", 0, -0.1f, false, true, DeployOutcome.EnergyShort)]
    [InlineData("Archer", 1, 0f, false, true, DeployOutcome.Deployed)]
    [InlineData("Archer", 1, -0.1f, false, true, DeployOutcome.EnergyShort)]
    [InlineData("SwordShield", 0, 50f, true, true, DeployOutcome.Locked)]
    [InlineData("SwordShield", 1, 50f, false, true, DeployOutcome.WrongArea)]
    [InlineData("Archer", 0, 50f, false, true, DeployOutcome.WrongArea)]
    [InlineData("SwordShield", 0, 50f, false, false, DeployOutcome.InputDisabled)]
    [InlineData("Barricade", 0, 0f, false, true, DeployOutcome.Deployed)]
    [InlineData("Barricade", 1, 50f, false, true, DeployOutcome.WrongArea)]
    [InlineData("Wizard", 1, 50f, false, true, DeployOutcome.NothingSelected)]
    [InlineData(null, 0, 50f, false, true, DeployOutcome.NothingSelected)]
    public void APressOnAnAreaDeploysOnlyWhenEverythingAllowsItAndOtherwiseTakesNothing(string? unitName, int area, float spare, bool locked,
        bool inputEnabled, DeployOutcome expected)
    {
        var world = new DeployWorld().Fight();
        var unit = unitName == null ? null : DeployWorld.Unit(unitName);
        if (unit != null)
        {
            world.Counters.SelectUnit(unit);
        }
        // Without a price the energy is just the spare, which still shows that a refused press
        // takes nothing.
        var price = world.Deploy.PriceOf(unit) ?? 0f;
        world.Energy.currentEnergyCount = price + spare;
        world.Counters.instanceLock = locked;
        world.Counters.inputEnabled = inputEnabled;
        // The fight may start with defenders on the field, so the check counts from here.
        var defenders = world.Clash.defendCharacters.Count;

        var outcome = world.Deploy.TryDeploy(world.Area(area), DeployWorld.Centre(world.Area(area)));

        var deployed = expected == DeployOutcome.Deployed;
        var counters = world.Counters;
        Assert.Equal(expected, outcome);
        // No step runs between setting the energy and pressing, so what is left is the spare after
        // a deployment and the untouched sum after a refusal.
        Assert.Equal(price + spare - (deployed ? price : 0f), world.Energy.currentEnergyCount, 4);
        Assert.Equal(defenders + (deployed ? 1 : 0), world.Clash.defendCharacters.Count);
        Assert.Equal(deployed ? 1 : 0, counters.meeleeInstanceCount + counters.rangeInstanceCount + counters.barricadeInstanceCount);
        // Why it was refused, at a glance: the pulse for energy, the right area flashing for the wrong one, a cross for all.
        Assert.Equal(expected == DeployOutcome.EnergyShort, world.Energy.energyBar!.warningSignFlag);
        // It is the other area that flashes, the one the unit belongs on: a swordsman pressed onto
        // area 1 makes area 0 blink.
        Assert.Equal(expected == DeployOutcome.WrongArea, world.Area(1 - area).Blinking);
        // A press with nothing selected is no failed attempt and shows no cross.
        Assert.Equal(expected is not (DeployOutcome.Deployed or DeployOutcome.NothingSelected), world.Deploy.refusedMark!.Showing);
    }

    [Theory]
    [InlineData("SwordShield", 0, 0)]
    [InlineData("SwordShield", 0, 4)]
    [InlineData("Archer", 1, 8)]
    public void ADeployedSoldierStandsWhereThePressWasAsADefenderWithTheNumbersAndLookOfItsUpgrades(string unitName, int area, int upgrades)
    {
        var world = new DeployWorld();
        var unit = DeployWorld.Unit(unitName);
        for (var i = 0; i < upgrades; i++)
        {
            // Bought before the fight begins, and the deployed soldier must carry them.
            UnitUpgradeManager.Instance(world.Runtime)!.UpgradeUnit(unit);
        }
        world.Fight();
        var rect = world.Area(area).GameObject.GetComponent<RectTransform>()!.CanvasRect;
        var canvasHeight = world.Runtime.Canvases.Primary!.Size.Y;
        // CanvasRect and presses count Y from opposite edges, hence the subtraction. The point
        // lies off the centre, so a soldier put in the middle of the area whatever the press would
        // fail.
        var press = new Vector2(rect.X + (rect.Width * 0.3f), canvasHeight - (rect.Y + (rect.Height * 0.7f)));
        world.Counters.SelectUnit(unit);

        Assert.Equal(DeployOutcome.Deployed, world.Deploy.TryDeploy(world.Area(area), press));
        // The newest defender is the last in the list.
        var soldier = world.Clash.defendCharacters[^1];
        var character = soldier.GetComponent<Character>()!;
        // Each tier holds three steps: no upgrades is tier 0 step 0, four are tier 1 step 1, and
        // eight are tier 2 step 2. The tier also decides the prefab, and so the name checked
        // below.
        var (tier, step) = (unit.stats[upgrades / 3], upgrades % 3);
        // The soldier's place on the ground is projected back onto the canvas and must fall within
        // half a unit of the press.
        Assert.True(Vector2.Distance(press, world.OnCanvas(soldier.Transform.Position)) < 0.5f, $"pressed at {press}, stands at {world.OnCanvas(soldier.Transform.Position)}");
        Assert.Equal(0f, soldier.Transform.Position.Y, 4);
        Assert.Equal((tier.baseHealth[step], tier.baseDamage[step], tier.unitPrefab), (character.health, character.damage, soldier.Name));
        Assert.True(character.isDefend);
        Assert.NotNull(soldier.GetComponent<DefendStateManager>());
        // No step has run since the deployment, so the soldier is still at scale 0; the 60 steps
        // below let it grow to full size.
        Assert.Equal(0f, soldier.Transform.LocalScale.X);

        world.Step(60);
        Assert.Equal(1f, soldier.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void DeploymentsCountByKindAndEachTakesItsUnitsPrice()
    {
        var world = new DeployWorld().Fight();
        var (sword, archer) = (DeployWorld.Unit("SwordShield"), DeployWorld.Unit("Archer"));
        world.Energy.currentEnergyCount = 500f;
        var defenders = world.Clash.defendCharacters.Count;

        var barricade = DeployWorld.Unit("Barricade");
        // The swordsman comes twice, with other units in between, so that a count or price kept
        // from the previous unit would show up.
        foreach (var (unit, area) in new[] { (sword, 0), (archer, 1), (barricade, 0), (sword, 0) })
        {
            world.Counters.SelectUnit(unit);
            Assert.Equal(DeployOutcome.Deployed, world.Deploy.TryDeploy(world.Area(area), DeployWorld.Centre(world.Area(area))));
        }

        var counters = world.Counters;
        Assert.Equal((2, 1, 1), (counters.meeleeInstanceCount, counters.rangeInstanceCount, counters.barricadeInstanceCount));
        // Taken from PriceOf rather than written as numbers, so the test holds when the prices in
        // the game data change.
        var spent = (2 * world.Deploy.PriceOf(sword)!.Value) + world.Deploy.PriceOf(archer)!.Value + world.Deploy.PriceOf(barricade)!.Value;
        Assert.Equal(500f - spent, world.Energy.currentEnergyCount, 3);
        Assert.Equal(defenders + 4, world.Clash.defendCharacters.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NothingDeploysBeforeTheFightOrAfterIt(bool afterTheFight)
    {
        var world = new DeployWorld();
        if (afterTheFight)
        {
            world.Fight();
            // Ends the fight as a win. In the other case the fight is never started, and both must
            // give the same refusal.
            world.Game.Success();
        }
        var sword = DeployWorld.Unit("SwordShield");
        world.Counters.SelectUnit(sword);
        // The unit, the area and the energy are all in order, so only the state of the game can be
        // the reason for the refusal.
        world.Energy.currentEnergyCount = 500f;
        var defenders = world.Clash.defendCharacters.Count;
        // Gives the areas a step to react to the selection before Lit is read.
        world.Step();

        Assert.Equal(DeployOutcome.NotFighting, world.Deploy.TryDeploy(world.Area(0), DeployWorld.Centre(world.Area(0))));
        Assert.Equal(500f, world.Energy.currentEnergyCount);
        Assert.Equal(defenders, world.Clash.defendCharacters.Count);
        Assert.Equal(0, world.Counters.meeleeInstanceCount);
        Assert.False(world.Area(0).Lit);
    }

    /// <summary>
    /// The string lists the buttons in the order they are clicked. In "1 0 0" the archer is picked,
    /// then replaced by the swordsman, and the second click on 0 lets go, which leaves nothing
    /// selected and both areas dark.
    /// </summary>
    [Theory]
    [InlineData("0", "SwordShield", true, false)]
    [InlineData("0 0", null, false, false)]
    [InlineData("0 1", "Archer", false, true)]
    [InlineData("1 0 0", null, false, false)]
    public void ClicksOnTheDeployButtonsSelectLetGoOrChangeTheUnitAndLightItsArea(string clicks, string? selected, bool meleeLit, bool rangedLit)
    {
        var world = new DeployWorld().Fight();
        var heard = 0;

        foreach (var index in clicks.Split(' '))
        {
            world.Pointer.Position = DeployWorld.Centre(world.Button(int.Parse(index, System.Globalization.CultureInfo.InvariantCulture)));
            world.Pointer.Held = true;
            world.Step();
            // Read between the press and the release, so the click sound has to start with the
            // press itself.
            heard += world.Runtime.Audio.Started.Count(s => s.Sound.Name == world.Runtime.Audio.ButtonClick);
            world.Pointer.Held = false;
            world.Step();
        }

        Assert.Equal(selected, world.Counters.selectedUnit?.unitName);
        // One sound for each click, also for those that let a unit go.
        Assert.Equal(clicks.Split(' ').Length, heard);
        Assert.Equal((meleeLit, rangedLit), (world.Area(0).Lit, world.Area(1).Lit));
        Assert.Equal([selected == "SwordShield", selected == "Archer"], Enumerable.Range(0, 2).Select(i => world.Button(i).selectionFrame!.ActiveSelf));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATapOnTheAreaOrADragFromTheButtonOntoItDeploysWhereThePointerIs(bool drag)
    {
        var world = new DeployWorld().Fight();
        var button = DeployWorld.Centre(world.Button(0));
        // Away from the area's centre, so that the soldier must follow the pointer and not the
        // area.
        var target = DeployWorld.Centre(world.Area(0)) + new Vector2(180, 60);
        var defenders = world.Clash.defendCharacters.Count;
        var ghostShown = false;

        if (drag)
        {
            world.Pointer.Position = button;
            world.Pointer.Held = true;
            // The first step sees the press while the pointer is still on the button, which is
            // what starts the drag. After it the pointer moves a tenth of the way at a time, from
            // the button at i = 0 to the target at i = 10.
            for (var i = 0; i <= 10; i++)
            {
                world.Step();
                world.Pointer.Position = Vector2.Lerp(button, target, i / 10f);
                ghostShown |= world.Button(0).dragGhost!.GameObject.ActiveSelf;
            }
            // The last move came after the last step in the loop, so this one shows the pointer at
            // the target while it is still held, before the release.
            world.Step();
            world.Pointer.Held = false;
            world.Step();
        }
        else
        {
            world.Click(button);
            world.Click(target);
        }

        Assert.Equal(1, world.Counters.meeleeInstanceCount);
        Assert.Equal(defenders + 1, world.Clash.defendCharacters.Count);
        var at = world.OnCanvas(world.Clash.defendCharacters[^1].Transform.Position);
        Assert.True(Vector2.Distance(target, at) < 0.5f, $"released at {target}, stands at {at}");
        // The unit stays selected after it is deployed, ready for another press.
        Assert.Equal("SwordShield", world.Counters.selectedUnit?.unitName);
        Assert.Equal(drag, ghostShown);
        Assert.False(world.Button(0).dragGhost!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheAreasLieOnThePlayersHalfAndNoPartOfTheDeployControlCoversAnotherOrTheEnergyHud()
    {
        var world = new DeployWorld().Fight();
        var canvas = world.Runtime.Canvases.Primary!;
        // The two areas have to stay first, as the ground check below takes the first two
        // rectangles.
        string[] names = ["DeployArea0", "DeployArea1", "DeployButton0", "DeployButton1", "DeployButton2", "MinerButton", "EnergyBar", "ArmyBar"];
        var rects = names.Select(n => canvas.Transform.FindDeep(n)!.GameObject.GetComponent<RectTransform>()!.CanvasRect).ToArray();

        for (var a = 0; a < rects.Length; a++)
        {
            Assert.True(rects[a].X >= 0 && rects[a].Y >= 0 && rects[a].Max.X <= canvas.Size.X && rects[a].Max.Y <= canvas.Size.Y, $"{names[a]} leaves the screen");
            // Starting at a + 1 compares each pair once and no rectangle with itself.
            for (var b = a + 1; b < rects.Length; b++)
            {
                // Two rectangles are apart when they are separated along either axis. Edges that
                // only touch count as apart.
                var apart = rects[a].Max.X <= rects[b].X || rects[b].Max.X <= rects[a].X || rects[a].Max.Y <= rects[b].Y || rects[b].Max.Y <= rects[a].Y;
                Assert.True(apart, $"{names[a]} {rects[a]} overlaps {names[b]} {rects[b]}");
            }
        }
        foreach (var area in rects.Take(2))
        {
            // The four corners stand for the whole area: if they land on the player's side, so
            // does the ground between them.
            foreach (var corner in new[] { area.Min, area.Max, new Vector2(area.X, area.Max.Y), new Vector2(area.Max.X, area.Y) })
            {
                // Y is turned over as in a press, because GroundUnder takes a pointer position and
                // not a CanvasRect corner.
                Assert.True(world.Deploy.GroundUnder(new Vector2(corner.X, canvas.Size.Y - corner.Y), out var ground));
                // The player's half is where Z is below 0. The ground must also lie inside the
                // navigation bounds.
                Assert.True(ground.Z < 0f && world.Runtime.Navigation.Bounds.Contains(ground.X, ground.Z), $"{corner} of an area is the ground at {ground}");
            }
        }
    }
}
