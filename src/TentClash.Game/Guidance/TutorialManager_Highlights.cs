using System.Numerics;
using DataBinding;
using Merge;
using TentClash.Engine;

namespace Guidance;

public sealed partial class TutorialManager
{
    /// <summary>How far a hole reaches beyond what it highlights, in canvas units.</summary>
    [DesignerField]
    public float highlightPadding = 16f;

    /// <summary>The texts that take turns under the highlights; showing one hides the others.</summary>
    private readonly List<GameObject> captions = [];

    /// <summary>World objects (not UI elements) that a hole follows: their place on screen is worked out every frame.</summary>
    private readonly GameObject?[] worldTargets = new GameObject?[CutoutOverlay.HoleCount];

    private CutoutHole? Hole(int index) => highlights?.Holes[index];

    /// <summary>Puts a hole over a UI element (which it follows) or a world object (which it tracks on screen).</summary>
    private void Fit(int index, GameObject? target)
    {
        var hole = Hole(index);
        if (hole == null)
        {
            return;
        }
        worldTargets[index] = null;
        joinHoles = false;
        hole.Target = null;
        hole.Visible = Runtime.Exists(target);
        if (!hole.Visible)
        {
            return;
        }
        var element = target!.GetComponent<RectTransform>();
        if (element != null)
        {
            hole.Follow(element, highlightPadding);
        }
        else
        {
            worldTargets[index] = target;
            TrackWorldTarget(index);
        }
    }

    private void HideHole(int index)
    {
        var hole = Hole(index);
        if (hole != null)
        {
            hole.Visible = false;
            hole.Target = null;
        }
        worldTargets[index] = null;
        joinHoles = false;
    }

    /// <summary>When both holes track world objects whose holes overlap, the first becomes one hole over both.</summary>
    private bool joinHoles;

    private void FollowWorldTargets()
    {
        for (var i = 0; i < worldTargets.Length; i++)
        {
            TrackWorldTarget(i);
        }
        var first = Hole(0);
        var second = Hole(1);
        if (!joinHoles || first == null || second == null || worldTargets[0] == null || worldTargets[1] == null)
        {
            return;
        }
        var (a, b) = (first.Rect, second.Rect);
        var overlap = a.Min.X <= b.Max.X && b.Min.X <= a.Max.X && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y;
        second.Visible = !overlap;
        if (overlap)
        {
            first.Rect = Rect.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));
        }
    }

    /// <summary>Holes over two world objects, joined into one while they overlap on screen.</summary>
    private void FitPair(GameObject? left, GameObject? right)
    {
        Fit(0, left);
        Fit(1, right);
        joinHoles = true;
        FollowWorldTargets();
    }

    private void TrackWorldTarget(int index)
    {
        var hole = Hole(index);
        var target = worldTargets[index];
        var canvas = highlights?.GameObject.GetComponentInParent<Canvas>();
        if (hole == null || canvas == null)
        {
            return;
        }
        if (!Runtime.Exists(target))
        {
            worldTargets[index] = null;
            return;
        }
        hole.Rect = ScreenPlace.Bounds(target!, canvas).Expanded(highlightPadding);
    }

    private void PointAt(GameObject? target)
    {
        if (hand == null || !Runtime.Exists(target))
        {
            return;
        }
        hand.GameObject.SetActive(true);
        hand.SetTarget(target!);
    }

    private void Swipe(GameObject? left, GameObject? right)
    {
        if (hand == null || !Runtime.Exists(left) || !Runtime.Exists(right))
        {
            return;
        }
        hand.GameObject.SetActive(true);
        hand.SetMoveTarget(left!, right!);
    }

    /// <summary>A swipe across an area: from its first child to its second.</summary>
    private void SwipeAcross(GameObject? area)
    {
        if (Runtime.Exists(area) && area!.Transform.ChildCount >= 2)
        {
            Swipe(area.Transform.GetChild(0).GameObject, area.Transform.GetChild(1).GameObject);
        }
    }

    /// <summary>The main hole over what to press, the hand tapping on it, and the caption that says why.</summary>
    private void AskToPress(GameObject? target, GameObject? caption)
    {
        Fit(0, target);
        PointAt(target);
        Say(caption);
    }

    /// <summary>The main hole over a placement area, the hand swiping across it, and the caption.</summary>
    private void AskToPlace(GameObject? area, GameObject? caption)
    {
        Fit(0, area);
        SwipeAcross(area);
        Say(caption);
    }

    /// <summary>Shows one caption and hides the others (null hides them all).</summary>
    private void Say(GameObject? caption)
    {
        foreach (var other in captions)
        {
            other.SetActive(other == caption);
        }
    }

    private static void Show(GameObject? node) => node?.SetActive(true);

    private static void Hide(GameObject? node) => node?.SetActive(false);

    private void HideHand() => Hide(hand?.GameObject);

    private void HideAll()
    {
        Hide(tutorialPanel);
        Hide(energyIsLow);
        Hide(taptaptap);
        Say(null);
        HideHand();
        HideHole(0);
        HideHole(1);
    }

    private void Lock(bool value) => DefendInstanceSystem.Instance(Runtime)?.InstanceLock(value);
}
