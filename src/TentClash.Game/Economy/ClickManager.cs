using System.Globalization;
using System.Numerics;
using DataBinding;
using Flow;
using Sounds;
using TentClash.Engine;

namespace Economy;

/// <summary>
/// The energy button: during the battle every tap anywhere strikes it for energy, more the faster the taps come
/// (a combo that breaks after more than 0.3 s with the finger up); miners strike it for their own value at any time.
/// </summary>
public sealed class ClickManager : Singleton<ClickManager>
{
    public const string PressedTrigger = "Pressed";
    public const string TapStyle = "default";
    public const string MinerStyle = "hitanothersource";
    private const float BreakTime = 0.3f;

    [DesignerField]
    public float minAddMoney;
    [DesignerField]
    public float maxAddMoney;
    [DesignerField]
    public float maxCombo;
    public float currentCombo;
    public float currentBreakTime;
    public FloatingTexts? textDamageManager;
    public ParticleSystem? minefx;
    public Animator? animator;
    public ButtonEnergyManager? moneyManager;

    protected override void OnStart()
    {
        animator = GameObject.GetComponent<Animator>();
        moneyManager = ButtonEnergyManager.Instance(Runtime);
        textDamageManager ??= Runtime.FloatingTexts;
    }

    protected override void OnUpdate()
    {
        if (GameManager.Instance(Runtime)?.gameStatus != GameStatus.PLAY)
        {
            return;
        }
        var input = Runtime.Input;
        if (input.PointerDown)
        {
            Tap();
        }
        else if (!input.PointerHeld)
        {
            currentBreakTime += DeltaTime;
            if (currentBreakTime > BreakTime)
            {
                currentCombo = 0f;
            }
        }
    }

    /// <summary>A strike by something other than the finger: adds exactly its value, without touching the combo.</summary>
    public void HitAnotherSource(float hitValue)
    {
        animator?.SetTrigger(PressedTrigger);
        minefx?.Play();
        Announce(hitValue, MinerStyle);
        moneyManager?.AddEnergy(hitValue);
    }

    private void Tap()
    {
        animator?.SetTrigger(PressedTrigger);
        currentBreakTime = 0f;
        currentCombo += 1f;
        var t = maxCombo == 0f ? 0f : Math.Clamp(currentCombo / maxCombo, 0f, 1f);
        var value = minAddMoney + (t * (maxAddMoney - minAddMoney));
        // The combo is heard: each quicker tap rings higher, up to a fifth above the first.
        Runtime.Audio.PlayAt(SoundNames.EnergyTap, Transform.Position, pitch: MathF.Pow(2f, 7f * t / 12f));
        Announce(value, TapStyle);
        moneyManager?.AddEnergy(value);
    }

    private void Announce(float value, string style) =>
        textDamageManager?.Show("+" + value.ToString("F1", CultureInfo.InvariantCulture), Transform.Position + Vector3.UnitY, style);
}
