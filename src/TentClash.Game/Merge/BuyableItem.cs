using System.Globalization;
using Combat;
using DataBinding;
using Economy;
using Sounds;
using TentClash.Engine;

namespace Merge;

/// <summary>
/// A tent button of the shop row: buys one tent of its tier for gems onto the first empty cell, at a price
/// that rises by 5 with every tent it sells in this scene.
/// </summary>
public sealed class BuyableItem : Flow.Singleton<BuyableItem>
{
    private const float PriceStep = 5f;

    private readonly List<BuyableItem> row = [];
    private readonly PressPulse pulse = new();

    public Unit unit = new();
    public int tier;
    public float cost;
    public UiText? costText;
    public UiImage? backgroundImage;
    public string defaultBackground = "button";
    public string inactiveBackground = "button-off";
    public UiImage? iconImage;
    public UiButton? button;
    public bool isSelected;

    /// <summary>True while the press pulse runs.</summary>
    public bool selectedFlag => pulse.Running;
    [DesignerField]
    public AnimationCurve sizeCurve = AnimationCurve.Constant(1f);

    protected override void OnStart()
    {
        isSelected = false;
        button = GameObject.GetComponent<UiButton>();
        TierIcon.Follow(iconImage, unit, Runtime);
        cost = unit.baseCost;
        ShowCost();
        // The picture follows every change that decides a purchase: the gems and the free cells.
        CoinManager.Instance(Runtime)?.CoinCountChange.Add(UpdateButton);
        MergeTable.Instance(Runtime)?.BoardChange.Add(UpdateButton);
        UpdateButton();
    }

    /// <summary>The press handler: buys one tent when the gems cover the price and a cell is free.</summary>
    public void SelectItem()
    {
        StartRoutine(SelectedEffect());
        var wallet = CoinManager.Instance(Runtime);
        var board = MergeTable.Instance(Runtime);
        if (wallet == null || board == null)
        {
            return;
        }
        if (cost > wallet.GetGemCount() || !board.AddTurrentCheck())
        {
            Runtime.Audio.Play(SoundNames.Refused);
            return;
        }
        Runtime.Audio.Play(SoundNames.Purchase);
        wallet.ChangeGemCount(-(int)MathF.Truncate(cost));
        DeselectAll();
        isSelected = true;
        board.AddTurrent(tier, null);
        cost += PriceStep;
        ShowCost();
        UpdateButton();
    }

    /// <summary>Shows whether a purchase is possible now; the button stays pressable either way.</summary>
    public void UpdateButton()
    {
        var gems = CoinManager.Instance(Runtime)?.GetGemCount() ?? 0;
        var boardFull = !(MergeTable.Instance(Runtime)?.AddTurrentCheck() ?? false);
        if (cost > gems || boardFull)
        {
            SetBackground(inactiveBackground);
            ClearSelectedUnit();
        }
        else
        {
            SetBackground(defaultBackground);
        }
    }

    /// <summary>Clears the selection of every other button of the row.</summary>
    public void DeselectAll()
    {
        row.Clear();
        var parent = Transform.Parent?.GameObject ?? GameObject;
        parent.GetComponentsInChildren(row, includeInactive: true);
        foreach (var other in row)
        {
            if (other != this)
            {
                other.Deselect();
            }
        }
    }

    public void Deselect()
    {
        if (isSelected)
        {
            ClearSelectedUnit();
            isSelected = false;
        }
        UpdateButton();
    }

    /// <summary>A short pulse of the button's visual; a press during a pulse does not start another.</summary>
    public IEnumerator<Wait> SelectedEffect() => pulse.Run(this, sizeCurve);

    private void ShowCost()
    {
        if (costText != null)
        {
            costText.Text = cost.ToString("F0", CultureInfo.InvariantCulture);
        }
    }

    private void ClearSelectedUnit()
    {
        if (DefendInstanceSystem.Instance(Runtime) is { } selection)
        {
            selection.selectedUnit = null;
        }
    }

    private void SetBackground(string sprite)
    {
        if (backgroundImage != null)
        {
            backgroundImage.Sprite = sprite;
        }
    }
}
