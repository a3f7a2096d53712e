using System.Globalization;
using System.Numerics;
using Economy;
using Flow;
using TentClash.Engine;

namespace Content;

/// <summary>
/// The tap streak over the energy button: "x3" and up from the second quick tap, growing and warming towards the
/// full combo, popping at every tap, gone when the streak breaks or the fight ends (the streak itself only
/// freezes then).
/// </summary>
public sealed class ComboBadge : Component
{
    private const float BaseSize = 0.62f;
    private static readonly Color Warm = Color.FromHex("#FFF3B0");
    private static readonly Color Hot = Color.FromHex("#FF7A2A");

    public TextLabel? label;
    private ClickManager? clicks;
    private GameManager? game;
    private int shown;
    private float pop;

    public static ComboBadge Create(Runtime rt, Transform button, Vector3 at)
    {
        var holder = rt.CreateObject("ComboBadge", button);
        holder.Transform.LocalPosition = at;
        var badge = holder.AddComponent<ComboBadge>();
        badge.label = holder.AddComponent<TextLabel>();
        badge.label.Size = BaseSize;
        badge.label.OutlineColor = new Color(0.3f, 0.12f, 0f, 0.85f);
        return badge;
    }

    protected override void OnStart()
    {
        clicks = GameObject.GetComponentInParent<ClickManager>();
        game = GameManager.Instance(Runtime);
    }

    protected override void OnLateUpdate()
    {
        if (label == null || clicks == null)
        {
            return;
        }
        var combo = game?.gameStatus == GameStatus.PLAY ? (int)clicks.currentCombo : 0;
        if (combo != shown)
        {
            shown = combo;
            pop = combo > 1 ? 1f : 0f;
            label.Text = combo > 1 ? "x" + combo.ToString(CultureInfo.InvariantCulture) : "";
        }
        pop = MathF.Max(0f, pop - (DeltaTime * 6f));
        var full = clicks.maxCombo <= 0f ? 1f : Math.Clamp(combo / clicks.maxCombo, 0f, 1f);
        label.Size = BaseSize * (1f + (0.6f * full) + (0.35f * pop));
        label.Color = Color.Lerp(Warm, Hot, full);
    }
}
