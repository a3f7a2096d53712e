using System.Numerics;
using Combat;
using TentClash.Engine;
using Units;

namespace Content;

/// <summary>
/// The soldier bodies, one template per kind and tier ("SwordShield0" … "Spider3"), built the way the tents
/// and the enemy waves expect: agent, animator, character and fighter on the root, an aim point at the chest,
/// a launch point for the ranged kinds, and a figure (posed by the root's animator) that takes its side's
/// colours on its first frame.
/// </summary>
public static class SoldierTemplates
{
    private const int EffectRoom = 4;
    // In a crowd of thousands a body under a rain of arrows holds more than 32 of them at once.
    private const int ArrowRoom = 64;

    /// <summary>The template name of a kind at a tier.</summary>
    public static string Name(SoldierKind kind, int tier) => TemplateNames.Soldier(kind.ToString(), tier);

    /// <summary>Registers every kind at every tier; the projectile templates must be registered first.</summary>
    public static void Register(Runtime runtime)
    {
        var arrow = runtime.Resources.Load(ProjectileTemplates.Arrow);
        var fireball = runtime.Resources.Load(ProjectileTemplates.Fireball);
        foreach (var kind in Enum.GetValues<SoldierKind>())
        {
            for (var tier = 0; tier < SoldierLooks.TierCount; tier++)
            {
                var name = Name(kind, tier);
                var body = new SoldierBody(kind, tier, SoldierLooks.Recipe(kind, tier, player: true),
                    SoldierLooks.Recipe(kind, tier, player: false), kind == SoldierKind.Archer ? arrow : fireball);
                var plain = new Template(name, rt => Build(rt, name, body));
                runtime.Resources.Register(plain);
                SidedBodies.Of(runtime).Add(plain, kind, rt => Build(rt, name, body));
            }
        }
    }

    private static GameObject Build(Runtime rt, string name, SoldierBody look)
    {
        var body = rt.CreateObject(name);
        var height = look.Player.Height;
        var crawler = look.Kind == SoldierKind.Spider;
        body.AddComponent<NavAgent>().Radius = (crawler ? 0.44f : 0.38f) + 0.02f * look.Tier;
        body.AddComponent<Animator>().Controller = Controller(rt, look.Kind);
        body.AddComponent<Character>();
        var aim = Point(rt, "AimPoint", body, new Vector3(0, (crawler ? 0.35f : 0.68f) * height, 0));
        Fighter fighter = look.Kind switch
        {
            SoldierKind.Archer => Archer(rt, body, look),
            SoldierKind.Wizard => Wizard(rt, body, look),
            SoldierKind.Spider => body.AddComponent<Spider>(),
            _ => body.AddComponent<SwordShield>(),
        };
        fighter.targetTransform = aim;
        body.AddComponent<ContinuesEffectControl>();
        var figure = body.AddComponent<FigureRenderer>();
        figure.Recipe = look.Player;
        figure.ShadowRadius = (crawler ? 0.42f : 0.3f) * look.Player.Bulk;
        var team = body.AddComponent<TeamLook>();
        team.player = look.Player;
        team.enemy = look.Enemy;
        // What a fight hangs on a body (the flash, the death, the fire) and the arrows that stick in it.
        body.Transform.ReserveChildren(body.Transform.ChildCount + EffectRoom);
        aim.Transform.ReserveChildren(ArrowRoom);
        return body;
    }

    /// <summary>
    /// Melee kinds strike through the character's "Attack" cue when the swing comes down; ranged kinds
    /// loose through "Throw" at the end of the draw or the cast.
    /// </summary>
    private static AnimatorController Controller(Runtime rt, SoldierKind kind)
    {
        var controllers = FigureControllers.Of(rt);
        return kind switch
        {
            SoldierKind.Archer => controllers.Soldier("Throw", 1.2f, 0.84f),
            SoldierKind.Wizard => controllers.Soldier("Throw", 1.1f, 0.6f),
            SoldierKind.Spider => controllers.Soldier("Attack", 0.8f, 0.4f),
            _ => controllers.Soldier("Attack", 1f, 0.5f),
        };
    }

    private static Archer Archer(Runtime rt, GameObject body, SoldierBody look)
    {
        var archer = body.AddComponent<Archer>();
        archer.bowStartTransform = Point(rt, "BowStart", body, new Vector3(-0.05f, 0.78f, 0.45f) * look.Player.Height);
        archer.bowGamObject = look.Projectile;
        archer.arrowSpeed = 18f;
        return archer;
    }

    private static Wizard Wizard(Runtime rt, GameObject body, SoldierBody look)
    {
        var wizard = body.AddComponent<Wizard>();
        wizard.speelStartTransform = Point(rt, "SpellStart", body, new Vector3(0.15f, 1f, 0.45f) * look.Player.Height);
        wizard.speelGameobject = look.Projectile;
        wizard.speelSpeed = 12f;
        return wizard;
    }

    private static GameObject Point(Runtime rt, string name, GameObject body, Vector3 at)
    {
        var point = rt.CreateObject(name, body.Transform);
        point.Transform.LocalPosition = at;
        return point;
    }
}
