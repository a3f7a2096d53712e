using System.Globalization;
using TentClash.Engine;

namespace Flow;

/// <summary>Shows one of the panels (menu with its upgrade panel, in-game, recap) and the level number.</summary>
public sealed class UIManager : Singleton<UIManager>
{
    public GameObject? menuPanel;
    public GameObject? gamePanel;
    public GameObject? recapPanel;

    /// <summary>The unit upgrades, opened from the menu in its place.</summary>
    public GameObject? upgradePanel;
    public UiText? levelText;

    /// <summary>The energy bar and miner button, outside the panels; the recap has no use for them.</summary>
    public GameObject? fieldHud;

    protected override void OnStart()
    {
        HideAllPanel();
        Show(menuPanel);
        var game = GameManager.Instance(Runtime);
        if (levelText != null && game != null)
        {
            levelText.Text = "LEVEL " + (game.levelIndex + 1).ToString(CultureInfo.InvariantCulture);
        }
    }

    public void StartGameButton()
    {
        GameManager.Instance(Runtime)?.StartGame();
        HideAllPanel();
        Show(gamePanel);
    }

    public void UpgradesButton()
    {
        Hide(menuPanel);
        Show(upgradePanel);
    }

    public void UpgradesBackButton()
    {
        Hide(upgradePanel);
        Show(menuPanel);
    }

    public void RestartLevelButton()
    {
        GameManager.Instance(Runtime)?.RestartLevel();
        HideAllPanel();
        Show(gamePanel);
    }

    public void NextLevelButton()
    {
        GameManager.Instance(Runtime)?.NextLevel();
        HideAllPanel();
        Show(gamePanel);
    }

    public void Success()
    {
        HideAllPanel();
        Hide(fieldHud);
        Show(recapPanel);
    }

    public void Fail() => Success();

    public void HideAllPanel()
    {
        Hide(menuPanel);
        Hide(gamePanel);
        Hide(recapPanel);
        Hide(upgradePanel);
    }

    private static void Show(GameObject? panel) => panel?.SetActive(true);

    private static void Hide(GameObject? panel) => panel?.SetActive(false);
}
