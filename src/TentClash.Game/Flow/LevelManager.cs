using TentClash.Engine;

namespace Flow;

/// <summary>Places the level layout and fades both boards' sprites when the fight starts.</summary>
public sealed class LevelManager : Singleton<LevelManager>
{
    private const float FadeSeconds = 0.5f;

    public LevelProperties? currentLevel;
    public List<Template> levels = [];
    public GameObject? mergeTable;
    public GameObject? enemyTable;

    protected override void OnStart()
    {
        InstantiateLevel();
        GameManager.Instance(Runtime)?.OnGameStart.Add(StartingFight);
    }

    public void StartingFight()
    {
        FadeSprites(mergeTable);
        FadeSprites(enemyTable);
    }

    public void TransparentSprites(SpriteRenderer sprite) => Runtime.Tweens.Fade(sprite, 0f, FadeSeconds);

    /// <summary>Rebuilds the layout from the first entry.</summary>
    public void NextLevel()
    {
        DestroyLevel();
        InstantiateLevel();
    }

    /// <summary>Rebuilds the layout from the first entry.</summary>
    public void PreviousLevel()
    {
        DestroyLevel();
        InstantiateLevel();
    }

    /// <summary>Switches the layout off, drops every running tween and destroys the layout at once.</summary>
    public void DestroyLevel()
    {
        if (currentLevel == null || !currentLevel.IsLive)
        {
            return;
        }
        currentLevel.GameObject.SetActive(false);
        Runtime.Tweens.KillAll();
        Runtime.DestroyImmediate(currentLevel.GameObject);
    }

    private void InstantiateLevel()
    {
        if (levels.Count == 0)
        {
            return;
        }
        currentLevel = Runtime.Instantiate(levels[0]).GetComponent<LevelProperties>();
    }

    private void FadeSprites(GameObject? board)
    {
        if (!Runtime.Exists(board))
        {
            return;
        }
        foreach (var sprite in board.GetComponentsInChildren<SpriteRenderer>())
        {
            TransparentSprites(sprite);
        }
    }
}
