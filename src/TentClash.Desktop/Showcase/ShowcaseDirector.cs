using System.Numerics;
using TentClash.Engine;

namespace TentClash.Desktop.Showcase;

/// <summary>
/// The showcase's loop of about ten seconds: both teams run to the front, fight, the red ones fall and
/// the blue ones dance, then everyone walks back home. Hits show floating numbers and the fall a burst.
/// </summary>
internal sealed class ShowcaseDirector : Component
{
    private const float Cycle = 10f;
    private const float RunEnd = 2.2f;
    private const float FightEnd = 5.6f;
    private const float CelebrateEnd = 8.4f;

    private static readonly string[] Hits = ["-12", "-8", "-15", "-21", "-9", "-30"];

    private readonly List<Fighter> fighters = [];
    private float time;
    private float nextHit;
    private int hitIndex;

    public ParticleSystem? Burst { get; set; }

    public void Add(Fighter fighter) => fighters.Add(fighter);

    protected override void OnStart()
    {
        foreach (var f in fighters)
        {
            f.Figure.Play(FigureAction.Run, 0f);
        }
    }

    protected override void OnUpdate()
    {
        var previous = time;
        time = (time + DeltaTime) % Cycle;
        if (time < previous)
        {
            nextHit = RunEnd;
        }
        foreach (var f in fighters)
        {
            Direct(f, previous);
        }
        if (time >= nextHit && time < FightEnd && fighters.Count > 0)
        {
            var target = fighters[hitIndex % fighters.Count];
            var style = hitIndex % 3 == 2 ? "hitanothersource" : "default";
            Runtime.FloatingTexts.Show(Hits[hitIndex % Hits.Length], target.Transform.Position + new Vector3(0, 1.3f, 0), style);
            hitIndex++;
            nextHit = time + 0.3f;
        }
        if (previous < FightEnd && time >= FightEnd)
        {
            Burst?.Play();
        }
    }

    private void Direct(Fighter f, float previous)
    {
        var figure = f.Figure;
        var t = f.Transform;
        if (time < RunEnd)
        {
            t.Position = Vector3.Lerp(f.Home, f.Front, time / RunEnd);
            Face(t, f.Foe);
            figure.Play(FigureAction.Run);
        }
        else if (time < FightEnd)
        {
            t.Position = f.Front;
            figure.Play(FigureAction.Attack, 0.1f, restart: Crossed(previous, f));
        }
        else if (time < CelebrateEnd)
        {
            figure.Play(f.Blue ? FigureAction.Victory : FigureAction.Death, 0.15f);
        }
        else
        {
            var k = (time - CelebrateEnd) / (Cycle - CelebrateEnd);
            t.Position = Vector3.Lerp(f.Front, f.Home, k);
            Face(t, f.Home);
            figure.Play(FigureAction.Run, 0.2f);
        }
    }

    /// <summary>Attacks restart every 0.8 s, so each figure swings again.</summary>
    private bool Crossed(float previous, Fighter f)
    {
        var offset = f.Figure.Phase * 0.8f;
        return MathF.Floor((previous - RunEnd + offset) / 0.8f) != MathF.Floor((time - RunEnd + offset) / 0.8f);
    }

    private static void Face(Transform t, Vector3 target)
    {
        var direction = target - t.Position;
        direction.Y = 0;
        if (direction.LengthSquared() > 1e-4f)
        {
            t.Rotation = Rotations.LookRotation(direction, Vector3.UnitY);
        }
    }
}
