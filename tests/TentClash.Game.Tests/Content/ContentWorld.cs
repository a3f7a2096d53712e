using System.Numerics;
using Combat;
using Content;
using Platform;
using TentClash.Engine;
using Units;

namespace TentClash.Game.Tests;

/// <summary>A runtime with every content template registered, and soldiers spawned the way a tent spawns them.</summary>
internal sealed class ContentWorld
{
    public const float Dt = 1f / 30f;

    public ContentWorld()
    {
        var log = new GameLog();
        log.Record();
        Runtime = new Runtime(new RuntimeOptions { RethrowExceptions = true, Seed = 3, Log = log });
        Runtime.Services.Set<IPublisherServices>(new RecordingPublisher());
        TemplateCatalog.RegisterAll(Runtime);
        EffectTemplates.FillContinuesEffects(ContinuesEffectManager.Instance(Runtime)!);
        Clash = ClashManager.Instance(Runtime)!;
    }

    public Runtime Runtime { get; }

    public ClashManager Clash { get; }

    /// <summary>Tough, slow-footed numbers that hit for 10 at any range.</summary>
    public static Unit Unit(float health = 1000f)
    {
        var unit = new Unit { unitName = "Tester" };
        unit.stats.Add(new Stats
        {
            baseHealth = [health],
            baseDamage = [10f],
            baseAttackRange = [30f],
            baseNoticeRange = [30f],
            baseAttackSpeedMultiplier = [1f],
            baseMovementSpeed = [0f],
        });
        return unit;
    }

    public GameObject Make(string template, Vector3 at = default) =>
        Runtime.Instantiate(Runtime.Resources.Load(template) ?? throw new InvalidOperationException($"No template '{template}'."), at, Quaternion.Identity);

    /// <summary>Builds the body, gives it its numbers and side, and registers it, as the tent does.</summary>
    public Character Spawn(string template, bool defender, Vector3 at = default, float health = 1000f)
    {
        var body = Make(template, at);
        var character = body.GetComponent<Character>()!;
        character.SetStats(Unit(health), 0, defender);
        Clash.AddCharacter(body, defender);
        return character;
    }

    public void Step(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / Dt - 1e-3f);
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(Dt);
        }
    }
}
