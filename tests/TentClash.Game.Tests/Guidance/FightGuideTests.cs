/*
 * Takes the guide through its first-fight steps by setting what each step waits for, such as
 * energy, the picked unit or the placement counts, then letting time run and reading the step
 * reached from world.Active. AtEnergyStep gives several tests their common start at step 5. Others
 * prepare a MemoryStore first, because the remembered step and the done flag live there and decide
 * whether the chapter runs. State set between two calls of Seconds is met by the guide together,
 * so one short wait can pass several steps.
 */
using Battlefield;
using Flow;
using Guidance;
using Merge;
using TentClash.Engine;

namespace TentClash.Game.Tests;

/// <summary>The guide's first-fight chapter in the real scene of a fresh campaign's first level.</summary>
public sealed class FightGuideTests
{
    private const string Fight = TutorialManager.FirstFightName;

    /// <summary>
    /// Enters the fight on level index 0 and runs on until the energy wait. Fight has to come
    /// before UntilStep, since the chapter starts only with the fight.
    /// </summary>
    private static GuideWorld AtEnergyStep()
    {
        var world = new GuideWorld(levelIndex: 0);
        world.Fight();
        world.UntilStep(5);
        return world;
    }

    /// <summary>
    /// 59.9 is just short, so the guide stays at step 5 with placing locked; exactly 60 is enough,
    /// and the same 0.1 s takes it on to step 7 with the lock released.
    /// </summary>
    [Theory]
    [InlineData(59.9f, 5)]
    [InlineData(60f, 7)]
    public void TheFirstAskWaitsForSixtyEnergy(float energy, int step)
    {
        var world = AtEnergyStep();
        Assert.Equal((Fight, 5), world.Active);
        Assert.True(world.Counters.instanceLock, "placing is locked while the guide asks for taps");

        world.Energy.currentEnergyCount = energy;
        world.Seconds(0.1);

        Assert.Equal((Fight, step), world.Active);
        Assert.Equal(step == 5, world.Counters.instanceLock);
    }

    [Theory]
    // The kind wait of each pick: the melee pick (step 8) and the archer pick (step 13).
    [InlineData(false)]
    [InlineData(true)]
    public void APickOfTheOtherKindOrNoneKeepsThePickWaitingAtItsKindUntilTheRightOneIsPicked(bool archerPhase)
    {
        var world = AtEnergyStep();
        world.Energy.currentEnergyCount = 60f;
        // The two phases mirror each other: each wants one kind, is offered the other first, and
        // must hold at its own kind step.
        var (wanted, other, kindStep) = archerPhase ? ("Archer", "SwordShield", 13) : ("SwordShield", "Archer", 8);
        if (archerPhase)
        {
            // No time runs between these three calls, so when the guide next looks, the melee
            // count is already 3 and the swordsman has been let go. That brings it past the melee
            // phase with nothing picked.
            world.Counters.SelectUnit(GuideWorld.Unit("SwordShield"));
            world.Counters.meeleeInstanceCount = 3;
            world.Counters.DeSelectUnit(GuideWorld.Unit("SwordShield"));
        }
        world.Seconds(0.1);

        world.Counters.SelectUnit(GuideWorld.Unit(other));
        world.Seconds(0.1);
        Assert.Equal((Fight, kindStep), world.Active);

        // Letting go of the wrong unit must not send the guide back to the earlier wait for a
        // pick: it stays at the kind step for the whole half second.
        world.Counters.DeSelectUnit(GuideWorld.Unit(other));
        world.Seconds(0.5);
        Assert.Equal((Fight, kindStep), world.Active);

        world.Counters.SelectUnit(GuideWorld.Unit(wanted));
        world.Seconds(0.1);
        // The right kind passes the kind step and the one after it: 8 + 2 = 10 for the melee pick,
        // 13 + 2 = 15 for the archer.
        Assert.Equal((Fight, kindStep + 2), world.Active);
        // The hole and the hand move onto the placement area, the hand swiping between its first two children.
        var area = world.Named(archerPhase ? "DeployArea1" : "DeployArea0");
        Assert.Same(area.GetComponent<RectTransform>(), world.Cover.Holes[0].Target);
        Assert.Same(area.Transform.GetChild(0).GameObject, world.Guide.hand!.leftPoint);
        Assert.Same(area.Transform.GetChild(1).GameObject, world.Guide.hand.rightPoint);
    }

    [Fact]
    public void AWaitThatPassesWithoutANewAskDoesNotHoldPressesAgain()
    {
        var world = AtEnergyStep();
        world.Energy.currentEnergyCount = 60f;
        // Outlasts the hold on presses that began with the ask at step 7, so presses pass before
        // the next step is tried.
        world.Seconds(world.Guide.inputHoldSeconds + 0.1);
        var archer = world.Named("DeployButton1").GetComponent<RectTransform>()!.CanvasCenter;
        Assert.Equal((Fight, 7), world.Active);
        Assert.True(world.PassesAt(archer));

        // Any pick passes step 7, even the wrong kind, and step 8 then waits for the right one.
        // That move is no new ask, so the hold must not start over.
        world.Counters.SelectUnit(GuideWorld.Unit("Archer"));
        world.Seconds(0.1);

        Assert.Equal((Fight, 8), world.Active);
        Assert.True(world.PassesAt(archer));
    }

    [Fact]
    public void TheLastStepPutsTheGuideAwayForGoodAndStartsTheWaves()
    {
        var world = AtEnergyStep();
        var spawner = EnemySpawnManager.Instance(world.Runtime)!;
        // Enemies already standing before any wave; the later checks compare against this number.
        var camp = spawner.enemyInstanceCount;
        world.Energy.currentEnergyCount = 60f;
        world.Counters.SelectUnit(GuideWorld.Unit("SwordShield"));
        // The count is written directly instead of deploying three soldiers, as the placement wait
        // goes by the counter. The archers' count of 2 below works the same way.
        world.Counters.meeleeInstanceCount = 3;
        world.Seconds(0.1);
        world.Counters.SelectUnit(GuideWorld.Unit("Archer"));
        world.Counters.rangeInstanceCount = 2;
        world.Seconds(0.1);
        Assert.Equal((Fight, 17), world.Active);
        Assert.True(world.Counters.instanceLock);
        // Both kinds are placed by now, but the waves are still held back while the last ask
        // stands.
        Assert.Equal(camp, spawner.enemyInstanceCount);

        // Plenty of energy, so that the price cannot stop the miner purchase which ends the
        // chapter.
        world.Energy.currentEnergyCount = 500f;
        world.Named("MinerButton").GetComponent<PassiveBuyableItem>()!.BuyItem();
        world.Seconds(1);

        Assert.Equal((null, null), world.Active);
        Assert.Equal([Fight], world.Done());
        Assert.False(world.Counters.instanceLock);
        Assert.False(world.Guide.tutorialPanel!.ActiveSelf);
        Assert.False(world.Guide.hand!.GameObject.ActiveSelf);
        Assert.True(spawner.enemyInstanceCount > camp, "no wave came");
        Assert.Equal(1, world.Store.GetInt("GuideFirstFightDone"));
        // Finishing sets the done flag and removes the remembered step, so no half-way point is
        // left in the store to resume from.
        Assert.False(world.Store.HasKey("GuideFirstFightStep"));
    }

    [Fact]
    public void WhatThePlayerDidBeforeTheAskPassesItsStepsAtOnce()
    {
        var world = new GuideWorld(levelIndex: 0);
        // A miner bought in the menu, and both kinds placed before the guide asks for them.
        world.Named("MinerButton").GetComponent<PassiveBuyableItem>()!.BuyItem();
        world.Fight();
        world.UntilStep(5);
        world.Energy.currentEnergyCount = 60f;
        // Set before the guide reaches the archers, so their placement wait is already met when
        // the pick at step 13 passes.
        world.Counters.rangeInstanceCount = 2;
        world.Counters.SelectUnit(GuideWorld.Unit("SwordShield"));
        world.Counters.meeleeInstanceCount = 3;
        world.Seconds(0.1);
        // The swordsman still picked passes the pick wait; the archer's kind is what holds.
        Assert.Equal((Fight, 13), world.Active);

        world.Counters.SelectUnit(GuideWorld.Unit("Archer"));
        world.Seconds(0.1);

        // One pick finishes the chapter: the archers' count is already 2 and the miner was bought
        // in the menu, so the remaining waits pass within the same 0.1 s.
        Assert.Equal([Fight], world.Done());
    }

    [Fact]
    public void AFightThatEndsUnderTheGuideLeavesItToGoOnFromItsStepOnTheNextLoad()
    {
        var world = AtEnergyStep();
        world.Energy.currentEnergyCount = 60f;
        world.Counters.SelectUnit(GuideWorld.Unit("SwordShield"));
        world.Seconds(0.1);
        Assert.Equal((Fight, 10), world.Active);

        // Losing the fight hides the guide but neither finishes the chapter nor clears its step,
        // which stays in the store as 10.
        world.Game.Fail();
        world.Seconds(0.1);
        Assert.Equal((null, null), world.Active);
        Assert.False(world.Guide.tutorialPanel!.ActiveSelf);
        Assert.Equal(10, world.Store.GetInt("GuideFirstFightStep"));

        world.Reload();
        // Loading alone does not bring the chapter back; it resumes only once the fight starts.
        Assert.Equal((null, null), world.Active);
        world.Fight();
        world.Seconds(0.1);
        Assert.Equal((Fight, 10), world.Active);
        Assert.False(world.Counters.instanceLock);
        // Resuming at step 10 has to set up the cover and hand for that step again, without
        // passing through the earlier ones.
        Assert.Same(world.Named("DeployArea0").GetComponent<RectTransform>(), world.Cover.Holes[0].Target);
        Assert.False(world.Cover.Holes[1].Visible);
        Assert.True(world.Guide.hand!.GameObject.ActiveSelf);
    }

    [Theory]
    // What the store holds, the level played, and whether the chapter runs at the fight.
    [InlineData(null, 0, true)]
    [InlineData(null, 4, false)]
    [InlineData(7, 4, true)]
    [InlineData(-1, 0, false)]
    public void TheChapterRunsOnAFreshCampaignsFirstLevelOrWhereItWasLeftAndNeverOnceDone(int? remembered, int level, bool runs)
    {
        var store = new MemoryStore();
        // Here -1 is the test's own mark for a finished chapter and sets the done flag. Any other
        // number is stored as the remembered step, and null matches neither branch, leaving the
        // store empty like a fresh campaign's.
        if (remembered is -1)
        {
            store.SetInt("GuideFirstFightDone", 1);
        }
        else if (remembered is { } step)
        {
            store.SetInt("GuideFirstFightStep", step);
        }
        var world = new GuideWorld(levelIndex: level, store: store);

        world.Fight();
        world.Seconds(0.1);

        Assert.Equal(runs ? Fight : null, world.Active.Chapter);
    }

    [Fact]
    public void TheWipeAfterTheLastLevelBringsTheGuideBack()
    {
        var store = new MemoryStore();
        store.SetInt("GuideFirstFightDone", 1);
        store.SetInt("GuideFirstBoardDone", 1);
        var world = new GuideWorld(levelIndex: 0, store: store);
        // Both chapters count as done first, so the empty list further down shows that the wipe
        // cleared the two of them.
        Assert.Equal([Fight, TutorialManager.FirstBoardName], world.Done());
        var last = EnemyTable.Instance(world.Runtime)!.levelVaribles.Count - 2;
        store.SetInt(StoreKeys.LevelIndex, last);

        // Set directly so that NextLevel follows a won fight without one being played.
        world.Game.gameStatus = GameStatus.SUCCESS;
        world.Game.NextLevel();
        world.Runtime.Step(GuideWorld.Dt);
        world.Runtime.Step(GuideWorld.Dt);

        Assert.Empty(world.Done());
        world.Fight();
        world.Seconds(0.1);
        Assert.Equal(Fight, world.Active.Chapter);
    }
}
