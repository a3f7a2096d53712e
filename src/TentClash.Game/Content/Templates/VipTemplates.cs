/*
 * Supplies the figure templates for the two leaders. Register builds one recipe per side through
 * Look, then registers two templates whose callbacks run Leader with that side's name, recipe and
 * enemy flag. Leader assembles the object: figure, shadow, animator and Vip on the root, and the
 * ring as a child.
 */
using System.Numerics;
using TentClash.Engine;
using Units;

namespace Content;

/// <summary>
/// The two leaders, "PlayerVip" and "EnemyVip": crowned figures almost twice a soldier's size in their side's
/// colour, standing on a ring of it, with a golden sceptre. The scene builder sets their ground, rival and speed.
/// </summary>
public static class VipTemplates
{
    public const string Player = TemplateNames.PlayerVip;
    public const string Enemy = TemplateNames.EnemyVip;
    public const float Size = 1.8f;

    public static void Register(Runtime runtime)
    {
        // Made once and captured by the callbacks, so one recipe instance per side is handed to
        // every leader built from that template.
        var player = Look(player: true);
        var enemy = Look(player: false);
        runtime.Resources.Register(new Template(Player, rt => Leader(rt, Player, player, enemy: false)));
        runtime.Resources.Register(new Template(Enemy, rt => Leader(rt, Enemy, enemy, enemy: true)));
    }

    private static FigureRecipe Look(bool player)
    {
        // Body sizes follow Size: Bulk is 1.8 * 1.1 = 1.98 and HeadSize 1.8 * 0.95 = 1.71. The
        // ring and shadow in Leader are fixed numbers and must be changed by hand along with it.
        var recipe = new FigureRecipe
        {
            Height = Size,
            Bulk = Size * 1.1f,
            HeadSize = Size * 0.95f,
            BodyColor = ContentPalette.Body(player),
            LegColor = ContentPalette.Dark(player),
            SkinColor = ContentPalette.Skin,
            AccentColor = ContentPalette.Gold,
            Weapon = WeaponKind.Staff,
            WeaponScale = 0.7f,
            WeaponColor = ContentPalette.Gold,
            Crown = true,
        };
        SoldierLooks.Glow(recipe, 0.3f);
        return recipe;
    }

    private static GameObject Leader(Runtime rt, string name, FigureRecipe look, bool enemy)
    {
        var leader = rt.CreateObject(name);
        var figure = leader.AddComponent<FigureRenderer>();
        figure.Recipe = look;
        figure.ShadowRadius = 0.6f;
        leader.AddComponent<Animator>().Controller = FigureControllers.Of(rt).Vip();
        leader.AddComponent<Vip>().enemy = enemy;
        var ring = rt.CreateObject("Ring", leader.Transform);
        // Lifted slightly so the flat ring does not share a plane with ground at the leader's
        // feet; the quarter turn about X lays the sprite down.
        ring.Transform.LocalPosition = new Vector3(0, 0.03f, 0);
        ring.Transform.LocalRotation = Rotations.AngleAxis(90f, Vector3.UnitX);
        var sprite = ring.AddComponent<SpriteRenderer>();
        sprite.Sprite = "ring";
        // Turning towards the camera would undo that rotation and stand the ring upright.
        sprite.FacesCamera = false;
        sprite.Width = 2.4f;
        sprite.Height = 2.4f;
        sprite.Color = look.BodyColor.WithAlpha(0.85f);
        return leader;
    }
}
