using System.Numerics;
using Flow;
using Sounds;
using TentClash.Engine;

namespace Content;

/// <summary>
/// The play press on screen: a banner sweeps in from the left saying "READY?", turns to "FIGHT!" as the battle
/// starts and sweeps out to the right. It moves only sideways, in its own band below the top panels, so it never
/// passes under or over them. Switched on by the game manager at the press.
/// </summary>
public sealed class BannerDrop : Component
{
    private const float SweepSeconds = 0.45f;

    /// <summary>Half the canvas and half the banner, and a margin: far enough to either side to be out of sight.</summary>
    private const float Aside = 1000f;

    public UiText? label;
    private RectTransform? rect;
    private Vector2 home;

    protected override void OnStart()
    {
        rect = GameObject.GetComponent<RectTransform>();
        if (rect == null)
        {
            return;
        }
        home = rect.AnchoredPosition;
        rect.AnchoredPosition = home - new Vector2(Aside, 0);
        SetLabel("READY?");
        Runtime.Audio.Play(SoundNames.BannerReady);
        Runtime.Tweens.To(() => -1f, Place, 0f, SweepSeconds).SetEase(Ease.OutElastic, 1f, 0.35f).SetTarget(GameObject);
        GameManager.Instance(Runtime)?.OnGameStart.Add(Fight);
    }

    private void Fight()
    {
        SetLabel("FIGHT!");
        Runtime.Audio.Play(SoundNames.BannerFight);
        Runtime.Tweens.Sequence()
            .AppendInterval(0.8f)
            .Append(Runtime.Tweens.To(() => 0f, Place, 1f, SweepSeconds).SetEase(Ease.InBack))
            .SetTarget(GameObject);
    }

    /// <summary>−1 aside to the left, 0 at home, 1 aside to the right.</summary>
    private void Place(float where)
    {
        if (rect != null)
        {
            rect.AnchoredPosition = home + new Vector2(Aside * where, 0);
        }
    }

    private void SetLabel(string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
