using DataBinding;
using Economy;
using Flow;
using Merge;
using TentClash.Engine;

namespace Guidance;

public sealed partial class TutorialManager
{
    /// <summary>The pause before the board chapter shows, so that the scene's iris opens first.</summary>
    [DesignerField]
    public float boardDelay = 0.8f;

    public GameObject? buyTentText;
    public GameObject? mergeText;
    public GameObject? pressPlayText;
    public GameObject? playButton;

    private readonly List<BuyableItem> shopButtons = [];
    private bool playPressed;

    /// <summary>Buy a tent (the shop button of a tier already on the board), merge it with its twin, press PLAY.</summary>
    private GuideChapter BuildFirstBoard() => new(FirstBoardName, "FirstBoard",
    [
        GuideStep.Pause(boardDelay),
        GuideStep.Do(() =>
        {
            Show(tutorialPanel);
            HideHole(1);
            AskToPress(ShopButtonToBuy(mustAfford: false)?.GameObject, buyTentText);
        }),
        GuideStep.Until(() => FindPair() != null || Merged()),
        GuideStep.Do(() =>
        {
            var pair = FindPair();
            FitPair(pair?.Left.GameObject, pair?.Right.GameObject);
            Swipe(pair?.Left.GameObject, pair?.Right.GameObject);
            Say(mergeText);
        }),
        GuideStep.Until(Merged),
        GuideStep.Do(() =>
        {
            HideHole(1);
            AskToPress(playButton, pressPlayText);
        }),
        GuideStep.Until(() => playPressed),
        GuideStep.Do(HideAll),
    ],
    // A merge lesson without a pair to merge goes back to the purchase that makes one.
    resume: remembered => remembered is 4 or 5 && FindPair() == null ? 3 : remembered);

    private const int PlayStep = 7;

    /// <summary>Offered in the menu of each level, once the scene has settled, until it is done.</summary>
    private IEnumerator<Wait> OfferFirstBoard()
    {
        yield return Wait.NextFrame;
        if (active == null && ShouldRunFirstBoard())
        {
            Begin(FirstBoard);
        }
    }

    /// <summary>The first level whose menu can teach a merge: a pair on the board, or gems for the twin of a tent on it.</summary>
    private bool ShouldRunFirstBoard()
    {
        if (IsDone(FirstBoard) || GameManager.Instance(Runtime)?.gameStatus != GameStatus.MENU)
        {
            return false;
        }
        return RememberedStep(FirstBoard) >= PlayStep - 1 || FindPair() != null || ShopButtonToBuy(mustAfford: true) != null;
    }

    /// <summary>The play press ends the board chapter: done when it asked for the press, else left for the next menu.</summary>
    private void PlayPressed()
    {
        playPressed = true;
        if (active == FirstBoard && step < PlayStep)
        {
            Interrupt();
        }
    }

    /// <summary>A merge in this menu; the chapter is only offered as a menu opens, so any merge of the scene counts.</summary>
    private bool Merged() => (MergeTable.Instance(Runtime)?.merges ?? 0) > 0;

    /// <summary>The first shop button that sells the tier of a tent on the board (affordable, with a free cell, when asked).</summary>
    private BuyableItem? ShopButtonToBuy(bool mustAfford)
    {
        var board = MergeTable.Instance(Runtime);
        var gems = CoinManager.Instance(Runtime)?.GetGemCount() ?? 0;
        if (board == null)
        {
            return null;
        }
        shopButtons.Clear();
        foreach (var root in Runtime.ActiveScene.Roots)
        {
            root.GetComponentsInChildren(shopButtons, includeInactive: true);
        }
        foreach (var button in shopButtons)
        {
            var twin = board.tents.Exists(tent => tent.IsLive && tent.myTier == button.tier);
            if (twin && (!mustAfford || (button.cost <= gems && board.AddTurrentCheck())))
            {
                return button;
            }
        }
        return null;
    }

    /// <summary>Two tents of one tier standing on their cells, the lowest tier first, that can still merge.</summary>
    private (TentManager Left, TentManager Right)? FindPair()
    {
        var board = MergeTable.Instance(Runtime);
        if (board == null)
        {
            return null;
        }
        (TentManager, TentManager)? best = null;
        foreach (var first in board.grids)
        {
            foreach (var second in board.grids)
            {
                if (first != second && Seated(first) && Seated(second) && first.tent!.myTier == second.tent!.myTier
                    && first.tent.myTier + 1 < board.tiersObj.Count && (best == null || first.tent.myTier < best.Value.Item1.myTier))
                {
                    best = (first.tent, second.tent);
                }
            }
        }
        return best;
    }

    private static bool Seated(Grid grid) => grid.tent != null && grid.tent.IsLive && !grid.awaitingMerge;
}
