using Battlefield;
using Combat;
using Content;
using DataBinding;
using Platform;
using Sounds;
using TentClash.Engine;

namespace Flow;

/// <summary>The level's status and events, the play press, the end of the battle, next level and restart.</summary>
public sealed class GameManager : Singleton<GameManager>
{
    public const string MainSceneName = "01-MergeUnitMain";
    public const float FightDelay = 2.0f;
    private const float RecapDelay = 3.0f;

    public GameStatus gameStatus;

    /// <summary>When play was pressed, in game time; the fight begins <see cref="FightDelay"/> later.</summary>
    public double pressedAt = double.NaN;
    public int currentLevelIndex;
    public int levelIndex;
    public readonly GameEvent OnGameStart = new();
    public readonly GameEvent OnGameSuccess = new();
    public readonly GameEvent OnGameFail = new();
    public readonly GameEvent onGameLoaded = new();
    public readonly GameEvent onGamePlayButton = new();

    /// <summary>Switched on at the play press.</summary>
    public Component? animationPanel;
    [DesignerField]
    public bool lockLevel;
    [DesignerField]
    public int level;

    /// <summary>Switched on at success.</summary>
    public Component? winGround;

    /// <summary>Switched on at failure.</summary>
    public Component? failGround;

    protected override void OnCreate()
    {
        Runtime.Settings.TargetFrameRate = 60;
        Runtime.Settings.VSyncCount = 0;
        gameStatus = GameStatus.MENU;
        LoadLevel();
        StartRoutine(PoolFilling.Run(this));
    }

    private void LoadLevel()
    {
        var publisher = Publisher.Of(Runtime);
        publisher.MainMenuLoaded();
        var store = Runtime.Store;
        if (!store.HasKey(StoreKeys.LevelIndex))
        {
            store.SetInt(StoreKeys.LevelIndex, 0);
        }
        levelIndex = StoreKeys.ReadLevelIndex(Runtime);
        if (lockLevel)
        {
            store.SetInt(StoreKeys.LevelIndex, level);
        }
        currentLevelIndex = levelIndex;
        onGameLoaded.Raise();
        publisher.LevelStarted(currentLevelIndex + 1);
    }

    /// <summary>The play press: the fight begins two seconds later; the pools go on filling until then (<see cref="PoolFilling"/>).</summary>
    public void StartGame()
    {
        Publisher.Of(Runtime).GameplayStarted();
        pressedAt = Runtime.Clock.Time;
        var clash = ClashManager.Instance(Runtime);
        if (clash != null)
        {
            FightPools.Reserve(Runtime, clash.GetCharacterCount(isDefend: true), clash.GetCharacterCount(isDefend: false));
        }
        SwitchOn(animationPanel);
        onGamePlayButton.Raise();
        WaitAndRun(FightDelay, () =>
        {
            gameStatus = GameStatus.PLAY;
            OnGameStart.Raise();
        });
    }

    /// <summary>The player's army is gone.</summary>
    public void Fail()
    {
        if (gameStatus != GameStatus.PLAY)
        {
            return;
        }
        Publisher.Of(Runtime).LevelFailed();
        Runtime.Audio.Play(SoundNames.Fail);
        GroundExpand.Instance(Runtime)?.Expend(false);
        SwitchOn(failGround);
        var clash = ClashManager.Instance(Runtime);
        if (clash != null)
        {
            foreach (var enemy in clash.enemyCharacters.ToArray())
            {
                var character = Runtime.Exists(enemy) ? enemy.GetComponent<Character>() : null;
                if (character != null)
                {
                    character.currentTargetCharacter = null;
                    character.OnAnotherCharacterDead.Raise();
                    // Refused by the machine, as the defender list is empty by now: no enemy changes state after a failure.
                    var machine = enemy.GetComponent<Behaviour.EnemyStateManager>();
                    machine?.SwitchState(machine.enemyMoveDefendState);
                }
            }
            StartRoutine(clash.VictoryDance(clash.enemyCharacters));
        }
        WaitAndRun(RecapDelay, () =>
        {
            UIManager.Instance(Runtime)?.Fail();
            OnGameFail.Raise();
        });
        gameStatus = GameStatus.FAIL;
        OnGameFail.Raise();
    }

    /// <summary>The enemy's army is gone.</summary>
    public void Success()
    {
        if (gameStatus != GameStatus.PLAY)
        {
            return;
        }
        SwitchOn(winGround);
        Runtime.Audio.Play(SoundNames.Success);
        GroundExpand.Instance(Runtime)?.Expend(true);
        var clash = ClashManager.Instance(Runtime);
        if (clash != null)
        {
            StartRoutine(clash.VictoryDance(clash.defendCharacters));
        }
        Publisher.Of(Runtime).LevelCompleted();
        WaitAndRun(RecapDelay, () =>
        {
            UIManager.Instance(Runtime)?.Success();
            OnGameSuccess.Raise();
        });
        gameStatus = GameStatus.SUCCESS;
    }

    /// <summary>Advances the stored level (clearing all progress after the last playable one) and reloads.</summary>
    public void NextLevel()
    {
        gameStatus = GameStatus.PLAY;
        var store = Runtime.Store;
        levelIndex = StoreKeys.ReadLevelIndex(Runtime);
        store.SetInt(StoreKeys.LevelIndex, levelIndex + 1);
        var levelCount = EnemyTable.Instance(Runtime)?.levelVaribles.Count ?? 0;
        if (levelIndex + 1 >= levelCount - 1)
        {
            store.DeleteAll();
        }
        Runtime.LoadScene(MainSceneName);
    }

    /// <summary>Plays the same level again.</summary>
    public void RestartLevel()
    {
        gameStatus = GameStatus.PLAY;
        Runtime.LoadScene(MainSceneName);
    }

    /// <summary>Calls back once after a delay of game time; dies with this scene.</summary>
    public void WaitAndRun(float delay, Action callback) => StartRoutine(WaitThenRun(delay, callback));

    private static IEnumerator<Wait> WaitThenRun(float delay, Action callback)
    {
        yield return Wait.Seconds(delay);
        callback();
    }

    private static void SwitchOn(Component? animation)
    {
        if (animation == null || !animation.IsLive)
        {
            return;
        }
        animation.GameObject.SetActive(true);
        animation.Enabled = true;
    }
}
