using Combat;
using Merge;
using TentClash.Engine;

namespace Tools;

public sealed partial class SimplePlayer
{
    private const int SavedShare = 3;

    private readonly HashSet<Unit> fielded = [];
    private readonly List<UpgradeUnitButton> upgradeButtons = [];
    private int savings;

    /// <summary>Through the upgrade panel, as a person would: open it, press, close it; returns how many it bought.</summary>
    private int BuyUpgrades(float dt)
    {
        var menu = Flow.UIManager.Instance(runtime)!;
        menu.UpgradesButton();
        Step(1, dt);
        upgradeButtons.Clear();
        foreach (var root in runtime.ActiveScene.Roots)
        {
            root.GetComponentsInChildren(upgradeButtons);
        }
        var bought = 0;
        while (Cheapest() is { } button)
        {
            savings -= button.cost;
            button.GameObject.GetComponent<UiButton>()!.Click();
            bought++;
        }
        menu.UpgradesBackButton();
        return bought;
    }

    /// <summary>The cheapest pressable upgrade of a unit fielded last time that the savings cover, or null.</summary>
    private UpgradeUnitButton? Cheapest()
    {
        UpgradeUnitButton? cheapest = null;
        foreach (var button in upgradeButtons)
        {
            var pressable = button.GameObject.GetComponent<UiButton>()?.Interactable ?? false;
            if (pressable && fielded.Contains(button.unit) && button.cost <= savings && (cheapest == null || button.cost < cheapest.cost))
            {
                cheapest = button;
            }
        }
        return cheapest;
    }

    /// <summary>A win's claim has its share put aside; what a loss pays all goes to the next try's tents.</summary>
    private void Save(bool won, int claimed)
    {
        if (won)
        {
            savings += claimed / SavedShare;
        }
    }

    private void Fielded(MergeTable board)
    {
        fielded.Clear();
        foreach (var tent in board.tents)
        {
            fielded.Add(tent.unit);
        }
    }
}
