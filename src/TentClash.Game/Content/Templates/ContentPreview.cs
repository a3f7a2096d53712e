/*
 * Lays out a static showcase of the game's templates and hands the moving parts to a
 * ContentPreviewDirector. Build sets fog and camera, places the ground, fetches the managers, then
 * places the rows, the props, the front line and the leaders. All soldiers placed here share one
 * Unit and one ClashManager, and the director gets both before FrontLine and Leaders fill in its
 * remaining fields. Objects come from templates by name through Place, so the templates must be
 * registered before Build runs.
 */
using System.Numerics;
using Combat;
using TentClash.Engine;
using Units;

namespace Content;

/// <summary>
/// A look-test scene at the battle's camera distance: every soldier kind and tier for both sides in rows, the
/// barricades and miners, a front line on the battle seam where archers, wizards and a rocket find their
/// targets, a soldier flashing, one burning and one dying on a loop, and both leaders behind.
/// Leaders and ground are shown without their rules, which need a running level.
/// </summary>
public static class ContentPreview
{
    public const string SceneName = "ContentPreview";
    private const float ColumnGap = 1.2f;
    private const float Inner = 1.6f;
    private const float SeamZ = 10f;

    public static void Build(Runtime runtime, PreviewView view)
    {
        var lighting = runtime.Lighting;
        lighting.FogStart = 34f;
        lighting.FogEnd = 80f;
        // Fog takes the horizon's colour, so distant ground fades into the sky instead of ending
        // at a visible edge.
        lighting.FogColor = lighting.SkyHorizon;
        var camera = runtime.CreateObject("MainCamera").AddComponent<Camera>();
        camera.FieldOfView = 50f;
        var focus = new Vector3(view.X, 0, view.Z);
        var pitch = 50f * MathF.PI / 180f;
        // Sine and cosine of one angle form a unit vector, so the camera sits exactly
        // view.Distance from the focus. At distance 10 it is 7.66 up and 6.43 back along -z.
        camera.Transform.Position = focus + new Vector3(0, MathF.Sin(pitch), -MathF.Cos(pitch)) * view.Distance;
        camera.Transform.LookAt(focus);

        var ground = Place(runtime, GroundTemplate.Name, new Vector3(0, 0, SeamZ), Quaternion.Identity);
        ground.GetComponent<Battlefield.GroundExpand>()!.Enabled = false;
        EffectTemplates.FillContinuesEffects(ContinuesEffectManager.Instance(runtime)!);
        var clash = ClashManager.Instance(runtime)!;
        var unit = PreviewUnit();
        Rows(runtime, unit, clash);
        Placeholders(runtime);
        // Created before FrontLine and Leaders, which write their soldiers, launcher and animators
        // into it.
        var director = runtime.CreateObject("Director").AddComponent<ContentPreviewDirector>();
        director.unit = unit;
        director.clash = clash;
        FrontLine(runtime, unit, clash, director);
        Leaders(runtime, director);
    }

    /// <summary>A soldier as the spawners make one: built, given its numbers and side, and registered.</summary>
    public static Character Soldier(Runtime runtime, string template, Vector3 at, bool player, Unit unit, ClashManager? clash, float yaw = 0f)
    {
        // Players face +z and enemies turn half round to face them; yaw is added on top, so an
        // enemy with -35 ends at 145 degrees.
        var facing = Rotations.AngleAxis((player ? 0f : 180f) + yaw, Vector3.UnitY);
        var body = Place(runtime, template, at, facing);
        var character = body.GetComponent<Character>()!;
        character.SetStats(unit, 0, player);
        // With a null clash the soldier is placed and has its stats, but no clash knows of it.
        clash?.AddCharacter(body, player);
        return character;
    }

    private static void Rows(Runtime runtime, Unit unit, ClashManager clash)
    {
        var kinds = Enum.GetValues<SoldierKind>();
        for (var row = 0; row < kinds.Length; row++)
        {
            var z = row * 1.9f;
            for (var tier = 0; tier < SoldierLooks.TierCount; tier++)
            {
                var name = SoldierTemplates.Name(kinds[row], tier);
                // Tiers rise from left to right on both sides: players stand at x -5.2 to -1.6,
                // enemies at 1.6 to 5.2. The 3 is the highest tier, so a change of TierCount needs
                // a change here and in Placeholders.
                Soldier(runtime, name, new Vector3(-Inner - (3 - tier) * ColumnGap, 0, z), true, unit, clash, 35f);
                Soldier(runtime, name, new Vector3(Inner + tier * ColumnGap, 0, z), false, unit, clash, -35f);
            }
            Label(runtime, kinds[row].ToString(), new Vector3(0, 0.5f, z));
        }
    }

    /// <summary>The barricades in a row, and the miners in a row beside the energy crystal they strike.</summary>
    private static void Placeholders(Runtime runtime)
    {
        var crystal = Place(runtime, EnergyButtonTemplate.Name, new Vector3(0.4f, 0, -2.2f), Quaternion.Identity);
        crystal.AddComponent<Economy.ClickManager>().minefx = EnergyButtonTemplate.MineBurstOf(crystal);
        for (var tier = 0; tier < SoldierLooks.TierCount; tier++)
        {
            // Four barricades at -4.95, -1.65, 1.65 and 4.95 are centred on x 0. The 3.3 step just
            // clears the widest planks, 2.95 + 0.25 = 3.2.
            Place(runtime, BarricadeTemplates.Name(tier), new Vector3(-4.95f + tier * 3.3f, 0, -4.4f), Quaternion.Identity);
            var at = new Vector3(-Inner - (3 - tier) * ColumnGap, 0, -2.2f);
            // The crystal must be placed first, as its position gives the facing. It shares the
            // miners' z, so they all look straight along +x.
            var miner = Place(runtime, TemplateNames.Soldier(PlaceholderTemplates.Miner, tier), at, Rotations.LookRotation(crystal.Transform.Position - at, Vector3.UnitY));
            // Runs from 1 at tier 0 to 4 at tier 3.
            miner.GetComponent<Economy.Miner>()!.damage = tier + 1;
        }
        Label(runtime, "Miner", new Vector3(0.4f, 3.2f, -2.2f));
    }

    /// <summary>Pairs facing each other across the seam: swordsmen and spiders swing, archers and wizards shoot.</summary>
    private static void FrontLine(Runtime runtime, Unit unit, ClashManager clash, ContentPreviewDirector director)
    {
        var kinds = Enum.GetValues<SoldierKind>();
        for (var i = 0; i < kinds.Length; i++)
        {
            var x = -4.5f + i * 3f;
            // Looks at the blue soldier's kind alone. A ranged blue stands 3.4 from its red
            // opponent, a melee one 1.6.
            var ranged = kinds[i] is SoldierKind.Archer or SoldierKind.Wizard;
            var blue = Soldier(runtime, SoldierTemplates.Name(kinds[i], 2), new Vector3(x, 0, SeamZ - (ranged ? 2.6f : 0.8f)), true, unit, clash);
            // Takes the next kind in the enum, and the modulus wraps the last one to the first, so
            // each pair mixes two kinds.
            var red = Soldier(runtime, SoldierTemplates.Name(kinds[(i + 1) % kinds.Length], 1), new Vector3(x, 0, SeamZ + 0.8f), false, unit, clash);
            Fight(blue, red);
            // Red strikes back when blue is a melee kind; otherwise it just stands as the target
            // for the shots.
            if (!ranged)
            {
                Fight(red, blue);
            }
        }
        director.struck = Soldier(runtime, SoldierTemplates.Name(SoldierKind.SwordShield, 1), new Vector3(-4.8f, 0, SeamZ + 3f), false, unit, clash);
        // Running in place: the struck soldier and the rocket's target show the run cycle.
        director.struck.animator!.SetFloat(FigureControllers.SpeedRatio, 1f);
        director.burning = Soldier(runtime, SoldierTemplates.Name(SoldierKind.Spider, 1), new Vector3(-1.6f, 0, SeamZ + 3f), false, unit, clash);
        // Unlike the struck and burning soldiers, this one is not placed here: the director gets a
        // template name and a spot.
        director.dyingTemplate = SoldierTemplates.Name(SoldierKind.Archer, 0);
        director.dyingAt = new Vector3(1.6f, 0, SeamZ + 3f);
        var target = Soldier(runtime, SoldierTemplates.Name(SoldierKind.SwordShield, 3), new Vector3(4.8f, 0, SeamZ + 3f), false, unit, clash);
        target.animator!.SetFloat(FigureControllers.SpeedRatio, 1f);
        // The rocket aims at the target's own aim object, not its root at ground level. The
        // launcher is an empty object 6 units nearer along z, at the same x.
        director.rocketAt = target.targetTransform;
        var launcher = runtime.CreateObject("RocketLauncher");
        launcher.Transform.Position = new Vector3(4.8f, 0.8f, SeamZ - 3f);
        director.rocketFrom = launcher;
        Place(runtime, ProjectileTemplates.Arrow, new Vector3(2f, 1f, -2.2f), Rotations.AngleAxis(60f, Vector3.UnitY));
        Place(runtime, ProjectileTemplates.Rocket, new Vector3(3.4f, 1f, -2.2f), Rotations.AngleAxis(-60f, Vector3.UnitY));
        Place(runtime, ProjectileTemplates.Fireball, new Vector3(4.8f, 1f, -2.2f), Quaternion.Identity);
    }

    private static void Fight(Character attacker, Character target)
    {
        // The target is set before OnFight is raised, so a handler that reads it finds it. LookAt
        // then replaces the facing Soldier gave; both stand at y 0, so nobody tilts.
        attacker.SetCharacterTarget(target.GameObject);
        attacker.Transform.LookAt(target.Transform.Position);
        attacker.OnFight.Raise();
    }

    private static void Leaders(Runtime runtime, ContentPreviewDirector director)
    {
        // Yaws of 160 and 200 mirror each other around 180, so both leaders face the camera's
        // side, each turned 20 degrees off straight.
        var player = Place(runtime, VipTemplates.Player, new Vector3(-3.2f, 0, SeamZ + 6.5f), Rotations.AngleAxis(160f, Vector3.UnitY));
        var enemy = Place(runtime, VipTemplates.Enemy, new Vector3(3.2f, 0, SeamZ + 6.5f), Rotations.AngleAxis(200f, Vector3.UnitY));
        // The leaders' rules follow a level that is not running here; only their looks and poses are shown.
        player.GetComponent<Vip>()!.Enabled = false;
        enemy.GetComponent<Vip>()!.Enabled = false;
        director.winner = player.GetComponent<Animator>();
        director.loser = enemy.GetComponent<Animator>();
    }

    /// <summary>
    /// An unknown name throws here with the name in the message, instead of passing null on to
    /// Instantiate.
    /// </summary>
    private static GameObject Place(Runtime runtime, string template, Vector3 at, Quaternion rotation) =>
        runtime.Instantiate(runtime.Resources.Load(template) ?? throw new InvalidOperationException($"No template '{template}'."), at, rotation);

    private static void Label(Runtime runtime, string text, Vector3 at)
    {
        var label = runtime.CreateObject("Label").AddComponent<TextLabel>();
        label.Transform.Position = at;
        label.Text = text;
        label.Size = 0.32f;
        // A dark, mostly opaque outline keeps the text readable over both bright ground and
        // figures.
        label.OutlineColor = new Color(0.1f, 0.1f, 0.2f, 0.85f);
    }

    /// <summary>
    /// Numbers that keep the scene still: a million health and zero damage mean blows kill nobody,
    /// and zero movement speed holds soldiers where they were placed. Each stat has a single entry,
    /// so this unit offers values for one level only.
    /// </summary>
    private static Unit PreviewUnit()
    {
        var unit = new Unit { unitName = "Preview" };
        unit.stats.Add(new Stats
        {
            baseHealth = [1e6f],
            baseDamage = [0f],
            baseAttackRange = [1.5f],
            baseNoticeRange = [30f],
            baseAttackSpeedMultiplier = [1f],
            baseMovementSpeed = [0f],
        });
        return unit;
    }
}
