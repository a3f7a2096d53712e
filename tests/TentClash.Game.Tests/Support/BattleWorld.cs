/*
 * Builds a small battle by hand for tests that need fighters but no scene. The constructor sets up
 * the runtime, the effect templates, the managers and the two leaders, in that order, because the
 * later objects refer to the earlier ones. Tests then add soldiers with Spawn and advance time
 * with Step; the log lines and the recording publisher show what happened.
 */
using System.Numerics;
using Battlefield;
using Behaviour;
using Combat;
using Content;
using Flow;
using Platform;
using TentClash.Engine;
using Units;

namespace TentClash.Game.Tests;

/// <summary>
/// A battlefield without tents: the game manager (already in play unless asked otherwise), the registry,
/// the ground with both leaders, and soldiers made in code the way spawners make them.
/// </summary>
internal sealed class BattleWorld
{
    public const float Dt = 0.1f;

    public BattleWorld(bool playing = true, float defendVipZ = -30f, float enemyVipZ = 30f)
    {
        var log = new GameLog();
        // Recording starts before the runtime receives the log, so that lines written during the
        // setup are kept too.
        log.Record();
        Runtime = new Runtime(new RuntimeOptions { RethrowExceptions = true, Seed = 5, Log = log });
        // Publisher is already set here, because property initializers run before the
        // constructor's body.
        Runtime.Services.Set<IPublisherServices>(Publisher);
        // The effects for damage and death are registered by name as bare objects with only their
        // component, so fights can create them without the game's real content.
        Runtime.Resources.Register(new Template("TakeDamage", rt =>
        {
            var flash = rt.CreateObject("TakeDamage");
            flash.AddComponent<TakeDamage>();
            return flash;
        }));
        Runtime.Resources.Register(new Template("Die", rt =>
        {
            var death = rt.CreateObject("Die");
            death.AddComponent<Die>();
            return death;
        }));
        Game = Runtime.CreateObject("GameManager").AddComponent<GameManager>();
        Clash = Runtime.CreateObject("ClashManager").AddComponent<ClashManager>();
        Ground = Runtime.CreateObject("Ground").AddComponent<GroundExpand>();
        Ground.followSpeed = 1f;
        // Ground has to exist by now, since MakeVip hands it to the leader it builds.
        Ground.defendVip = MakeVip("DefendVip", defendVipZ, enemy: false);
        Ground.enemyVip = MakeVip("EnemyVip", enemyVipZ, enemy: true);
        // The leaders point at each other, which is possible only once both have been made.
        Ground.defendVip.GetComponent<Vip>()!.targetVip = Ground.enemyVip;
        Ground.enemyVip.GetComponent<Vip>()!.targetVip = Ground.defendVip;
        if (playing)
        {
            // Set last, so that play begins only when the managers and both leaders are in place.
            Game.gameStatus = GameStatus.PLAY;
        }
    }

    public Runtime Runtime { get; }

    public RecordingPublisher Publisher { get; } = new();

    public GameManager Game { get; }

    public ClashManager Clash { get; }

    public GroundExpand Ground { get; }

    public IReadOnlyList<string> Log => Runtime.Log.Lines;

    /// <summary>A unit whose every list holds <c>value(tier, step)</c> for 3 tiers of 3 steps.</summary>
    public static Unit MakeUnit(float health = 100, float damage = 10, float attackRange = 1.5f, float noticeRange = 20, float speed = 3.5f)
    {
        var unit = new Unit { unitName = "Tester", baseCost = 20, defendLineType = DefendLineType.MELEE };
        for (var tier = 0; tier < 3; tier++)
        {
            // Only health and damage grow with the step: health 100 gives 100, 101 and 102. The
            // three tiers are identical, so a test can tell upgrade steps apart by their values
            // but not tiers.
            unit.stats.Add(new Stats
            {
                baseHealth = [health, health + 1, health + 2],
                baseDamage = [damage, damage + 1, damage + 2],
                baseAttackRange = [attackRange, attackRange, attackRange],
                baseNoticeRange = [noticeRange, noticeRange, noticeRange],
                baseAttackSpeedMultiplier = [1, 1, 1],
                baseMovementSpeed = [speed, speed, speed],
            });
        }
        return unit;
    }

    /// <summary>Makes a soldier as a spawner does: body, state machine, stats, registration.</summary>
    public Character Spawn(bool defender, Vector3 position, Unit? unit = null, bool withMachine = true, int upgrade = 0)
    {
        var body = Runtime.CreateObject(defender ? "Defender" : "Enemy");
        body.Transform.Position = position;
        body.AddComponent<NavAgent>();
        var animator = body.AddComponent<Animator>();
        animator.Controller = FigureControllers.Of(Runtime).Soldier("Attack", 1f, 0.5f);
        var character = body.AddComponent<Character>();
        body.AddComponent<ContinuesEffectControl>();
        var fighter = body.AddComponent<SwordShield>();
        // A child of the body one unit above its origin, so the point moves along with the
        // soldier.
        fighter.targetTransform = Runtime.CreateObject("Aim", body.Transform);
        fighter.targetTransform.Transform.LocalPosition = new Vector3(0, 1, 0);
        // Without a state manager the soldier has nothing that decides its moves, which lets a
        // test drive it by hand.
        if (withMachine)
        {
            if (defender)
            {
                body.AddComponent<DefendStateManager>();
            }
            else
            {
                body.AddComponent<EnemyStateManager>();
            }
        }
        // The stats are set before the registration, so the registry never holds a soldier without
        // health. A soldier given no unit gets a new one of its own, and changing it does not
        // affect the others.
        character.SetStats(unit ?? MakeUnit(), upgrade, defender);
        Clash.AddCharacter(body, defender);
        return character;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(Dt);
        }
    }

    private GameObject MakeVip(string name, float z, bool enemy)
    {
        var vip = Runtime.CreateObject(name);
        vip.Transform.Position = new Vector3(0, 0, z);
        vip.AddComponent<Animator>().Controller = FigureControllers.Of(Runtime).Vip();
        var component = vip.AddComponent<Vip>();
        component.enemy = enemy;
        component.ground = Ground.GameObject;
        component.speed = 100f;
        return vip;
    }
}
