using System.Numerics;
using TentClash.Engine;

namespace Content;

/// <summary>
/// The energy button's press, read from its animator: while "Pressed" plays, the crystal squashes down and springs
/// back taller, glows brighter and throws a few glints.
/// </summary>
public sealed class CrystalPress : Component
{
    public Transform? crystal;
    public Material? glow;
    public ParticleSystem? sparkle;
    private Animator? animator;
    private Color restGlow;
    private float lastTime = float.MaxValue;

    protected override void OnStart()
    {
        animator = GameObject.GetComponent<Animator>();
        restGlow = glow?.Emission ?? Color.Black;
    }

    protected override void OnLateUpdate()
    {
        if (animator == null || crystal == null)
        {
            return;
        }
        var playback = animator.Pose.Current;
        var pressed = playback.State?.Name == EnergyButtonTemplate.PressedState;
        var phase = pressed ? playback.Phase : 1f;
        // A press restarts the clip: its time running backwards marks a new press.
        if (pressed && playback.NormalizedTime < lastTime)
        {
            sparkle?.Play();
        }
        lastTime = pressed ? playback.NormalizedTime : float.MaxValue;
        var squash = Squash(phase);
        crystal.LocalScale = new Vector3(1f - (0.5f * squash), 1f + squash, 1f - (0.5f * squash));
        if (glow != null)
        {
            glow.Emission = Color.Lerp(restGlow, Color.White, MathF.Max(0f, -squash) * 2.2f);
        }
    }

    /// <summary>Down by a fifth at once, then up past rest and settling: a short, springy knock.</summary>
    private static float Squash(float phase) => phase >= 1f ? 0f
        : phase < 0.3f ? -0.2f * MathF.Sin(phase / 0.3f * MathF.PI / 2)
        : -0.2f * MathF.Cos((phase - 0.3f) / 0.7f * MathF.PI * 1.5f) * (1f - phase) / 0.7f;
}
