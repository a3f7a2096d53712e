/*
 * Maps a tween's linear progress to eased progress: Tween.GoTo calls Evaluate on each update and
 * passes the result to Apply. A curve takes precedence over the kind; otherwise the kind picks a
 * formula, which fills in unset parameters itself. InBack and OutElastic can return values outside
 * 0..1.
 */
namespace TentClash.Engine;

/// <summary>An ease with its parameters, or a designer curve used as one. A value: evaluating allocates nothing.</summary>
internal readonly struct EaseFunction
{
    private const float DefaultOvershoot = 1.70158f;
    private const float DefaultElasticPeriod = 0.3f;

    private readonly float? parameter;
    private readonly float? period;

    public EaseFunction(Ease kind, float? parameter = null, float? period = null)
    {
        Kind = kind;
        this.parameter = parameter;
        this.period = period;
        Curve = null;
    }

    public EaseFunction(AnimationCurve curve)
    {
        Kind = Ease.Linear;
        parameter = null;
        period = null;
        Curve = curve;
    }

    public Ease Kind { get; }

    public AnimationCurve? Curve { get; }

    /// <summary>The eased progress at x in [0, 1] of a tween lasting <paramref name="duration"/> seconds.</summary>
    public float Evaluate(float x, float duration)
    {
        x = Math.Clamp(x, 0f, 1f);
        if (Curve != null)
        {
            return Curve.Evaluate(x);
        }
        return Kind switch
        {
            Ease.OutQuad => x * (2f - x),
            Ease.OutCubic => OutCubic(x),
            Ease.InBack => InBack(x, parameter ?? DefaultOvershoot),
            Ease.OutElastic => OutElastic(x, duration),
            Ease.Flash => Flash(x),
            _ => x,
        };
    }

    private static float OutCubic(float x)
    {
        var y = x - 1f;
        return 1f + y * y * y;
    }

    /// <summary>
    /// Negative while x is below s / (s + 1), about 0.63 by default; x = 1 gives exactly 1, which
    /// value tweens test for to land on their end.
    /// </summary>
    private static float InBack(float x, float s) => x >= 1f ? 1f : x * x * ((s + 1f) * x - s);

    private float OutElastic(float x, float duration)
    {
        var p = period ?? DefaultElasticPeriod * duration;
        if (x <= 0f)
        {
            return 0f;
        }
        // A zero period, as from a zero duration, would divide by zero below.
        if (x >= 1f || p <= 0f)
        {
            return 1f;
        }
        var a = parameter ?? DefaultOvershoot;
        float sigma;
        // Sigma shifts the sine to -1/a at x = 0, so the curve starts at 0. Asin has no result for
        // 1/a above 1, hence the floor of 1, where a quarter period does the same.
        if (a < 1f)
        {
            a = 1f;
            sigma = p / 4f;
        }
        else
        {
            sigma = p / (2f * MathF.PI) * MathF.Asin(1f / a);
        }
        return a * MathF.Pow(2f, -10f * x) * MathF.Sin((x * duration - sigma) * 2f * MathF.PI / p) + 1f;
    }

    private float Flash(float x)
    {
        var count = Math.Max(1, (int)MathF.Round(parameter ?? 1f));
        var scaled = x * count;
        // Keeps x = 1 in the last step: with count 2, step is 1 and within is 1, giving 0.
        var step = Math.Min((int)scaled, count - 1);
        var within = scaled - step;
        // Steps are counted from one: odd steps rise, even steps fall back.
        return step % 2 == 0 ? within : 1f - within;
    }
}
