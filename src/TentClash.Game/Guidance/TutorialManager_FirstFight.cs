/*
 * Defines the first-fight chapter as an ordered step list and supplies the start check, live game
 * readings and placement captions it needs. GameStart consults ShouldRunFirstFight, then Run walks
 * the list: actions change the overlay and the lock, while waits poll the readings until the
 * player has acted. On a resume, Run replays the actions before the remembered step without their
 * waits, so each action must tolerate running straight after the previous one. OnUpdate calls
 * ShowTally while the chapter is active.
 */
using Battlefield;
using Combat;
using Economy;
using Flow;
using Merge;
using TentClash.Engine;

namespace Guidance;

public sealed partial class TutorialManager
{
    private const float EnergyToGoOn = 60f;
    private const int MeleeToPlace = 3;
    private const int RangedToPlace = 2;

    public GameObject? energyIsLow;
    public GameObject? taptaptap;
    public GameObject? buyMinerText;
    public GameObject? pickMeleeText;
    public GameObject? placeMeleeText;
    public GameObject? pickArcherText;
    public GameObject? placeArcherText;
    public GameObject? energyBarImage;
    public GameObject? energyButtonImage;
    public GameObject? swordAndShieldButton;
    public GameObject? archerButton;
    public GameObject? minerButton;
    /// <summary>
    /// The placing hand swipes from this object's first child to its second; with fewer than two
    /// children no swipe is set.
    /// </summary>
    public GameObject? swordAndShieldInstance;
    public GameObject? archerInstance;

    /// <summary>How many of the asked placements are done ("1/3"), in the placing captions.</summary>
    public UiText? meleeTally;
    public UiText? rangedTally;
    /// <summary>
    /// Enter resets this to -1, which no count equals, so each placing step writes its caption at
    /// least once, even at zero.
    /// </summary>
    private int shownTally = -1;

    /// <summary>
    /// Tap for energy, pick the sword-and-shield unit and place three, pick the archer and place two, buy a miner:
    /// then the overlay goes and the enemy waves come.
    /// </summary>
    private GuideChapter BuildFirstFight() => new(FirstFightName, "FirstFight",
    [
        GuideStep.OneFrame,
        GuideStep.Do(() =>
        {
            Lock(true);
            Show(tutorialPanel);
            HideHole(1);
            Show(energyIsLow);
            Fit(0, energyBarImage);
        }),
        GuideStep.Pause(2.5f),
        GuideStep.Do(() =>
        {
            PointAt(energyButtonImage);
            Fit(1, energyButtonImage);
            Show(taptaptap);
        }),
        GuideStep.Until(() => Energy() >= EnergyToGoOn),
        GuideStep.Do(() =>
        {
            Hide(energyIsLow);
            Hide(taptaptap);
            // AskToPress refits only hole 0, so the hole over the energy button has to be hidden
            // here.
            HideHole(1);
            Lock(false);
            AskToPress(swordAndShieldButton, pickMeleeText);
        }),
        GuideStep.Until(() => Selected() != null),
        GuideStep.Until(() => Selected()?.defendLineType == DefendLineType.MELEE),
        GuideStep.Do(() =>
        {
            AskToPlace(swordAndShieldInstance, placeMeleeText);
        }),
        GuideStep.Until(() => Counters()?.meeleeInstanceCount >= MeleeToPlace),
        GuideStep.Do(() =>
        {
            Lock(true);
            AskToPress(archerButton, pickArcherText);
        }),
        GuideStep.Until(() => Selected() != null),
        GuideStep.Until(() => Selected()?.defendLineType == DefendLineType.RANGE),
        GuideStep.Do(() =>
        {
            Lock(false);
            AskToPlace(archerInstance, placeArcherText);
        }),
        GuideStep.Until(() => Counters()?.rangeInstanceCount >= RangedToPlace),
        GuideStep.Do(() =>
        {
            Lock(true);
            AskToPress(minerButton, buyMinerText);
        }),
        GuideStep.Until(() => MinerManager.Instance(Runtime)?.miners.Count >= 1),
        GuideStep.Do(() =>
        {
            Hide(tutorialPanel);
            HideHand();
            // Replay covers only steps before the resumed one, so resuming at this last step
            // starts the waves once, not twice.
            EnemySpawnManager.Instance(Runtime)?.StartInstanceEnemys();
            Lock(false);
        }),
    ]);

    /// <summary>
    /// Runs on a fresh campaign's first level, or wherever an earlier run left it under way; only when the
    /// controls it points at are in the scene.
    /// </summary>
    private bool ShouldRunFirstFight()
    {
        if (IsDone(FirstFight))
        {
            return false;
        }
        var firstLevel = GameManager.Instance(Runtime)?.currentLevelIndex == 0;
        // A remembered step lets the chapter resume on a later level; without one, only level
        // index 0 qualifies, and a missing GameManager counts as not first.
        if (!firstLevel && RememberedStep(FirstFight) == null)
        {
            return false;
        }
        GameObject?[] controls = [energyBarImage, energyButtonImage, swordAndShieldButton, archerButton, minerButton, swordAndShieldInstance, archerInstance];
        return Array.TrueForAll(controls, Runtime.Exists);
    }

    /// <summary>Counts the placements on the placing captions, writing only when the count changes.</summary>
    private void ShowTally()
    {
        var counters = Counters();
        // Cases are 1-based positions in BuildFirstFight's list: 10 waits for melee placements, 15
        // for ranged ones. Adding or removing an earlier step means renumbering them.
        var (text, count, of) = step switch
        {
            10 => (meleeTally, counters?.meeleeInstanceCount ?? 0, MeleeToPlace),
            15 => (rangedTally, counters?.rangeInstanceCount ?? 0, RangedToPlace),
            _ => (null, 0, 0),
        };
        if (text == null || count == shownTally)
        {
            return;
        }
        shownTally = count;
        // The shown count is capped at the goal: four melee units placed still read "3/3".
        text.Text = Math.Min(count, of).ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + of.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Without a manager this reads 0, so the energy wait simply keeps waiting.
    /// </summary>
    private float Energy() => ButtonEnergyManager.Instance(Runtime)?.currentEnergyCount ?? 0f;

    private DefendInstanceSystem? Counters() => DefendInstanceSystem.Instance(Runtime);

    private Unit? Selected() => Counters()?.selectedUnit;
}
