using TentClash.Engine;

namespace Units;

/// <summary>The hit flash: swaps the body's figure materials to the flash material where the curve is not 0.</summary>
public sealed class TakeDamage : Component
{
    public float flashTime = 0.2f;
    public AnimationCurve takeDamageAnimationCurve = AnimationCurve.Constant(1f);
    public Material? takeDamageMaterial;

    private readonly Func<Wait?> flash;
    private FigureRenderer? renderer;
    private Material[] saved = [];

    // A figure has one material per slot: the flash is built with room for that size, so that a pooled
    // flash's first life allocates nothing.
    private const int FigureMaterials = (int)FigureSlot.Accent + 1;

    // Kept from one pooled life to the next, one per figure size (bodies differ in their number of materials);
    // a flash cut short gives the body its own materials back, so no body keeps one.
    [KeepOnReuse]
    private Material[][] workingBySize = new Material[FigureMaterials + 1][];
    private Material[] working = [];
    private float t;

    public TakeDamage()
    {
        flash = Flash;
        workingBySize[FigureMaterials] = new Material[FigureMaterials];
    }

    protected override void OnStart()
    {
        var body = Transform.Parent?.GameObject ?? GameObject;
        renderer = body.GetComponentInChildren<FigureRenderer>(includeInactive: true);
        saved = renderer?.Materials ?? [];
        if (workingBySize.Length <= saved.Length)
        {
            Array.Resize(ref workingBySize, saved.Length + 1);
        }
        working = workingBySize[saved.Length] ??= new Material[saved.Length];
        t = 0f;
        RunSteps(flash);
    }

    protected override void OnDestroyed()
    {
        if (renderer != null && renderer.Materials == working)
        {
            renderer.Materials = saved;
        }
    }

    private Wait? Flash()
    {
        if (t >= 1f)
        {
            if (renderer != null)
            {
                renderer.Materials = saved;
            }
            Runtime.Destroy(GameObject);
            return null;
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
        return Wait.NextFrame;
    }
}
