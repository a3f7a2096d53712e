/*
 * Builds a crowd of navigation agents on a bounded field and steers it between steps. The
 * constructor places two mirrored blocks, stores each agent's opposite spot and runs one step;
 * BeforeFrame then has to run ahead of each later step. Agents head either for the nearest foe or
 * for their stored spot, depending on the kind. Indices below perSide form one army and the rest
 * the other, which both placement and foe search rely on.
 */
using System.Numerics;
using TentClash.Engine;

namespace TentClash.NavBench;

/// <summary>Two armies of agents in block formation facing each other across the field.</summary>
internal sealed class CrowdScenario
{
    private const float Spacing = 1.2f;
    private const float Gap = 30f;
    private const float AttackRange = 1.5f;
    private const int RetargetFrames = 6;

    private readonly CrowdKind kind;
    private readonly NavAgent[] agents;
    private readonly Vector3[] foes;
    private readonly Vector3[] crossings;
    private readonly int perSide;
    private int frame;

    public CrowdScenario(CrowdKind kind, int count)
    {
        this.kind = kind;
        Runtime = new Runtime(new RuntimeOptions { Seed = 7, Log = new GameLog() });
        Runtime.Navigation.Bounds = new GroundRect(-60f, -40f, 60f, 40f);
        agents = new NavAgent[count];
        foes = new Vector3[count];
        crossings = new Vector3[count];
        perSide = count / 2;
        // Twice as many columns as rows, roughly: 500 agents give 250 a side, so 23 columns and 11
        // rows, with z running from 15 to 27 on each side.
        var columns = (int)MathF.Ceiling(MathF.Sqrt(perSide * 2f));
        for (var i = 0; i < count; i++)
        {
            var side = i < perSide ? -1f : 1f;
            var rank = i % perSide;
            var x = ((rank % columns) - (columns / 2f)) * Spacing;
            var z = side * ((Gap / 2f) + (rank / columns * Spacing));
            var obj = Runtime.CreateObject($"Soldier{i}");
            obj.Transform.Position = new Vector3(x, 0f, z);
            agents[i] = obj.AddComponent<NavAgent>();
            agents[i].Speed = 3f + (0.5f * (i % 3));
            crossings[i] = new Vector3(x, 0f, -z);
        }
        Runtime.Step(1f / 60f);
    }

    public Runtime Runtime { get; }

    /// <summary>What the soldiers' state machines do between frames: re-aim every 0.1 s, stop within reach.</summary>
    public void BeforeFrame()
    {
        // The post-increment makes the first call retarget, so foes is filled before it is read;
        // after that every sixth call does.
        var retarget = frame++ % RetargetFrames == 0;
        if (retarget && kind == CrowdKind.Clash)
        {
            FindNearestFoes();
        }
        for (var i = 0; i < agents.Length; i++)
        {
            var agent = agents[i];
            var target = kind == CrowdKind.Clash ? foes[i] : crossings[i];
            if (retarget)
            {
                agent.SetDestination(target);
            }
            if (kind == CrowdKind.Clash)
            {
                // The target is the foe's position at the last retarget, up to five frames old,
                // while the agent's own position is current. Squared distances avoid a square
                // root.
                agent.IsStopped = Vector3.DistanceSquared(agent.Transform.Position, target) < AttackRange * AttackRange;
            }
        }
    }

    private void FindNearestFoes()
    {
        for (var i = 0; i < agents.Length; i++)
        {
            var position = agents[i].Transform.Position;
            // Search the other army's index range only: with perSide 250, agent 10 scans 250 to
            // 499 and agent 300 scans 0 to 249. On equal distances the lower index wins.
            var first = i < perSide ? perSide : 0;
            var nearest = float.PositiveInfinity;
            for (var j = first; j < first + perSide; j++)
            {
                var foe = agents[j].Transform.Position;
                var distance = Vector3.DistanceSquared(position, foe);
                if (distance < nearest)
                {
                    nearest = distance;
                    foes[i] = foe;
                }
            }
        }
    }
}
