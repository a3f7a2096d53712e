/*
 * Drives a demo scene from one running clock: each update adds the frame time, then checks
 * separate schedules for hits, fire, rockets and the death loop. A null struck, burning, rocket or
 * leader field skips its part, while a null dying soldier is spawned by the cycle itself.
 */
using System.Numerics;
using Combat;
using TentClash.Engine;
using Units;

namespace Content;

/// <summary>
/// Keeps the look-test scene busy on a loop: one soldier is struck every half second, one burns, one dies
/// and comes back every three seconds, a rocket flies, and the leaders celebrate and despair.
/// </summary>
public sealed class ContentPreviewDirector : Component
{
    private const float Period = 3f;
    private const float DeathAt = 1.2f;

    private float time;
    private float nextFlash;
    private float nextRocket = 0.3f;
    /// <summary>
    /// Starts at -1 so that round 0 counts as new and the first update spawns the dying soldier if
    /// none was set.
    /// </summary>
    private int cycle = -1;

    public Unit unit = new();
    public Character? struck;
    public Character? burning;
    public Character? dying;
    public string dyingTemplate = "";
    public Vector3 dyingAt;
    public GameObject? rocketFrom;
    public GameObject? rocketAt;
    public Animator? winner;
    public Animator? loser;
    public ClashManager? clash;

    protected override void OnStart()
    {
        winner?.SetTrigger(FigureControllers.VictoryTrigger);
        loser?.SetTrigger(FigureControllers.FailTrigger);
    }

    protected override void OnUpdate()
    {
        time += DeltaTime;
        if (time >= nextFlash && struck != null)
        {
            // Steps from the due time, not the current time, so late frames don't lower the
            // average rate.
            nextFlash += 0.5f;
            struck.TakeDamage(0.01f);
        }
        if (burning != null && burning.GameObject.GetComponent<ContinuesEffectControl>() is { currentContinuesEffects.Count: 0 } control)
        {
            control.AddContinuesEffect(ContinuesEffectsType.FIRE, 0f, 2.5f);
        }
        if (time >= nextRocket)
        {
            // Moved on before the launch, so a shot skipped for a missing template or endpoint
            // waits for its next turn instead of retrying every frame.
            nextRocket += 1.5f;
            FireRocket();
        }
        Cycle();
    }

    private void Cycle()
    {
        var round = (int)(time / Period);
        if (round != cycle)
        {
            cycle = round;
            if (dying == null || dying.isDead)
            {
                dying = ContentPreview.Soldier(Runtime, dyingTemplate, dyingAt, false, unit, clash);
            }
        }
        // Compares time within the round: at 4.3 seconds, round 1 leaves 1.3, past DeathAt, so the
        // soldier is killed. It stays referenced until the next round replaces it.
        if (time - round * Period >= DeathAt && dying is { isDead: false })
        {
            dying.TakeDamage(float.MaxValue);
        }
    }

    private void FireRocket()
    {
        var template = Runtime.Resources.Load(ProjectileTemplates.Rocket);
        if (template == null || rocketFrom == null || rocketAt == null)
        {
            return;
        }
        var from = rocketFrom.Transform;
        var rocket = Runtime.Instantiate(template, from.Position, from.Rotation);
        rocket.GetComponent<Throwable>()?.SetProperties(0f, 9f, rocketAt);
    }
}
