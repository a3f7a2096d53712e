/*
 * Covers buying unit upgrades: what the button shows and charges, how the presenter stages a new
 * unit tier, and what reaches barricades and the shop. UpgradeWorld wires a wallet, a button and a
 * presenter around one unit with a saved upgrade count, and most tests press the button and read
 * the results straight away. The level shown is the count plus one, and three levels make a unit
 * tier, so counts 3, 6 and 9 each begin a new one. Steps are needed only where time matters, as
 * for the two-second presentation.
 */
using Combat;
using Merge;
using TentClash.Engine;

namespace TentClash.Game.Tests;

public sealed class UpgradeButtonTests
{
    private static readonly Color Green = new(0f, 1f, 0f, 1f);
    private static readonly Color White = new(1f, 1f, 1f, 1f);

    /// <summary>
    /// The colours are read anew on each call, so a test can compare the pips before and after a
    /// purchase.
    /// </summary>
    private static Color[] Pips(UpgradeWorld world) => [.. world.Button.tierFillImages.Select(p => p.Color)];

    [Fact]
    public void AFirstLaunchShowsLevelOneOfTierOneWithOneGreenPipAtAHundredAndSavesTheCountUnderTheUnitsName()
    {
        var world = new UpgradeWorld(gems: 0);
        var button = world.Button;

        Assert.Equal(("LEVEL 1", "1", "2", "100"), (button.unitLevelText!.Text, button.currentTierText!.Text, button.nextTierText!.Text, button.costText!.Text));
        // The green pips show the level's place within its unit tier: one at count 0, two at count
        // 1, and one again at count 3, when the next tier begins.
        Assert.Equal([Green, White, White], Pips(world));
        Assert.Equal(("100", "(+10)", "10", "(+1)"), (button.currentHealtValueText!.Text, button.upgradeHealthValueText!.Text,
            button.currentDamageValueText!.Text, button.upgradeDamageValueText!.Text));
        Assert.Equal("icon0", button.unitIcon!.Sprite);
        // HasKey shows that the zero was really written, which the value alone might not tell.
        Assert.True(world.Runtime.Store.HasKey("TesterUpgradeCount"));
        Assert.Equal(0, world.Runtime.Store.GetInt("TesterUpgradeCount"));
    }

    [Fact]
    public void NinetyNineGemsCannotBuyTheFirstUpgradeAHundredCanAndLeaveNothing()
    {
        var world = new UpgradeWorld(gems: 99);
        Assert.False(world.Press.Interactable);
        // The effect's factor goes with the button's state: 1 while it cannot be pressed, 0 once
        // it can.
        Assert.Equal(1f, world.Button.buttonUIEffect!.Factor);
        // A click on a button that is not interactable must leave both the count and the gems
        // alone.
        world.Press.Click();
        Assert.Equal((0, 99), (world.Count, world.Wallet.GetGemCount()));

        // The wallet's change has to reach the button by itself: no step runs before the next
        // check.
        world.Wallet.ChangeGemCount(1);
        Assert.True(world.Press.Interactable);
        Assert.Equal(0f, world.Button.buttonUIEffect.Factor);
        world.Press.Click();

        Assert.Equal((1, 0), (world.Count, world.Wallet.GetGemCount()));
        Assert.Equal(("LEVEL 2", "250"), (world.Button.unitLevelText!.Text, world.Button.costText!.Text));
        Assert.Equal([Green, Green, White], Pips(world));
        Assert.False(world.Press.Interactable);
    }

    [Fact]
    public void BuyingFromLevelThreePaysSixHundredPresentsTheSecondTiersLookForTwoSecondsThenShowsLevelFour()
    {
        // Two upgrades mean level 3, the last of the first unit tier, so the next purchase starts
        // the second tier, whose look and icon carry index 1.
        var world = new UpgradeWorld(gems: 600, upgrades: 2);

        world.Press.Click();

        var model = world.Runtime.ActiveScene.Roots.Single(r => r.Name == "Look1");
        Assert.Equal(0, world.Wallet.GetGemCount());
        Assert.True(world.Presenter.tierPanel!.ActiveSelf && world.Presenter.tierCamera!.ActiveSelf);
        Assert.Equal(NewTier.Spot, model.Transform.Position);
        Assert.Equal(180f, model.Transform.EulerAngles.Y, 2);
        // The model is there only to be looked at, so its character, navigation and collider have
        // to be off.
        Assert.False(model.GetComponent<Character>()!.Enabled || model.GetComponent<NavAgent>()!.Enabled || model.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(UpgradeWorld.Headline, world.HeadlineText);
        Assert.Equal(("LEVEL 4", "2", "3", "1200"), (world.Button.unitLevelText!.Text, world.Button.currentTierText!.Text,
            world.Button.nextTierText!.Text, world.Button.costText!.Text));
        Assert.Equal([Green, White, White], Pips(world));
        Assert.Equal("icon1", world.Button.unitIcon!.Sprite);

        // The presentation still stands after 19 steps and is gone after 21, so its two seconds
        // run out between the two checks.
        world.Step(19);
        Assert.True(Runtime.Exists(model) && world.Presenter.tierPanel.ActiveSelf);
        world.Step(2);
        Assert.False(Runtime.Exists(model));
        Assert.False(world.Presenter.tierPanel.ActiveSelf || world.Presenter.tierCamera.ActiveSelf);
    }

    [Fact]
    public void AtLevelTwelveTheButtonShowsTheTopAndNoGemsCanPressIt()
    {
        // Eleven upgrades are the end of the track. With a million gems in hand, it must be the
        // level and not the price that holds the button back.
        var world = new UpgradeWorld(gems: 1_000_000, upgrades: 11);
        var button = world.Button;

        Assert.Equal(("LEVEL 12", "(max)", "(max)", UpgradeUnitButton.MaxLevelText),
            (button.unitLevelText!.Text, button.upgradeHealthValueText!.Text, button.upgradeDamageValueText!.Text, button.costText!.Text));
        Assert.Equal(("420", "42"), (button.currentHealtValueText!.Text, button.currentDamageValueText!.Text));
        Assert.False(button.coinIcon!.ActiveSelf);
        // A wallet change makes the button judge itself again, and at the top level that must not
        // switch it back on.
        world.Wallet.ChangeGemCount(5);
        Assert.False(world.Press.Interactable);
        world.Press.Click();
        Assert.Equal((11, 1_000_005), (world.Count, world.Wallet.GetGemCount()));
    }

    [Fact]
    public void TheWholeTrackFromLevelOneToTwelveCosts48150Gems()
    {
        // The gems are exactly the sum of the eleven prices: a dearer track would leave the button
        // dead before the end, a cheaper one would leave gems over.
        var world = new UpgradeWorld(gems: 48150);

        for (var level = 1; level < 12; level++)
        {
            Assert.True(world.Press.Interactable, $"level {level}");
            world.Press.Click();
            // Twenty-five steps outlast a presentation, so one opened by this purchase is over
            // before the next.
            world.Step(25);
        }

        Assert.Equal((11, 0), (world.Count, world.Wallet.GetGemCount()));
        Assert.Equal(UpgradeUnitButton.MaxLevelText, world.Button.costText!.Text);
    }

    [Fact]
    public void WithoutAModelForTheNewTierTheUpgradeIsKeptAndNothingIsPresented()
    {
        // Count 3 begins a new tier but there is no model to show for it. The purchase must still
        // go through, with the gems spent and the level raised.
        var world = new UpgradeWorld(gems: 600, upgrades: 2, models: false);

        world.Press.Click();
        world.Step();

        Assert.Equal((3, 0), (world.Count, world.Wallet.GetGemCount()));
        Assert.Equal("LEVEL 4", world.Button.unitLevelText!.Text);
        Assert.False(world.Presenter.tierPanel!.ActiveSelf || world.Presenter.tierCamera!.ActiveSelf);
    }

    [Fact]
    public void ABarricadesNewTierIsAnnouncedAsSuchAndThePanelGetsItsOwnHeadlineBack()
    {
        var world = new UpgradeWorld(gems: 0);
        var wall = UpgradeWorld.Graded("Wall", DefendLineType.BARRICADE);
        // Entries number tiers from one while OpenNewTier counts from zero, so the entry for tier
        // 2 answers to the argument 1.
        world.Presenter.unitAndTiers.Add(new UnitAndTier { unit = wall, tier = 2, characterPrefab = world.Runtime.Resources.Load("Wall1") });
        world.Presenter.unitAndTiers.Add(new UnitAndTier { unit = wall, tier = 3, characterPrefab = world.Runtime.Resources.Load("Wall2") });

        world.Presenter.OpenNewTier(wall, 1);
        Assert.Equal(NewTier.BarricadeHeadline, world.HeadlineText);
        world.Step(21);
        Assert.Equal(UpgradeWorld.Headline, world.HeadlineText);

        // The second presentation opens while the barricade headline is still up. It has to show
        // the panel's own headline, not the one the first presentation left there.
        world.Presenter.OpenNewTier(wall, 2);
        world.Presenter.OpenNewTier(world.Unit, 1);
        Assert.Equal(UpgradeWorld.Headline, world.HeadlineText);
        // The second presentation took the stage: one model stands there.
        world.Step();
        Assert.Single(world.Runtime.ActiveScene.Roots, r => r.Transform.Position == NewTier.Spot);
    }

    /// <summary>
    /// Health is 100 for each unit tier reached plus 10 for each step within it. Count 4 is the
    /// second tier, one step in: 200 + 10 = 210; count 11 is the fourth tier, two steps in: 400 +
    /// 20 = 420.
    /// </summary>
    [Theory]
    [InlineData(0, "100")]
    [InlineData(3, "200")]
    [InlineData(4, "210")]
    [InlineData(11, "420")]
    public void ABarricadeStandsWithTheHealthItsButtonShows(int upgrades, string shown)
    {
        var world = new UpgradeWorld(gems: 0, upgrades: upgrades, unit: UpgradeWorld.Graded("Wall", DefendLineType.BARRICADE));
        var barricade = world.Runtime.Instantiate(world.Runtime.Resources.Load("Wall0")!).GetComponent<Units.BilletBarricade>()!;

        barricade.SetUpgradedStats(world.Unit, upgrades, true);

        Assert.Equal(shown, world.Button.currentHealtValueText!.Text);
        Assert.Equal(shown, barricade.Health.ToString("F0", System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void AnUpgradeThatBeginsANewUnitTierTurnsTheShopButtonsIconAtOnce()
    {
        var world = new UpgradeWorld(gems: 600, upgrades: 2);
        var shop = world.Runtime.CreateObject("ShopButton0");
        shop.AddComponent<UiButton>();
        var item = shop.AddComponent<BuyableItem>();
        item.unit = world.Unit;
        item.iconImage = world.Runtime.CreateObject("Icon", shop.Transform).AddComponent<UiImage>();
        world.Step();
        Assert.Equal("icon0", item.iconImage.Sprite);

        // No step follows the click, so the shop's icon has to change within the purchase itself
        // and not on a later frame.
        world.Press.Click();

        Assert.Equal("icon1", item.iconImage.Sprite);
    }
}
