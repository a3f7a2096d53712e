/*
 * Builds a small board with a row of shop buttons and checks buying, prices, button pictures,
 * upgrades and the saved gem count. Most tests go through `Shop`, which returns the world and its
 * `BuyableItem` row after one frame has run. `SelectItem` stands for a press: it needs enough gems
 * and a free cell, and a purchase changes the wallet, the board and the price together. Gem
 * changes go through the wallet, which updates its text, the store and its event, so the tests
 * compare these with one another.
 */
using System.Numerics;
using Flow;
using Merge;
using TentClash.Engine;

namespace TentClash.Game.Tests;

public sealed class WalletAndShopTests
{
    /// <summary>
    /// Null for `gems` leaves the saved count absent, as on a first launch. The board already holds
    /// one tent, so `cells` minus one is the number of purchases that fit.
    /// </summary>
    private static (BoardWorld World, List<BuyableItem> Row) Shop(int? gems, int cells = 4, int buttons = 2)
    {
        var world = new BoardWorld(cells: cells, gems: gems);
        var row = world.Runtime.CreateObject("ShopRow");
        var items = new List<BuyableItem>();
        for (var i = 0; i < buttons; i++)
        {
            var button = world.Runtime.CreateObject($"ShopButton{i}", row.Transform);
            button.AddComponent<UiButton>();
            // Created before the cost text so that it is child 0, the one the pulse test reads its
            // scale from.
            world.Runtime.CreateObject("Visual", button.Transform);
            var text = world.Runtime.CreateObject("Cost", button.Transform).AddComponent<UiText>();
            var item = button.AddComponent<BuyableItem>();
            item.unit = new Combat.Unit { unitName = "Tester", baseCost = 20, stats = BoardWorld.Soldier.stats };
            item.costText = text;
            item.backgroundImage = button.AddComponent<UiImage>();
            // Starts at 1.2 and ends at 1, so a pulse is visible the moment it starts and finishes
            // at normal size.
            item.sizeCurve = AnimationCurve.Linear(0, 1.2f, 1, 1);
            items.Add(item);
        }
        world.Step();
        return (world, items);
    }

    [Fact]
    public void PricesRiseByFivePerPurchaseAndAnExactPriceIsEnough()
    {
        // 75 is exactly 20 + 25 + 30, three purchases at rising prices. The wallet ends at 0 and
        // the next price is 35.
        var (world, row) = Shop(gems: 75);
        var shop = row[0];

        shop.SelectItem();
        Assert.Equal("25", shop.costText!.Text);
        shop.SelectItem();
        shop.SelectItem();

        Assert.Equal(0, world.Wallet.GetGemCount());
        Assert.Equal(0, world.Store.GetInt(StoreKeys.CoinCount));
        Assert.Equal("35", shop.costText.Text);
        // The starting tent and three bought ones fill the four cells.
        Assert.Equal(4, world.Board.tents.Count);
        Assert.Equal(shop.inactiveBackground, shop.backgroundImage!.Sprite);
    }

    [Fact]
    public void AFullBoardRefusesWithoutTakingGems()
    {
        // The single cell is taken by the starting tent, so 100 gems cannot help, and the price
        // must stay at 20.
        var (world, row) = Shop(gems: 100, cells: 1);

        row[0].SelectItem();

        Assert.Equal(100, world.Wallet.GetGemCount());
        Assert.Single(world.Board.tents);
        Assert.Equal("20", row[0].costText!.Text);
        Assert.Equal(row[0].inactiveBackground, row[0].backgroundImage!.Sprite);
    }

    /// <summary>
    /// Events that can change whether a press would buy, each of which has to refresh the buttons'
    /// pictures.
    /// </summary>
    public enum ShopChange
    {
        LastCellBought,
        MergeFreesACell,
        GemsArrive,
        PriceOutgrowsTheGems,
    }

    [Theory]
    [InlineData(ShopChange.LastCellBought, false)]
    [InlineData(ShopChange.MergeFreesACell, true)]
    [InlineData(ShopChange.GemsArrive, true)]
    [InlineData(ShopChange.PriceOutgrowsTheGems, false)]
    public void EveryButtonsPictureTellsWhetherAPressWouldBuyNow(ShopChange change, bool available)
    {
        // 40 gems pay the first price of 20 and leave 20, less than the next price of 25. Zero
        // gems make the later gift of 20 exactly enough. 100 keeps money out of the two cases
        // about cells.
        var gems = change switch
        {
            ShopChange.GemsArrive => 0,
            ShopChange.PriceOutgrowsTheGems => 40,
            _ => 100,
        };
        // The price case has cells to spare, so only money can refuse. It uses a single button, so
        // the check covers just the one whose price rose.
        var (world, row) = Shop(gems, cells: change == ShopChange.PriceOutgrowsTheGems ? 4 : 2, buttons: change == ShopChange.PriceOutgrowsTheGems ? 1 : 2);
        if (change == ShopChange.MergeFreesACell)
        {
            // Fills the second cell beside the starting tent, so the buttons have to show inactive
            // before the merge.
            world.Board.AddTurrent(0, world.Board.grids[1]);
            world.Step(5);
            Assert.Equal(row[1].inactiveBackground, row[1].backgroundImage!.Sprite);
        }

        switch (change)
        {
            case ShopChange.LastCellBought:
            case ShopChange.PriceOutgrowsTheGems:
                row[0].SelectItem();
                break;
            case ShopChange.MergeFreesACell:
                // Dropping the second tent onto the first one's cell at the origin merges the two
                // and leaves one cell free.
                BoardWorld.Drop(world.TentOn(1), new Vector3(0, 0, 0));
                break;
            case ShopChange.GemsArrive:
                world.Wallet.ChangeGemCount(20);
                break;
        }

        // Checked before any frame runs, so the picture has to change with the event itself, and
        // again after five frames, so that later updates do not undo it.
        Assert.All(row, b => Assert.Equal(available ? b.defaultBackground : b.inactiveBackground, b.backgroundImage!.Sprite));
        world.Step(5);
        Assert.All(row, b => Assert.Equal(available ? b.defaultBackground : b.inactiveBackground, b.backgroundImage!.Sprite));
    }

    /// <summary>
    /// The rows fit one icon tier per three upgrades: 2 is still tier 0, 3 reaches tier 1, and 7
    /// gives tier 2 with one upgrade over.
    /// </summary>
    [Theory]
    [InlineData(0, "tier0")]
    [InlineData(2, "tier0")]
    [InlineData(3, "tier1")]
    [InlineData(7, "tier2")]
    public void EachUpgradeRaisesTheSavedCountByOneAndTheShopShowsTheUnitTiersIcon(int upgrades, string icon)
    {
        var world = new BoardWorld();
        var unit = BattleWorld.MakeUnit();
        for (var i = 0; i < unit.stats.Count; i++)
        {
            unit.stats[i].unitIcon = $"tier{i}";
        }
        // The unit is added inside the template, so the manager has it by the time `Instantiate`
        // returns. The saved count must exist right then, before a frame has run.
        var manager = world.Runtime.Instantiate(new Template("Upgrades", rt =>
        {
            var upgradesObject = rt.CreateObject("Upgrades");
            upgradesObject.AddComponent<UnitUpgradeManager>().units.Add(unit);
            return upgradesObject;
        })).GetComponent<UnitUpgradeManager>()!;
        Assert.True(world.Store.HasKey("TesterUpgradeCount"));

        for (var i = 0; i < upgrades; i++)
        {
            manager.UpgradeUnit(unit);
        }
        var button = world.Runtime.CreateObject("ShopButton");
        button.AddComponent<UiButton>();
        var item = button.AddComponent<BuyableItem>();
        item.unit = unit;
        item.iconImage = world.Runtime.CreateObject("Icon", button.Transform).AddComponent<UiImage>();
        // The button is built after the upgrades and needs this frame before its icon is read.
        world.Step();

        Assert.Equal(upgrades, world.Store.GetInt("TesterUpgradeCount"));
        Assert.Equal(upgrades, manager.GetUpgradeCount(unit));
        Assert.Equal(icon, item.iconImage.Sprite);
    }

    [Fact]
    public void APurchaseDeselectsTheOtherButtonsOfTheRow()
    {
        var (_, row) = Shop(gems: 100);
        // The first purchase selects the second button, so there is a selection for the next
        // purchase to clear. 100 gems cover both.
        row[1].SelectItem();
        Assert.True(row[1].isSelected);

        row[0].SelectItem();

        Assert.True(row[0].isSelected);
        Assert.False(row[1].isSelected);
    }

    [Fact]
    public void TwoPressesWithinAnEighthOfASecondRunOnePulse()
    {
        // With no gems nothing is bought, so the pulse answers the press and not the purchase.
        var (world, row) = Shop(gems: 0);
        var visual = row[0].Transform.GetChild(0);
        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                // Frames of 0.01 s place the presses finely enough: the second comes at 0.06 s and
                // the check at 0.13 s, just past the 0.125 s pulse. A pulse restarted by the
                // second press would still be running until about 0.185 s.
                world.Runtime.Step(0.01f);
            }
        }
        Frames(1);

        row[0].SelectItem();
        Assert.True(visual.LocalScale.X > 1f);
        Frames(6);
        row[0].SelectItem();
        Assert.True(row[0].selectedFlag);
        Frames(7);

        // The second press came while the first pulse ran, so the pulse ends on the first one's schedule.
        Assert.False(row[0].selectedFlag);
        Assert.Equal(1f, visual.LocalScale.X, 3);
    }

    [Fact]
    public void SpendingUpdatesTheWalletTextAndStoreWithOneEvent()
    {
        var (world, _) = Shop(gems: 250);
        var wallet = world.Wallet;
        wallet.coinText = world.Runtime.CreateObject("Gems").AddComponent<UiText>();
        var events = 0;
        // One change must raise one event, although the text and the store are updated as well.
        wallet.CoinCountChange.Add(() => events++);

        wallet.ChangeGemCount(-100);

        Assert.Equal(150, wallet.GetGemCount());
        Assert.Equal("150", wallet.coinText.Text);
        Assert.Equal(150, world.Store.GetInt(StoreKeys.CoinCount));
        Assert.Equal(1, events);
    }

    [Fact]
    public void SettingTheSameCountStillAnnouncesAndSaves()
    {
        var (world, _) = Shop(gems: 40);
        var events = 0;
        world.Wallet.CoinCountChange.Add(() => events++);
        // With the key deleted, finding 40 in the store below can only come from a new write, even
        // though the count itself did not change.
        world.Store.DeleteKey(StoreKeys.CoinCount);

        world.Wallet.SetGemCount(40);

        Assert.Equal(1, events);
        Assert.Equal(40, world.Store.GetInt(StoreKeys.CoinCount));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFirstLaunchCreatesAnEmptyWalletAndTheGemPanelReturnsAtEveryLevelEnd(bool success)
    {
        var (world, _) = Shop(gems: null);
        Assert.True(world.Store.HasKey(StoreKeys.CoinCount));
        Assert.Equal(0, world.Store.GetInt(StoreKeys.CoinCount));
        Assert.Equal(0, world.Wallet.GetGemCount());
        var panel = world.Runtime.CreateObject("GemPanel");
        world.Wallet.coinPanel = panel;
        // Hidden first, so finding it active at the end shows that the level end brought it back.
        world.Wallet.DisableGemPanel();
        world.Game.gameStatus = GameStatus.PLAY;

        if (success)
        {
            world.Game.Success();
        }
        else
        {
            world.Game.Fail();
        }
        world.Step(31);

        Assert.True(panel.ActiveSelf);
    }
}
