using DataBinding;
using Flow;
using TentClash.Engine;

namespace Guidance;

/// <summary>
/// The first-time guide: a dark overlay with two highlight holes, short texts and a pointing hand walk a new
/// player through the first fight (which ends by starting the enemy waves) and then the board. Each chapter
/// runs its steps as one routine, remembers the step it is at in the store, goes on from there on the next
/// load when a level ends under it, and is remembered as done once its last step passes.
/// </summary>
public sealed partial class TutorialManager : Singleton<TutorialManager>
{
    public const string FirstFightName = "first-fight";
    public const string FirstBoardName = "first-board";

    [DesignerField]
    public bool tutorialEnabled = true;
    public GameObject? tutorialPanel;
    public CutoutOverlay? highlights;
    public Hand? hand;

    /// <summary>Presses outside the holes pass through once an ask has been on screen this long, so that nothing stays blocked.</summary>
    [DesignerField]
    public float inputHoldSeconds = 6f;

    private GuideChapter? active;
    private int step;
    private float askTime;
    private Routine? routine;
    private Color coverColor;

    public GuideChapter? Active => active;

    /// <summary>The step the active chapter is at, counted from 1; 0 when none runs.</summary>
    public int Step => active == null ? 0 : step;

    public GuideChapter FirstFight { get; private set; } = null!;

    public GuideChapter FirstBoard { get; private set; } = null!;

    protected override void OnCreate()
    {
        FirstFight = BuildFirstFight();
        FirstBoard = BuildFirstBoard();
    }

    protected override void OnStart()
    {
        coverColor = highlights?.Color ?? default;
        foreach (var caption in new[] { pickMeleeText, placeMeleeText, pickArcherText, placeArcherText, buyMinerText, buyTentText, mergeText, pressPlayText })
        {
            if (caption != null)
            {
                captions.Add(caption);
            }
        }
        HideAll();
        if (!tutorialEnabled)
        {
            return;
        }
        var game = GameManager.Instance(Runtime);
        game?.OnGameStart.Add(GameStart);
        game?.onGamePlayButton.Add(PlayPressed);
        StartRoutine(OfferFirstBoard());
    }

    protected override void OnUpdate()
    {
        if (active == null)
        {
            return;
        }
        if (active == FirstFight && GameManager.Instance(Runtime)?.gameStatus != GameStatus.PLAY)
        {
            Interrupt();
            return;
        }
        askTime += DeltaTime;
        HoldInput(askTime < inputHoldSeconds);
        if (active == FirstFight)
        {
            ShowTally();
        }
    }

    protected override void OnLateUpdate()
    {
        if (active != null)
        {
            FollowWorldTargets();
        }
    }

    /// <summary>The fight has started: the first-fight chapter runs, or goes on, when it is not done.</summary>
    public void GameStart()
    {
        if (active == null && ShouldRunFirstFight())
        {
            Begin(FirstFight);
        }
    }

    /// <summary>True once the chapter has passed its last step (in this or an earlier run).</summary>
    public bool IsDone(GuideChapter chapter) => Runtime.Store.GetIntInRange(StoreKeys.GuideDone(chapter.Key), 0, 1, Runtime.Log) == 1;

    private void Begin(GuideChapter chapter)
    {
        active = chapter;
        askTime = 0f;
        routine = StartRoutine(Run(chapter, chapter.ResumeAt(RememberedStep(chapter) ?? 1)));
    }

    private IEnumerator<Wait> Run(GuideChapter chapter, int from)
    {
        // Going on from a later step: the earlier steps' actions put the overlay where that step left it.
        for (var number = 1; number < from; number++)
        {
            chapter[number].Act?.Invoke();
        }
        for (var number = from; number <= chapter.Count; number++)
        {
            Enter(chapter, number);
            var next = chapter[number];
            if (next.Act != null)
            {
                // A new ask on screen holds other presses back again; a wait that passes does not.
                next.Act();
                askTime = 0f;
            }
            else if (next.Condition != null)
            {
                yield return Wait.Until(next.Condition);
            }
            else
            {
                yield return next.Seconds > 0f ? Wait.Seconds(next.Seconds) : Wait.NextFrame;
            }
        }
        Complete(chapter);
    }

    private void Enter(GuideChapter chapter, int number)
    {
        step = number;
        shownTally = -1;
        Runtime.Store.SetInt(StoreKeys.GuideStep(chapter.Key), number);
    }

    private void Complete(GuideChapter chapter)
    {
        var store = Runtime.Store;
        store.SetInt(StoreKeys.GuideDone(chapter.Key), 1);
        store.DeleteKey(StoreKeys.GuideStep(chapter.Key));
        active = null;
        routine = null;
        HideAll();
    }

    /// <summary>The level moved on under the chapter: it stops where it is and goes on from this step next time.</summary>
    private void Interrupt()
    {
        StopRoutine(routine);
        routine = null;
        active = null;
        HideAll();
        Lock(false);
    }

    /// <summary>The remembered step of a chapter under way, mended into its steps; null when it has none.</summary>
    private int? RememberedStep(GuideChapter chapter)
    {
        var key = StoreKeys.GuideStep(chapter.Key);
        return Runtime.Store.HasKey(key) ? Runtime.Store.GetIntInRange(key, 1, chapter.Count, Runtime.Log) : null;
    }

    /// <summary>Held input shows as the full cover; once let through, the cover lightens so that the rest of the screen reads as usable.</summary>
    private void HoldInput(bool hold)
    {
        if (highlights == null || highlights.RaycastTarget == hold)
        {
            return;
        }
        highlights.RaycastTarget = hold;
        highlights.Color = hold ? coverColor : coverColor.WithAlpha(coverColor.A * 0.55f);
    }
}
