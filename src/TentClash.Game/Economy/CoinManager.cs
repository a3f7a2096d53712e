/*
 * Keeps the gem count in memory, in the store and on screen. OnCreate loads it, and OnStart
 * subscribes SetKey to CoinCountChange, so saving happens as a reaction to that event. A method
 * that changes the count must therefore assign it first and raise the event afterwards, because
 * SetKey reads the field.
 */
using System.Globalization;
using Flow;
using TentClash.Engine;

namespace Economy;

/// <summary>The gem wallet: shows the count, saves every change at once and announces it.</summary>
public sealed class CoinManager : Singleton<CoinManager>
{
    public int currentCoinCount;
    public UiText? coinText;
    public GameObject? coinPanel;
    public readonly GameEvent CoinCountChange = new();

    protected override void OnCreate()
    {
        var store = Runtime.Store;
        if (!store.HasKey(StoreKeys.CoinCount))
        {
            // Seeds the key on first run, so the read below finds a value.
            store.SetInt(StoreKeys.CoinCount, 0);
        }
        currentCoinCount = store.GetIntInRange(StoreKeys.CoinCount, 0, int.MaxValue, Runtime.Log);
    }

    protected override void OnStart()
    {
        EnableGemPanel();
        var game = GameManager.Instance(Runtime);
        game?.OnGameFail.Add(EnableGemPanel);
        game?.OnGameSuccess.Add(EnableGemPanel);
        CoinCountChange.Add(SetKey);
    }

    public void ChangeGemCount(int deltaValue)
    {
        // Spending more than is held stops at 0: 5 gems and a delta of -8 leave 0, with no failure
        // signalled.
        currentCoinCount = GemsAfter(deltaValue);
        RefreshText();
        CoinCountChange.Raise();
    }

    public void SetGemCount(int gemCount)
    {
        // A negative count is stored as 0.
        currentCoinCount = Math.Max(0, gemCount);
        RefreshText();
        CoinCountChange.Raise();
    }

    public int GetGemCount() => currentCoinCount;

    /// <summary>The count after adding <paramref name="delta"/>, held within 0 and the largest count rather than wrapping.</summary>
    public int GemsAfter(int delta) => (int)Math.Clamp((long)currentCoinCount + delta, 0, int.MaxValue);

    public void EnableGemPanel()
    {
        coinPanel?.SetActive(true);
        // The text is refreshed even when no panel is set.
        RefreshText();
    }

    public void DisableGemPanel() => coinPanel?.SetActive(false);

    public void OnMultiplierArea() => EnableGemPanel();

    public void SetKey() => Runtime.Store.SetInt(StoreKeys.CoinCount, currentCoinCount);

    private void RefreshText()
    {
        if (coinText != null)
        {
            coinText.Text = currentCoinCount.ToString(CultureInfo.InvariantCulture);
        }
    }
}
