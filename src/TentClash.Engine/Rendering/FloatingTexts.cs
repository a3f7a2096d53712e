using System.Numerics;

namespace TentClash.Engine;

/// <summary>
/// Texts shown at a world position in a named style that rise and fade ("default", "hitanothersource",
/// and any the game registers). At most <see cref="Capacity"/> live at once; the oldest gives way.
/// Their age is read from the game clock, so nothing has to advance them (they may be shown from anywhere
/// in the frame, a cue included). Texts shown in quick succession at one spot stack: each older one keeps at
/// least a line ahead of the next along its rise, so a fast run reads as a column rather than a pile.
/// </summary>
public sealed class FloatingTexts
{
    public const int Capacity = 256;

    private readonly Dictionary<string, FloatingTextStyle> styles = new(StringComparer.Ordinal);
    private readonly Entry[] entries = new Entry[Capacity];
    private readonly Clock clock;
    private readonly float[] lead = new float[Capacity];
    private int start;
    private int count;
    private int shown;
    private double stackedAt = double.NaN;
    private int stackedCount = -1;

    /// <summary>Where successive texts drift, as parts of the style's spread.</summary>
    private static ReadOnlySpan<float> SpreadPattern => [0.55f, -0.8f, 1f, -0.45f, 0.85f, -1f];

    internal FloatingTexts(Clock clock)
    {
        this.clock = clock;
        styles["default"] = new FloatingTextStyle();
        styles["hitanothersource"] = new FloatingTextStyle
        {
            Color = Color.FromHex("#FFB23E"),
            Size = 0.5f,
            Rise = 1.0f,
            Duration = 0.8f,
        };
    }

    /// <summary>Texts still showing at the current game time.</summary>
    public int Count
    {
        get
        {
            Expire();
            return count;
        }
    }

    public void RegisterStyle(string name, FloatingTextStyle style) => styles[name] = style;

    public bool HasStyle(string name) => styles.ContainsKey(name);

    /// <summary>Shows the text; an unknown style name falls back to "default".</summary>
    public void Show(string text, Vector3 worldPosition, string style = "default")
    {
        var chosen = styles.GetValueOrDefault(style) ?? styles["default"];
        Expire();
        if (count == Capacity)
        {
            start = (start + 1) % Capacity;
            count--;
        }
        var rise = chosen.Direction.LengthSquared() > 0f ? Vector3.Normalize(chosen.Direction) : Vector3.Zero;
        var drift = new Vector3(SpreadPattern[shown % SpreadPattern.Length] * chosen.Spread, 0, 0);
        shown++;
        entries[(start + count) % Capacity] = new Entry(text, worldPosition, rise, drift, clock.Time, chosen, style);
        count++;
    }

    /// <summary>The i-th live text, oldest first, with its current position, alpha and scale.</summary>
    public FloatingText Get(int index)
    {
        Stack();
        var e = entries[(start + index) % Capacity];
        var life = Life(e);
        var fade = life <= e.Style.FadeFrom ? 1f : 1f - (life - e.Style.FadeFrom) / MathF.Max(1e-4f, 1f - e.Style.FadeFrom);
        var pop = life < 0.15f ? 0.6f + 0.4f * (life / 0.15f) * (2 - life / 0.15f) + 0.25f * MathF.Sin(life / 0.15f * MathF.PI) : 1f;
        var position = e.Origin + (e.Rise * lead[(start + index) % Capacity]) + (e.Drift * Rise(life));
        return new FloatingText(e.Text, position, fade, pop, e.Style, e.StyleName);
    }

    /// <summary>How far along its rise each live text stands: its own way, or a line ahead of the next one shown at its spot.</summary>
    private void Stack()
    {
        if (stackedAt == clock.Time && stackedCount == count)
        {
            return;
        }
        stackedAt = clock.Time;
        stackedCount = count;
        for (var i = count - 1; i >= 0; i--)
        {
            var slot = (start + i) % Capacity;
            var e = entries[slot];
            var own = e.Style.Rise * Rise(Life(e));
            for (var j = i + 1; j < count; j++)
            {
                var newer = entries[(start + j) % Capacity];
                if (Vector3.DistanceSquared(newer.Origin, e.Origin) < e.Style.Size * e.Style.Size)
                {
                    own = MathF.Max(own, lead[(start + j) % Capacity] + ((e.Style.Size + newer.Style.Size) * 0.55f));
                    break;
                }
            }
            lead[slot] = own;
        }
    }

    private float Life(in Entry e)
    {
        var age = (float)(clock.Time - e.BornAt);
        return e.Style.Duration <= 0 ? 1f : Math.Clamp(age / e.Style.Duration, 0f, 1f);
    }

    private static float Rise(float life) => 1 - (1 - life) * (1 - life);

    public void Clear()
    {
        start = 0;
        count = 0;
    }

    private void Expire()
    {
        while (count > 0 && clock.Time - entries[start].BornAt >= entries[start].Style.Duration - Clock.Tolerance)
        {
            entries[start] = default;
            start = (start + 1) % Capacity;
            count--;
        }
    }

    /// <summary>A text as shown: its way up (a unit vector, or zero) and its sideways drift over its whole life.</summary>
    private record struct Entry(string Text, Vector3 Origin, Vector3 Rise, Vector3 Drift, double BornAt, FloatingTextStyle Style, string StyleName);
}
