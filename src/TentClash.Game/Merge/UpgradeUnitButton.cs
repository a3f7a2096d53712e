using System.Globalization;
using Combat;
using Economy;
using Sounds;
using TentClash.Engine;

namespace Merge;

/// <summary>
/// A unit's upgrade button in the menu: its level in the unit tier's pips, its health and damage with the gain
/// of the next level, and the price in gems, up to LEVEL 12.
/// </summary>
public sealed class UpgradeUnitButton : Component
{
    public const string MaxLevelText = "MAX LEVEL REACHED";
    public const string MaxGainText = "(max)";
    private const int TiersOnTrack = 4;

    private static readonly int[] PriceTable = [100, 250, 600, 1200, 2000, 3000, 4500, 6500, 8000, 10000, 12000, 14000, 18000, 24000];
    private static readonly Color PipOn = new(0f, 1f, 0f, 1f);
    private static readonly Color PipOff = new(1f, 1f, 1f, 1f);

    public Unit unit = new();
    public int upgradeCount;
    public int currentTier;
    public List<int> costs = [];
    public int cost;
    public UiImage? unitIcon;
    public UiText? unitLevelText;
    public UiText? currentTierText;
    public UiText? nextTierText;
    public List<UiImage> tierFillImages = [];
    public UiText? currentHealtValueText;
    public UiText? currentDamageValueText;
    public UiText? upgradeHealthValueText;
    public UiText? upgradeDamageValueText;
    public UiText? costText;
    public GameObject? coinIcon;
    public GreyOutEffect? buttonUIEffect;
    private UiButton? button;

    /// <summary>The gems every upgrade costs, by the upgrade count before it.</summary>
    public static IReadOnlyList<int> Prices => PriceTable;

    protected override void OnStart()
    {
        button = GameObject.GetComponent<UiButton>();
        costs.Clear();
        costs.AddRange(PriceTable);
        UpdateButton();
        CoinManager.Instance(Runtime)?.CoinCountChange.Add(UpdateButton);
    }

    /// <summary>Shows the unit's level, numbers and price as they stand now.</summary>
    public void UpdateButton()
    {
        var u = Count();
        upgradeCount = u;
        cost = Price(u);
        currentTier = u / 3;
        var (tier, step) = unit.AtUpgrade(u);
        SetSprite(unitIcon, tier.unitIcon);
        SetText(unitLevelText, "LEVEL " + Decimal(u + 1));
        SetText(currentTierText, Decimal(currentTier + 1));
        SetText(nextTierText, Decimal(currentTier + 2));
        for (var i = 0; i < tierFillImages.Count; i++)
        {
            tierFillImages[i].Color = i <= step ? PipOn : PipOff;
        }
        SetText(currentHealtValueText, F0(Stats.At(tier.baseHealth, step)));
        SetText(currentDamageValueText, F0(Stats.At(tier.baseDamage, step)));
        SetText(costText, Decimal(cost));
        var gems = CoinManager.Instance(Runtime)?.GetGemCount() ?? 0;
        SetPressable(gems >= cost);
        if ((u + 1) / 3 >= TiersOnTrack)
        {
            SetText(upgradeHealthValueText, MaxGainText);
            SetText(upgradeDamageValueText, MaxGainText);
            SetText(costText, MaxLevelText);
            coinIcon?.SetActive(false);
            if (button != null)
            {
                button.Interactable = false;
            }
            return;
        }
        var (next, nextStep) = unit.AtUpgrade(u + 1);
        SetText(upgradeHealthValueText, Gain(Stats.At(next.baseHealth, nextStep) - Stats.At(tier.baseHealth, step)));
        SetText(upgradeDamageValueText, Gain(Stats.At(next.baseDamage, nextStep) - Stats.At(tier.baseDamage, step)));
    }

    /// <summary>The press handler: pays for one upgrade, presents a new unit tier when it begins one, and shows the new level.</summary>
    public void UpdateUnit()
    {
        var u = Count();
        upgradeCount = u;
        cost = Price(u);
        Runtime.Audio.Play(SoundNames.Purchase);
        CoinManager.Instance(Runtime)?.ChangeGemCount(-cost);
        if (u / 3 != (u + 1) / 3)
        {
            NewTier.Instance(Runtime)?.OpenNewTier(unit, (u + 1) / 3);
        }
        UnitUpgradeManager.Instance(Runtime)?.UpgradeUnit(unit);
        UpdateButton();
    }

    private int Count() => UnitUpgradeManager.Instance(Runtime)?.GetUpgradeCount(unit) ?? 0;

    // A count beyond the table (a hand-edited save) reads as its last price rather than failing.
    private int Price(int u) => costs.Count == 0 ? 0 : costs[Math.Clamp(u, 0, costs.Count - 1)];

    private void SetPressable(bool affordable)
    {
        if (buttonUIEffect != null)
        {
            buttonUIEffect.Factor = affordable ? 0f : 1f;
        }
        if (button != null)
        {
            button.Interactable = affordable;
        }
    }

    private static string Gain(float gain) => "(+" + F0(gain) + ")";

    private static string F0(float value) => value.ToString("F0", CultureInfo.InvariantCulture);

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SetText(UiText? text, string value)
    {
        if (text != null)
        {
            text.Text = value;
        }
    }

    private static void SetSprite(UiImage? image, string sprite)
    {
        if (image != null)
        {
            image.Sprite = sprite;
        }
    }
}
