using System.Globalization;
using System.Numerics;
using DataBinding;
using Economy;
using Flow;
using TentClash.Engine;

namespace Recap;

/// <summary>
/// The end of a level: the outcome, the level's gem reward, a spinning wheel whose position multiplies it,
/// and the claim that flies coins into the gem counter, counts the gems in and moves on.
/// </summary>
public sealed partial class RecapManager : Singleton<RecapManager>
{
    private const int MaxReward = 500;
    private const float CountUpDelay = 1.25f;
    private const float CountUpSeconds = 0.5f;
    private const float ReloadDelay = 0.2f;

    [DesignerField]
    public Color successColor = new(0.25f, 0.7f, 0.35f);
    [DesignerField]
    public Color failColor = new(0.8f, 0.3f, 0.3f);
    public UiImage? backgroundImage;
    public UiImage? titleImage;
    public UiText? titleText;
    public UiText? earnedText;
    public UiText? claimEarnedText;
    public GameObject? rouletteSpin;
    [DesignerField]
    public AnimationCurve rouletteValuesCurve = AnimationCurve.Constant(1f);
    public float currentRouletteValue;
    [DesignerField]
    public float rouletteSpinSpeed = 180f;
    public GameObject? claimButtonTransform;
    [DesignerField]
    public int coinInstanceCount = 12;
    public Template? coinPrefab;
    public GameObject? totalCoinImage;
    public GameObject? coinParentTransform;
    public GameObject? globalCoinImage;
    public float levelEarnedCoin;
    public bool rouletteSpinEnabled;
    [DesignerField]
    public int minValue;
    [DesignerField]
    public int maxValue;
    private int shownClaim = -1;

    protected override void OnStart()
    {
        var game = GameManager.Instance(Runtime);
        game?.OnGameSuccess.Add(StartRecap);
        game?.OnGameFail.Add(StartRecap);
    }

    /// <summary>Fills the recap for the outcome and sets the wheel turning; running it twice gives the same.</summary>
    public void StartRecap()
    {
        float reward;
        if (GameManager.Instance(Runtime)?.gameStatus == GameStatus.SUCCESS)
        {
            Tint(successColor);
            SetText(titleText, "SUCCESS!");
            reward = Math.Clamp(maxValue, 0, MaxReward);
        }
        else
        {
            Tint(failColor);
            SetText(titleText, "FAIL!");
            reward = minValue;
        }
        levelEarnedCoin = Math.Clamp(reward, 0, MaxReward);
        SetText(earnedText, levelEarnedCoin.ToString("F0", CultureInfo.InvariantCulture));
        rouletteSpinEnabled = true;
    }

    protected override void OnUpdate()
    {
        if (!rouletteSpinEnabled || !Runtime.Exists(rouletteSpin))
        {
            return;
        }
        rouletteSpin.Transform.RotateLocal(new Vector3(0, 0, DeltaTime * rouletteSpinSpeed));
        currentRouletteValue = rouletteValuesCurve.Evaluate(WheelAngle);
        var claim = Payout;
        // The text shows exactly what the claim will credit, and is rebuilt only when that changes.
        if (claim != shownClaim)
        {
            shownClaim = claim;
            SetText(claimEarnedText, claim.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The wheel's rotation about its depth axis, in degrees in [0, 360).</summary>
    public float WheelAngle => Runtime.Exists(rouletteSpin) ? rouletteSpin.Transform.LocalEulerAngles.Z : 0f;

    /// <summary>What the claim credits at the current multiplier: the product with its fraction dropped.</summary>
    public int Payout => (int)MathF.Truncate(currentRouletteValue * levelEarnedCoin);

    /// <summary>Stops the wheel, flies the coins, counts the reward into the wallet and moves on 1.95 s later.</summary>
    public void ClaimButtonPressed()
    {
        rouletteSpinSpeed = 0f;
        var button = claimButtonTransform?.GetComponent<UiButton>();
        if (button != null)
        {
            if (!button.Interactable)
            {
                return;
            }
            button.Interactable = false;
        }
        BurstCoins();
        var payout = Payout;
        var wallet = CoinManager.Instance(Runtime);
        var g0 = wallet?.currentCoinCount ?? 0;
        var count = Runtime.Tweens.To(() => g0, value => wallet?.SetGemCount(value), wallet?.GemsAfter(payout) ?? payout, CountUpSeconds);
        Runtime.Tweens.Sequence()
            .AppendInterval(CountUpDelay)
            .Append(count)
            .AppendInterval(ReloadDelay)
            .AppendCallback(MoveOn)
            .SetTarget(GameObject);
    }

    private void MoveOn()
    {
        var game = GameManager.Instance(Runtime);
        if (game?.gameStatus == GameStatus.SUCCESS)
        {
            game.NextLevel();
        }
        else
        {
            game?.RestartLevel();
        }
    }

    private void Tint(Color color)
    {
        if (backgroundImage != null)
        {
            backgroundImage.Color = color;
        }
        if (titleImage != null)
        {
            titleImage.Color = color;
        }
    }

    private static void SetText(UiText? text, string value)
    {
        if (text != null)
        {
            text.Text = value;
        }
    }
}
