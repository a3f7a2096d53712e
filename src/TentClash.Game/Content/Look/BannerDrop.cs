using System.Numerics;
using Flow;
using Sounds;
using TentClash.Engine;

namespace Content;

/// <summary>
/// The play press on screen: a banner drops in saying "READY?", turns to "FIGHT!" as the battle starts and
/// lifts away. Switched on by the game manager at the press.
/// </summary>
public sealed class BannerDrop : Component
{
    private const float DropSeconds = 0.45f;
    private const float Raised = 420f;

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
        rect.AnchoredPosition = home + new Vector2(0, Raised);
        SetLabel("READY?");
        Runtime.Audio.Play(SoundNames.BannerReady);
        Runtime.Tweens.To(() => 0f, Lower, 1f, DropSeconds).SetEase(Ease.OutElastic, 1f, 0.35f).SetTarget(GameObject);
        GameManager.Instance(Runtime)?.OnGameStart.Add(Fight);
    }

    private void Fight()
    {
        SetLabel("FIGHT!");
        Runtime.Audio.Play(SoundNames.BannerFight);
        Runtime.Tweens.Sequence()
            .AppendInterval(0.8f)
            .Append(Runtime.Tweens.To(() => 1f, Lower, 0f, DropSeconds).SetEase(Ease.InBack))
            .SetTarget(GameObject);
    }

    private void Lower(float amount)
    {
        if (rect != null)
        {
            rect.AnchoredPosition = home + new Vector2(0, Raised * (1f - amount));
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
