/*
 * Fills an empty runtime with the showcase scene in one pass through Build, which sets the fog and
 * main camera before it creates any scenery. The director exists before the teams because
 * BuildTeams registers the fighters with it, and it receives the spark burst from BuildEffects
 * afterwards. BuildTeams also hands back one fighter's transform, which travels on to BuildUi as
 * the subject of the close-up camera, so the UI has to come after the teams. Tents, labels and the
 * campfire are only placed here; components such as TentDragger act on them later.
 */
using System.Numerics;
using TentClash.Engine;

namespace TentClash.Desktop.Showcase;

/// <summary>Builds the showcase: the arena, two teams, tents, effects, world text and the UI.</summary>
internal static partial class ShowcaseScene
{
    public static void Build(Runtime runtime)
    {
        var lighting = runtime.Lighting;
        lighting.FogStart = 22;
        lighting.FogEnd = 60;
        // Fog takes the horizon colour so that distant ground fades into the sky; the colour is
        // read once here, so set SkyHorizon before this line.
        lighting.FogColor = lighting.SkyHorizon;

        var camera = runtime.CreateObject("MainCamera").AddComponent<Camera>();
        camera.FieldOfView = 58;
        camera.Transform.Position = new Vector3(0, 12f, -8f);
        // LookAt works from the current position, so it follows the move; 12 down over 11.6
        // forward gives a tilt of about 46 degrees.
        camera.Transform.LookAt(new Vector3(0, 0, 3.6f));

        ArenaBuilder.Build(runtime, 7f);
        var director = runtime.CreateObject("Director").AddComponent<ShowcaseDirector>();
        var closeUpSubject = BuildTeams(runtime, director);
        BuildTents(runtime);
        director.Burst = BuildEffects(runtime);
        BuildUi(runtime, closeUpSubject);
    }

    /// <summary>
    /// Spawns six facing pairs along x, from -2.5 to 2.5 in steps of 1, and returns the first blue
    /// fighter's transform. Both recipe lists need at least six entries.
    /// </summary>
    private static Transform BuildTeams(Runtime runtime, ShowcaseDirector director)
    {
        var recipes = new Recipes();
        var controller = ShowcaseControllers.Soldier();
        Transform? first = null;
        for (var i = 0; i < 6; i++)
        {
            var x = -2.5f + i * 1.0f;
            // The blue recipe's weapon decides the row for both fighters of the pair: with a bow
            // or staff, blue starts at z = 1.4 - 1.1 = 0.3 and red at 8.6 + 1.1 = 9.7.
            var ranged = recipes.Blue[i].Weapon is WeaponKind.Bow or WeaponKind.Staff;
            var back = ranged ? 1.1f : 0f;
            var blue = Fighter.Spawn(runtime, controller, recipes.Blue[i], new Vector3(x, 0, 1.4f - back), new Vector3(x * 0.9f, 0, 3.4f - back),
                new Vector3(x * 0.9f, 0, 4.8f), blue: true);
            // Red recipes are taken in reverse, so blue 0 shares its column with red 5. The last
            // point of either side is the other side's front line, 3.4 or 4.8, whatever the row.
            var red = Fighter.Spawn(runtime, controller, recipes.Red[5 - i], new Vector3(x, 0, 8.6f + back), new Vector3(x * 0.9f, 0, 4.8f + back),
                new Vector3(x * 0.9f, 0, 3.4f), blue: false);
            director.Add(blue);
            director.Add(red);
            first ??= blue.Transform;
        }
        // The loop runs at least once, so a fighter has been stored by now.
        return first!;
    }

    private static void BuildTents(Runtime runtime)
    {
        // The tent rests at y = 0, the height TentDragger puts it back to on release; another
        // starting height would be lost after the first drag.
        var tent = Tent(runtime, "Tent", ShowcasePalette.Blue, new Vector3(-2.3f, 0, -0.3f), 0.8f);
        tent.AddComponent<BoxCollider>().Center = new Vector3(0, 0.5f, 0);
        tent.AddComponent<TentDragger>();
        Label(runtime, "Drag me", new Vector3(0, 1.7f, 0), 0.42f, tent.Transform);

        var camp = Tent(runtime, "EnemyTent", ShowcasePalette.Red, new Vector3(0.8f, 0, 12.5f), 1.5f);
        Label(runtime, "Enemy camp", new Vector3(0, 1.3f, -1.7f), 0.55f, camp.Transform);

        // The ring is a marker only: TentDragger sets the tent down wherever the pointer lets go,
        // inside it or not.
        var zone = runtime.CreateObject("DropZone");
        zone.Transform.Position = new Vector3(2.4f, 0.03f, -0.3f);
        // A quarter turn about x lays the upright sprite flat, and FacesCamera must stay off or
        // the ring would turn towards the viewer. The height of 0.03 keeps it just above the
        // ground plane.
        zone.Transform.Rotation = Rotations.FromEuler(new Vector3(90, 0, 0));
        var ring = zone.AddComponent<SpriteRenderer>();
        ring.Sprite = "ring";
        ring.FacesCamera = false;
        ring.Width = 2.6f;
        ring.Height = 2.6f;
        ring.Color = Color.FromHex("#FFE07A").WithAlpha(0.9f);
        // Lying on the ground inside the ring: a label fixed to its object rather than turned to the camera.
        var hint = runtime.CreateObject("DropHint", zone.Transform).AddComponent<TextLabel>();
        hint.Text = "Drop here";
        hint.Size = 0.36f;
        hint.FacesCamera = false;
        hint.Color = Color.FromHex("#8A6A1E");
        hint.OutlineColor = Color.FromHex("#FFF4C8").WithAlpha(0.8f);
    }

    /// <summary>
    /// Builds a tent whose pole, flag and door are children, so they move and scale with it. Their
    /// positions are fractions of the tent's scale: at size 0.8 the height scale is 1.5 * 0.8 =
    /// 1.2, which puts the pole's centre at 1.15 * 1.2 = 1.38.
    /// </summary>
    private static GameObject Tent(Runtime runtime, string name, Color color, Vector3 at, float size)
    {
        var tent = runtime.CreateObject(name);
        tent.Transform.Position = at;
        tent.Transform.LocalScale = new Vector3(1.9f, 1.5f, 2.1f) * size;
        tent.AddComponent<MeshRenderer>().Set(PrimitiveShape.Tent, new Material(name, color)).ShadowRadius = 1.3f;
        var pole = runtime.CreateObject("Pole", tent.Transform);
        pole.AddComponent<MeshRenderer>().Set(PrimitiveShape.Cylinder, new Material("Pole", ShowcasePalette.Trunk));
        pole.Transform.LocalPosition = new Vector3(0, 1.15f, 0.5f);
        pole.Transform.LocalScale = new Vector3(0.04f, 0.2f, 0.04f);
        var flag = runtime.CreateObject("Flag", tent.Transform);
        flag.AddComponent<MeshRenderer>().Set(PrimitiveShape.Box, new Material("Flag", Color.FromHex("#FFD447")));
        flag.Transform.LocalPosition = new Vector3(0.13f, 1.27f, 0.5f);
        flag.Transform.LocalScale = new Vector3(0.22f, 0.12f, 0.02f);
        var door = runtime.CreateObject("Door", tent.Transform);
        door.AddComponent<MeshRenderer>().Set(PrimitiveShape.Pyramid, new Material("Door", Color.FromHex("#2E3350")));
        // Negative z is the side towards the main camera, so the door shows from the default view.
        door.Transform.LocalPosition = new Vector3(0, 0, -0.505f);
        door.Transform.LocalScale = new Vector3(0.36f, 0.55f, 0.02f);
        return tent;
    }

    private static void Label(Runtime runtime, string text, Vector3 offset, float size, Transform parent)
    {
        var obj = runtime.CreateObject("Label", parent);
        // The offset is added in world units, so the parent's scale does not stretch it, while
        // parenting still makes the label follow a dragged tent.
        obj.Transform.Position = parent.Position + offset;
        var label = obj.AddComponent<TextLabel>();
        label.Text = text;
        label.Size = size;
        label.OutlineColor = new Color(0.15f, 0.15f, 0.25f, 0.85f);
    }

    /// <summary>
    /// Creates the spark burst and the campfire, and returns only the sparks, since the director
    /// needs a handle to them while the fire is left to itself.
    /// </summary>
    private static ParticleSystem BuildEffects(Runtime runtime)
    {
        var burst = runtime.CreateObject("Burst");
        // The burst sits at z = 4.1, halfway between the front lines at 3.4 and 4.8.
        burst.Transform.Position = new Vector3(0, 0.6f, 4.1f);
        var sparks = burst.AddComponent<ParticleSystem>();
        sparks.PlayOnStart = false;
        sparks.Looping = false;
        sparks.Duration = 0.4f;
        // With no steady emission, the 60 particles of the burst entry are the whole effect.
        sparks.EmissionRate = 0;
        sparks.Bursts.Add(new ParticleBurst(0, 60));
        sparks.SpeedMin = 2.5f;
        sparks.SpeedMax = 6f;
        sparks.LifetimeMin = 0.6f;
        sparks.LifetimeMax = 1.2f;
        sparks.Gravity = 7f;
        sparks.StartSizeMin = 0.18f;
        sparks.StartSizeMax = 0.34f;
        sparks.ShapeRadius = 0.4f;
        sparks.StartColor = Color.FromHex("#FFE27A");
        sparks.EndColor = Color.FromHex("#FF7A3D").WithAlpha(0f);

        var fire = runtime.CreateObject("Campfire");
        fire.Transform.Position = new Vector3(-2.6f, 0.2f, 11.6f);
        var flames = fire.AddComponent<ParticleSystem>();
        flames.Shape = ParticleShape.Cone;
        flames.ConeAngle = 12;
        // At 18 a second and lifetimes of 0.8 to 1.4 seconds, roughly 14 to 25 flames are alive at
        // once; raising either value raises that load.
        flames.EmissionRate = 18;
        flames.SpeedMin = 0.8f;
        flames.SpeedMax = 1.6f;
        flames.LifetimeMin = 0.8f;
        flames.LifetimeMax = 1.4f;
        flames.StartSizeMin = 0.3f;
        flames.StartSizeMax = 0.45f;
        flames.EndSizeFactor = 0.3f;
        flames.StartColor = Color.FromHex("#FFB84A");
        flames.EndColor = Color.FromHex("#E0483A").WithAlpha(0f);
        return sparks;
    }
}
