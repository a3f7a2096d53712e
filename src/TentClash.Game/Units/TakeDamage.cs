using TentClash.Engine;

namespace Units;

/// <summary>The hit flash: swaps the body's figure materials to the flash material where the curve is not 0.</summary>
public sealed class TakeDamage : Component
{
    public float flashTime = 0.2f;
    public AnimationCurve takeDamageAnimationCurve = AnimationCurve.Constant(1f);
    public Material? takeDamageMaterial;

    protected override void OnStart() => StartRoutine(Flash());

    private IEnumerator<Wait> Flash()
    {
        var body = Transform.Parent?.GameObject ?? GameObject;
        var renderer = body.GetComponentInChildren<FigureRenderer>(includeInactive: true);
        var saved = renderer?.Materials ?? [];
        var working = new Material[saved.Length];
        var t = 0f;
        while (true)
        {
            if (t >= 1f)
            {
                if (renderer != null)
                {
                    renderer.Materials = saved;
                }
                Runtime.Destroy(GameObject);
                yield break;
            }
            t += DeltaTime / flashTime;
            var showFlash = takeDamageAnimationCurve.Evaluate(t) != 0f && takeDamageMaterial != null;
            for (var i = 0; i < working.Length; i++)
            {
                working[i] = showFlash ? takeDamageMaterial! : saved[i];
            }
            if (renderer != null)
            {
                renderer.Materials = working;
            }
            yield return Wait.NextFrame;
        }
    }
}
