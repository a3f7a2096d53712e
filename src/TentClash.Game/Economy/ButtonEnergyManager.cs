using System.Globalization;
using Combat;
using DataBinding;
using Flow;
using TentClash.Engine;

namespace Economy;

/// <summary>
/// The level's energy: starts full (half on the first level), shows itself as a count over the capacity and a
/// bar, announces every change, and logs what was earned every minute of play.
/// </summary>
public sealed class ButtonEnergyManager : Singleton<ButtonEnergyManager>
{
    private const float DiagnosticPeriod = 60f;

    public float currentEnergyCount;
    [DesignerField]
    public float maxEnergy;
    public float totalEnergy;
    public UiText? energyCountText;
    public UiImage? barfillImage;
    public EnergyBar? energyBar;
    public readonly GameEvent OnEnergyChange = new();
    public float timer = DiagnosticPeriod;
    public bool timerEnabled;

    protected override void OnStart()
    {
        var game = GameManager.Instance(Runtime);
        currentEnergyCount = game?.currentLevelIndex == 0 ? maxEnergy * 0.5f : maxEnergy;
        RefreshDisplay();
        game?.OnGameStart.Add(GameStart);
        timer = DiagnosticPeriod;
    }

    protected override void OnUpdate()
    {
        if (!timerEnabled)
        {
            return;
        }
        if (timer > 0f)
        {
            timer -= DeltaTime;
            return;
        }
        timer = DiagnosticPeriod;
        var defenders = ClashManager.Instance(Runtime)?.defendCharacters.Count ?? 0;
        Runtime.Log.Write("Total Energy:" + totalEnergy.ToString(CultureInfo.InvariantCulture)
            + " instanceCount: " + defenders.ToString(CultureInfo.InvariantCulture));
    }

    public void AddEnergy(float deltaValue)
    {
        currentEnergyCount += deltaValue;
        RefreshDisplay();
        OnEnergyChange.Raise();
        totalEnergy += deltaValue;
    }

    public void RemoveEnergy(float deltaValue)
    {
        currentEnergyCount -= deltaValue;
        RefreshDisplay();
        OnEnergyChange.Raise();
    }

    /// <summary>The bar's warning pulse: a purchase lacked energy.</summary>
    public void EnergyBarWarning() => energyBar?.Warning();

    private void GameStart() => timerEnabled = true;

    /// <summary>The count is shown as it is; only the bar stops at full.</summary>
    private void RefreshDisplay()
    {
        if (energyCountText != null)
        {
            energyCountText.Text = currentEnergyCount.ToString("F0", CultureInfo.InvariantCulture) + "/"
                + maxEnergy.ToString("F0", CultureInfo.InvariantCulture);
        }
        if (barfillImage != null)
        {
            barfillImage.FillAmount = maxEnergy == 0f ? 0f : Math.Clamp(currentEnergyCount / maxEnergy, 0f, 1f);
        }
    }
}
