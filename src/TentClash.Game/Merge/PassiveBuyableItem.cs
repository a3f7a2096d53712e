using System.Globalization;
using Combat;
using DataBinding;
using Economy;
using Sounds;
using TentClash.Engine;

namespace Merge;

/// <summary>
/// The miner button: buys a miner for energy at the miner unit's price (a sixth of it on the first level). Its
/// picture says whether a press would buy now; a press that lacks energy makes the energy bar pulse instead.
/// </summary>
public sealed class PassiveBuyableItem : Component
{
    private readonly PressPulse pulse = new();

    public Unit unit = new();
    public float cost;
    public UiText? costText;
    public UiImage? backgroundImage;
    public string defaultBackground = "button";
    public string inactiveBackground = "button-off";
    public UiImage? iconImage;
    public UiButton? button;
    [DesignerField]
    public AnimationCurve sizeCurve = AnimationCurve.Constant(1f);

    /// <summary>True while the press pulse runs.</summary>
    public bool selectedFlag => pulse.Running;

    protected override void OnStart()
    {
        button = GameObject.GetComponent<UiButton>();
        TierIcon.Follow(iconImage, unit, Runtime);
        cost = MinerManager.Price(Runtime, unit);
        if (costText != null)
        {
            costText.Text = cost.ToString("F0", CultureInfo.InvariantCulture);
        }
        ButtonEnergyManager.Instance(Runtime)?.OnEnergyChange.Add(UpdateButton);
        UpdateButton();
    }

    /// <summary>Shows whether a press would buy now: enough energy, and a free spot on the ring.</summary>
    public void UpdateButton()
    {
        var energy = ButtonEnergyManager.Instance(Runtime)?.currentEnergyCount ?? 0f;
        var ringFull = !(MinerManager.Instance(Runtime)?.HasFreeSpot() ?? false);
        if (backgroundImage != null)
        {
            backgroundImage.Sprite = cost > energy || ringFull ? inactiveBackground : defaultBackground;
        }
    }

    /// <summary>The press handler: buys a miner when the energy covers the price; otherwise the bar warns.</summary>
    public void BuyItem()
    {
        StartRoutine(SelectedEffect());
        var energy = ButtonEnergyManager.Instance(Runtime);
        if (energy == null || cost > energy.currentEnergyCount)
        {
            energy?.EnergyBarWarning();
            Runtime.Audio.Play(SoundNames.Refused);
            return;
        }
        Runtime.Audio.Play(SoundNames.Purchase);
        MinerManager.Instance(Runtime)?.AddMiner();
    }

    public IEnumerator<Wait> SelectedEffect() => pulse.Run(this, sizeCurve);
}
