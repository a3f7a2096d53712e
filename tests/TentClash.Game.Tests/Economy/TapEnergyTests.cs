/*
 * Drives an `EnergyWorld` with scripted finger input and frame steps, then checks the energy
 * count, the floating texts, the combo badge, the bar and the log. Tests queue presses on
 * `world.Finger`, and `Step` or `Play` lets the game run through them, so a script has to be
 * queued before the frames that consume it. Tests that need a running fight set `gameStatus` to
 * PLAY first, mostly through `Playing`. Times are counted in frames at 60 per second, so 6 frames
 * are 0.1 s.
 */
using Flow;
using TentClash.Engine;

namespace TentClash.Game.Tests;

public sealed class TapEnergyTests
{
    /// <summary>
    /// Level index 1 is the default because it starts with a full bar, while index 0 starts with
    /// half of one.
    /// </summary>
    private static EnergyWorld Playing(int levelIndex = 1, float maxEnergy = 100)
    {
        var world = new EnergyWorld(levelIndex, maxEnergy);
        world.Game.gameStatus = GameStatus.PLAY;
        return world;
    }

    /// <summary>
    /// Energy earned by each tap of a plan: quick taps are 0.1 s apart, a pause is 0.4 s with the finger up, and a
    /// hold is a press kept down for half a second, longer than the break time.
    /// </summary>
    [Theory]
    [InlineData("quick quick quick quick", "1.5 2.0 2.5 3.0")]
    [InlineData("quick quick quick quick quick", "1.5 2.0 2.5 3.0 3.0")]
    [InlineData("quick quick quick pause quick", "1.5 2.0 2.5 1.5")]
    [InlineData("quick hold quick", "1.5 2.0 2.5")]
    public void TapsEarnMoreTheFasterTheyComeAndAPauseBreaksTheCombo(string plan, string earned)
    {
        var world = Playing();
        var gains = new List<string>();
        var texts = new List<string>();
        foreach (var step in plan.Split(' '))
        {
            switch (step)
            {
                case "pause":
                    // 24 frames with the finger up are 0.4 s, enough to break the combo: after
                    // gains of 1.5, 2.0 and 2.5 the next tap earns 1.5 again.
                    world.Finger.Up(24);
                    break;
                default:
                    var before = world.Energy.currentEnergyCount;
                    // A quick tap is 1 frame down and 5 up, 6 frames or 0.1 s. A hold is 30 frames
                    // down, or 0.5 s, and still continues the combo, so only time with the finger
                    // up counts as a break.
                    world.Finger.Hold(step == "hold" ? 30 : 1).Up(5);
                    // Steps through just the pressed frames, so the gain and the newest text are
                    // read before the finger-up frames run. `Play` at the end of the loop then
                    // runs those.
                    world.Step(step == "hold" ? 30 : 1);
                    gains.Add((world.Energy.currentEnergyCount - before).ToString("F1", System.Globalization.CultureInfo.InvariantCulture));
                    texts.Add(world.Texts()[^1]);
                    break;
            }
            world.Play();
        }

        // The gain grows by 0.5 per tap and stops at 3.0, which is why the five-tap plan ends with
        // 3.0 twice.
        Assert.Equal(earned, string.Join(' ', gains));
        // The shown text has to match the energy really added, tap by tap: a gain of 1.5 appears
        // as "+1.5@default".
        Assert.Equal(gains.Select(g => "+" + g + "@default"), texts);
    }

    [Theory]
    [InlineData(GameStatus.MENU)]
    [InlineData(GameStatus.SUCCESS)]
    public void OutsideTheBattleATapShowsNothingAndEarnsNothing(GameStatus status)
    {
        var world = Playing();
        world.Game.gameStatus = status;
        var before = world.Energy.currentEnergyCount;

        // Two taps in quick succession would build a combo during play, so a combo of 0 afterwards
        // shows that neither was counted.
        world.Finger.Tap(upFrames: 3).Tap(upFrames: 3);
        world.Play();

        Assert.Equal(before, world.Energy.currentEnergyCount);
        Assert.Empty(world.Texts());
        Assert.Equal(0f, world.Clicks.currentCombo);
    }

    [Fact]
    public void ATapPressesTheButtonAndShowsItsValueOneUnitAboveIt()
    {
        // A position off the origin on two axes proves that the text follows the button: (3, 0,
        // -2) gives (3, 1, -2).
        var world = new EnergyWorld(buttonAt: new System.Numerics.Vector3(3, 0, -2));
        world.Game.gameStatus = GameStatus.PLAY;

        world.Finger.Tap();
        world.Step();

        // Read in the frame it was shown, before it has begun to rise.
        Assert.Equal(new System.Numerics.Vector3(3, 1, -2), world.Runtime.FloatingTexts.Get(0).Position);
        Assert.Equal(Content.EnergyButtonTemplate.PressedState, world.Clicks.animator!.Pose.Current.State!.Name);
    }

    /// <summary>
    /// Index 0 starts at half its maximum, 50 of 100. The other rows start full, and 80/80 shows
    /// that the maximum comes from the setting and not from a fixed 100.
    /// </summary>
    [Theory]
    [InlineData(0, 100f, "50/100", 0.5f)]
    [InlineData(1, 100f, "100/100", 1f)]
    [InlineData(6, 80f, "80/80", 1f)]
    public void TheLevelStartsWithAFullBarOrAHalfOneOnTheFirstLevel(int levelIndex, float maxEnergy, string text, float fill)
    {
        var world = new EnergyWorld(levelIndex, maxEnergy);

        Assert.Equal(text, world.EnergyText.Text);
        Assert.Equal(fill, world.BarFill.FillAmount, 4);
    }

    /// <summary>
    /// The level starts full, so the change applies to `maxEnergy`: 100 - 55.4 = 44.6 reads "45" in
    /// the text, while the bar keeps the unrounded 0.446. The text may pass either end, but the
    /// fill stays within 0 to 1. With a maximum of 0 there is no ratio to form, and the fill is 0.
    /// </summary>
    [Theory]
    [InlineData(100f, 40f, "140/100", 1f)]
    [InlineData(100f, -55.4f, "45/100", 0.446f)]
    [InlineData(100f, -130f, "-30/100", 0f)]
    [InlineData(0f, 12f, "12/0", 0f)]
    public void TheCountShowsTheEnergyAsItIsWhileTheBarStopsAtFullAndEmpty(float maxEnergy, float change, string text, float fill)
    {
        var world = new EnergyWorld(levelIndex: 1, maxEnergy: maxEnergy);
        var events = 0;
        // Subscribed after the world is built, so the count covers only the change below.
        world.Energy.OnEnergyChange.Add(() => events++);

        if (change > 0)
        {
            world.Energy.AddEnergy(change);
        }
        else
        {
            // `RemoveEnergy` takes the amount as a positive number, hence the sign flip.
            world.Energy.RemoveEnergy(-change);
        }

        Assert.Equal(text, world.EnergyText.Text);
        Assert.Equal(fill, world.BarFill.FillAmount, 3);
        Assert.Equal(1, events);
    }

    [Fact]
    public void AMinerHitAddsExactlyItsValueInAnyStatusWithoutTouchingTheCombo()
    {
        var world = Playing();
        world.Finger.Tap();
        world.Step();
        // The tap has already earned 1.5 and set the combo to 1. Leaving PLAY now shows that a
        // miner's hit, unlike a tap, pays in another status.
        world.Game.gameStatus = GameStatus.MENU;
        var before = world.Energy.currentEnergyCount;

        world.Clicks.HitAnotherSource(2f);

        Assert.Equal(before + 2f, world.Energy.currentEnergyCount);
        Assert.Equal("+2.0@hitanothersource", world.Texts()[^1]);
        Assert.True(world.Clicks.minefx!.IsPlaying);
        Assert.Equal(1f, world.Clicks.currentCombo);
        // `totalEnergy` counts what was earned, 1.5 from the tap and 2 from the miner, and leaves
        // out the energy the level started with.
        Assert.Equal(1.5f + 2f, world.Energy.totalEnergy);
    }

    [Fact]
    public void EveryMinuteOfPlayLogsTheEnergyEarnedAndTheDefendersStanding()
    {
        var world = new EnergyWorld();
        world.Energy.AddEnergy(12.5f);
        // Two seconds before the start event must log nothing.
        world.Step(120);
        Assert.Empty(world.Log);
        // One defender joins the clash, which is the 1 in the expected `instanceCount`.
        Combat.ClashManager.Instance(world.Runtime)!.AddCharacter(world.Runtime.CreateObject("Defender"), true);

        world.Game.OnGameStart.Raise();
        // 59 s after the start the log is still empty. The next 2 s cross the one-minute mark
        // once, so exactly one line is expected.
        world.Step(59 * 60);
        Assert.Empty(world.Log);
        world.Step(2 * 60);

        Assert.Equal(["Total Energy:12.5 instanceCount: 1"], world.Log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TwoWarningsRunOnePulseThatEndsAtRestWhereverItsCurveEnds(bool curveEndsHigh)
    {
        var world = new EnergyWorld();
        var bar = world.Bar;
        bar.speed = 2f;
        bar.maxSize = 1.5f;
        // The curve ends at 1 or at 0, so the bar can only come to rest at scale one in both cases
        // if the end of the pulse resets it, whatever the last curve value is.
        bar.sizeCurve = AnimationCurve.Linear(0, 1, 1, curveEndsHigh ? 1 : 0);
        bar.outsideBarDefaultColor = Color.White;
        bar.outsideBarWarningColor = Color.FromHex("#FF0000");
        bar.currentEnergyTextDefaultColor = Color.FromHex("#000000");
        bar.currentEnergyTextWarningColor = Color.FromHex("#FFFF00");

        world.Energy.EnergyBarWarning();
        // 6 frames are 0.1 s, a fifth of the 0.5 s pulse, so the bar is still visibly enlarged and
        // tinted when the second warning comes.
        world.Step(6);
        Assert.True(bar.Transform.LocalScale.X > 1.2f);
        Assert.NotEqual(Color.White, bar.outsideBarImage!.Color);
        world.Energy.EnergyBarWarning();
        // The pulse lasts 1 / speed = 0.5 s from the first warning; a second pulse would run until 0.6 s.
        world.Step(25);

        Assert.False(bar.warningSignFlag);
        Assert.Equal(System.Numerics.Vector3.One, bar.Transform.LocalScale);
        Assert.Equal(Color.White, bar.outsideBarImage.Color);
        Assert.Equal(Color.FromHex("#000000"), bar.currentEnergyText!.Color);
    }

    [Fact]
    public void TheComboShowsOverTheButtonFromTheSecondQuickTapUntilTheStreakOrTheFightEnds()
    {
        // The badge stays empty after one tap, reads "x3" after two more, clears after the 0.4 s
        // pause, reads "x2" after two fresh taps and clears again when the fight ends.
        var world = Playing();
        var badge = world.Runtime.FindFirst<Content.ComboBadge>()!.label!;
        var shown = new List<string>();

        world.Finger.Tap(upFrames: 5);
        world.Play();
        shown.Add(badge.Text);
        world.Finger.Tap(upFrames: 5).Tap(upFrames: 5);
        world.Play();
        shown.Add(badge.Text);
        world.Finger.Up(24);
        world.Play();
        shown.Add(badge.Text);
        world.Finger.Tap(upFrames: 5).Tap(upFrames: 5);
        world.Play();
        shown.Add(badge.Text);
        world.Game.gameStatus = GameStatus.SUCCESS;
        // The finger is idle here, so the status change alone has to clear the badge within one
        // frame.
        world.Step();
        shown.Add(badge.Text);

        Assert.Equal(["", "x3", "", "x2", ""], shown);
    }
}
