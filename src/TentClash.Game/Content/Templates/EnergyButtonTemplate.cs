using System.Numerics;
using TentClash.Engine;

namespace Content;

/// <summary>
/// "EnergyButton": a glowing energy crystal on a slate rock, standing on the ground at its origin. Its animator's
/// "Pressed" trigger squashes and flashes the crystal, "MineBurst" throws sparks and chips when a miner strikes,
/// and the combo of quick taps shows above it.
/// </summary>
public static class EnergyButtonTemplate
{
    public const string Name = "EnergyButton";
    public const string PressedState = "Pressed";

    public static void Register(Runtime runtime)
    {
        var rock = new Material("Slate", ContentPalette.Slate);
        var rockLight = new Material("SlateLight", ContentPalette.SlateLight);
        var controller = Controller();
        runtime.Resources.Register(new Template(Name, rt =>
        {
            // Each button glows on its own: the press flashes this one's material only.
            var shaft = new Material("EnergyCrystal", ContentPalette.EnergyCrystal) { Emission = ContentPalette.EnergyGlow };
            var tip = new Material("EnergyCrystalTip", ContentPalette.EnergyCrystalTip) { Emission = ContentPalette.EnergyGlow };
            var button = rt.CreateObject(Name);
            button.AddComponent<Animator>().Controller = controller;
            var collider = button.AddComponent<BoxCollider>();
            collider.Center = new Vector3(0, 1f, 0);
            collider.Size = new Vector3(2.6f, 2f, 2.6f);
            Glow(rt, button);
            Rock(rt, button, rock, rockLight);
            var cluster = rt.CreateObject("Crystal", button.Transform);
            cluster.Transform.LocalPosition = new Vector3(0, 0.35f, 0);
            // The camera looks down steeply: shards lean out sideways so that their length shows, in a V that
            // leaves the miner behind the rock in sight.
            Shard(rt, cluster, shaft, tip, new Vector3(-0.15f, 0, -0.15f), 2.4f, 0.56f, 22f, 45f, 2f);
            Shard(rt, cluster, shaft, tip, new Vector3(0.5f, 0, -0.05f), 1.9f, 0.44f, -24f, 20f, 10f);
            Shard(rt, cluster, shaft, tip, new Vector3(-0.6f, 0, 0.1f), 1.1f, 0.4f, 20f, 70f, 6f);
            Shard(rt, cluster, shaft, tip, new Vector3(0.3f, 0, -0.5f), 0.95f, 0.34f, -12f, 10f, 8f);
            Shard(rt, cluster, shaft, tip, new Vector3(-0.35f, 0, -0.45f), 0.8f, 0.3f, 18f, 35f, 4f);
            var press = button.AddComponent<CrystalPress>();
            press.crystal = cluster.Transform;
            press.glow = shaft;
            press.sparkle = Sparkle(rt, button);
            MineBurst(rt, button);
            ComboBadge.Create(rt, button.Transform, new Vector3(-2.7f, 1.2f, 0.4f));
            return button;
        }));
    }

    /// <summary>The mining effect the button's click manager plays on every miner strike.</summary>
    public static ParticleSystem? MineBurstOf(GameObject button) => button.Transform.Find("MineBurst")?.GameObject.GetComponent<ParticleSystem>();

    /// <summary>Rests in "Idle"; "Pressed" plays the squash once, and a new press restarts it.</summary>
    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("EnergyButton");
        controller.AddTrigger(Economy.ClickManager.PressedTrigger);
        var idle = controller.AddState(new AnimatorState("Idle", new AnimationClipInfo("Idle", 2.4f, true)));
        var pressed = controller.AddState(new AnimatorState(PressedState, new AnimationClipInfo(PressedState, 0.24f, false)));
        controller.AddTransition(new AnimatorTransition(null, pressed)
        {
            Duration = 0f,
            CanTransitionToSelf = true,
            Conditions = [AnimatorCondition.Triggered(Economy.ClickManager.PressedTrigger)],
        });
        controller.AddTransition(new AnimatorTransition(pressed, idle) { Duration = 0f, HasExitTime = true, ExitTime = 1f });
        return controller;
    }

    private static void Rock(Runtime rt, GameObject button, Material rock, Material rockLight)
    {
        Piece(rt, button, "Rock", PrimitiveShape.Sphere, rock, new Vector3(0, 0.18f, 0), new Vector3(2.3f, 0.85f, 1.9f), 0f);
        Piece(rt, button, "Stone", PrimitiveShape.Sphere, rockLight, new Vector3(0.95f, 0.14f, -0.5f), new Vector3(0.8f, 0.48f, 0.7f), 30f);
        Piece(rt, button, "Stone", PrimitiveShape.Sphere, rockLight, new Vector3(-1f, 0.12f, -0.35f), new Vector3(0.62f, 0.38f, 0.56f), -20f);
    }

    /// <summary>One crystal: a four-sided shaft with a paler pointed tip, leaning out of the rock.</summary>
    private static void Shard(Runtime rt, GameObject cluster, Material shaft, Material tip, Vector3 at, float height, float width, float roll, float yaw, float pitch)
    {
        var shard = rt.CreateObject("Shard", cluster.Transform);
        shard.Transform.LocalPosition = at;
        shard.Transform.LocalRotation = Rotations.FromEuler(new Vector3(pitch, 0f, roll));
        Piece(rt, shard, "Shaft", PrimitiveShape.Box, shaft, new Vector3(0, height / 2, 0), new Vector3(width, height, width), yaw);
        Piece(rt, shard, "Tip", PrimitiveShape.Pyramid, tip, new Vector3(0, height, 0), new Vector3(width, width * 1.5f, width), yaw);
    }

    /// <summary>A warm glow on the ground around the rock: the spot to tap.</summary>
    private static void Glow(Runtime rt, GameObject button)
    {
        var glow = rt.CreateObject("Glow", button.Transform);
        glow.Transform.LocalPosition = new Vector3(0, 0.03f, 0);
        glow.Transform.LocalRotation = Rotations.AngleAxis(90f, Vector3.UnitX);
        var sprite = glow.AddComponent<SpriteRenderer>();
        sprite.Sprite = "softcircle";
        sprite.Color = ContentPalette.EnergyCrystal.WithAlpha(0.55f);
        sprite.Width = 4.4f;
        sprite.Height = 4.4f;
        sprite.FacesCamera = false;
    }

    private static void Piece(Runtime rt, GameObject parent, string name, PrimitiveShape shape, Material material, Vector3 at, Vector3 size, float yaw)
    {
        var piece = rt.CreateObject(name, parent.Transform);
        piece.AddComponent<MeshRenderer>().Set(shape, material);
        piece.Transform.LocalPosition = at;
        piece.Transform.LocalRotation = Rotations.AngleAxis(yaw, Vector3.UnitY);
        piece.Transform.LocalScale = size;
    }

    /// <summary>A few glints off the crystal at every press.</summary>
    private static ParticleSystem Sparkle(Runtime rt, GameObject button)
    {
        var glints = Stars(rt, button, "TapSparkle", 1.3f, 5, 1.8f);
        glints.Gravity = -0.5f;
        glints.StartColor = Color.White;
        glints.StartSizeMin = 0.16f;
        glints.StartSizeMax = 0.26f;
        return glints;
    }

    /// <summary>Sparks and crystal chips flying off where a pick lands.</summary>
    private static void MineBurst(Runtime rt, GameObject button)
    {
        var chips = Stars(rt, button, "MineBurst", 0.8f, 14, 4.5f);
        chips.ShapeRadius = 0.45f;
        chips.StartSizeMax = 0.24f;
        chips.Gravity = 8f;
    }

    /// <summary>A burst of stars at a height over the button, played by code rather than at start.</summary>
    private static ParticleSystem Stars(Runtime rt, GameObject button, string name, float height, int count, float speed)
    {
        var holder = rt.CreateObject(name, button.Transform);
        holder.Transform.LocalPosition = new Vector3(0, height, 0);
        var stars = EffectParticles.Sparks(holder, count, speed);
        stars.PlayOnStart = false;
        stars.Sprite = "star";
        stars.EndColor = ContentPalette.EnergyCrystal.WithAlpha(0f);
        return stars;
    }
}
