/*
 * Builds and registers one barricade template per tier. Register bakes each tier's planks into a
 * mesh once and captures it in the template's build delegate, so barricades of a tier share that
 * mesh while Build makes fresh objects for each. Build puts the visible parts under a "Mesh"
 * child, and the aim point, splinters and collider on or under the root. Look derives width and
 * height from the tier, and the other measures follow from those two.
 */
using System.Numerics;
using TentClash.Engine;
using Units;

namespace Content;

/// <summary>
/// The wooden barricades ("Barricade0" … "Barricade3"): posts and planks across x, facing +z; each tier is
/// wider and taller, then braced, banded and spiked. The planks are one mesh, the barricade's mesh, and the
/// other parts are built onto it, so they wobble and vanish with it; a burst of splinters waits for the break.
/// </summary>
public static class BarricadeTemplates
{
    public const string Prefix = "Barricade";

    // A quick swell and a settle back to full size over the quarter-second wobble.
    private static readonly AnimationCurve Wobble = new(
        new Keyframe(0f, 1f, 0f, 0f), new Keyframe(0.3f, 1.14f, 0f, 0f), new Keyframe(0.65f, 0.95f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f));

    /// <summary>
    /// Appends the tier's digits to the prefix, so tier 2 gives "Barricade2". Registration and
    /// lookup both go through here, which keeps the two names equal.
    /// </summary>
    public static string Name(int tier) => TemplateNames.Soldier(Prefix, tier);

    public static void Register(Runtime runtime)
    {
        var box = runtime.Meshes.Get(PrimitiveShape.Box);
        for (var tier = 0; tier < SoldierLooks.TierCount; tier++)
        {
            var look = new Look(tier);
            var planks = Planks(box, look);
            var name = Name(tier);
            // The name, look and planks are declared inside the loop, so each delegate keeps its
            // own tier's values instead of the last one's.
            runtime.Resources.Register(new Template(name, rt => Build(rt, name, look, planks)));
        }
    }

    private static GameObject Build(Runtime rt, string name, Look look, Mesh planks)
    {
        var root = rt.CreateObject(name);
        var mesh = rt.CreateObject("Mesh", root.Transform);
        var renderer = mesh.AddComponent<MeshRenderer>();
        renderer.Mesh = planks;
        renderer.Materials.Add(new Material("Plank", ContentPalette.WoodLight));
        Parts(rt, mesh, look);
        var aim = rt.CreateObject("AimPoint", root.Transform);
        aim.Transform.LocalPosition = new Vector3(0, look.Height * 0.6f, 0.2f);
        // Hung from the root and not from the mesh object, so hiding or scaling the mesh leaves
        // the splinters alone.
        var burst = rt.CreateObject("Splinters", root.Transform);
        burst.Transform.LocalPosition = new Vector3(0, look.Height * 0.5f, 0);
        EffectParticles.Splinters(burst, 26 + 6 * look.Tier, look.Width);
        var collider = root.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0, look.Height / 2, 0);
        // Tier 0 gives 2.6 by 1.25 by 0.6. Centred at half of look.Height, it reaches 0.15 below
        // the ground and 0.15 above look.Height, level with the post tops.
        collider.Size = new Vector3(look.Width + 0.4f, look.Height + 0.3f, 0.6f);
        var barricade = root.AddComponent<BilletBarricade>();
        barricade.targetTransform = aim;
        barricade.sizeCurve = Wobble;
        return root;
    }

    /// <summary>
    /// Plank sizes go into the vertices, not into the mesh object's scale, which would stretch the
    /// posts and bands parented to it.
    /// </summary>
    private static Mesh Planks(Mesh box, Look look)
    {
        var builder = new MeshBuilder();
        var count = 2 + look.Tier;
        for (var i = 0; i < count; i++)
        {
            // Spreads the planks evenly between ground and top. Tier 0 has two at a height of
            // 0.95, so they sit at 0.95 * 0.6 / 2.2 = 0.26 and 0.95 * 1.6 / 2.2 = 0.69.
            var y = look.Height * (i + 0.6f) / (count + 0.2f);
            var roll = Rotations.AngleAxis(i % 2 == 0 ? 2f : -2f, Vector3.UnitZ);
            // The matrices apply left to right: size, then tilt, then move. Moving first would
            // swing the plank around the origin and scale its height.
            builder.Append(box, Matrix4x4.CreateScale(look.Width + 0.25f, 0.16f, 0.07f) * Matrix4x4.CreateFromQuaternion(roll)
                * Matrix4x4.CreateTranslation(0, y, 0.1f));
        }
        return builder.Build(Name(look.Tier) + "Planks");
    }

    private static void Parts(Runtime rt, GameObject mesh, Look look)
    {
        var post = new Material("Post", ContentPalette.Wood);
        var iron = new Material("Band", ContentPalette.Iron);
        var (width, height) = (look.Width, look.Height);
        for (var i = -1; i <= 1; i++)
        {
            // The centre is at half the post's own length, so its foot stands at y 0.
            Piece(rt, mesh, PrimitiveShape.Box, post, new Vector3(i * width / 2, (height + 0.15f) / 2, 0), new Vector3(0.18f, height + 0.15f, 0.18f), 0f);
        }
        if (look.Tier >= 1)
        {
            // At z 0.16 the back of the 0.05 thick brace lies at 0.135, just where the front of
            // the 0.07 thick planks ends.
            Piece(rt, mesh, PrimitiveShape.Box, post, new Vector3(-width / 4, height / 2, 0.16f), new Vector3(width / 2 + 0.1f, 0.1f, 0.05f), 28f);
            Piece(rt, mesh, PrimitiveShape.Box, post, new Vector3(width / 4, height / 2, 0.16f), new Vector3(width / 2 + 0.1f, 0.1f, 0.05f), -28f);
        }
        if (look.Tier >= 2)
        {
            for (var i = -1; i <= 1; i++)
            {
                // Bands are 0.22 wide against the posts' 0.18, so they show 0.02 on each side
                // instead of vanishing inside the wood.
                Piece(rt, mesh, PrimitiveShape.Box, iron, new Vector3(i * width / 2, height * 0.8f, 0), new Vector3(0.22f, 0.07f, 0.22f), 0f);
                Piece(rt, mesh, PrimitiveShape.Box, iron, new Vector3(i * width / 2, height * 0.3f, 0), new Vector3(0.22f, 0.07f, 0.22f), 0f);
            }
        }
        if (look.Tier >= 3)
        {
            Spikes(rt, mesh, post, width, height);
            Piece(rt, mesh, PrimitiveShape.Box, new Material("Flag", ContentPalette.PlayerBody), new Vector3(0.2f, height + 0.35f, 0),
                new Vector3(0.36f, 0.22f, 0.02f), 0f).Name = "Flag";
        }
    }

    private static void Spikes(Runtime rt, GameObject mesh, Material post, float width, float height)
    {
        for (var i = 0; i < 6; i++)
        {
            // Middle of one of six equal slots: at tier 3, 2.95 wide, the stakes run from -1.23 to
            // 1.23 in steps of 0.49.
            var x = -width / 2 + width * (i + 0.5f) / 6;
            var stake = Piece(rt, mesh, PrimitiveShape.Cone, post, new Vector3(x, height * 0.55f, 0.12f), new Vector3(0.12f, 0.75f, 0.12f), 0f);
            stake.Name = "Stake";
            // Piece turns parts about z, so the lean about x replaces the rotation it set.
            stake.Transform.LocalRotation = Rotations.AngleAxis(55f, Vector3.UnitX);
        }
    }

    private static GameObject Piece(Runtime rt, GameObject mesh, PrimitiveShape shape, Material material, Vector3 at, Vector3 size, float roll)
    {
        var piece = rt.CreateObject("Board", mesh.Transform);
        piece.AddComponent<MeshRenderer>().Set(shape, material);
        piece.Transform.LocalPosition = at;
        piece.Transform.LocalRotation = Rotations.AngleAxis(roll, Vector3.UnitZ);
        piece.Transform.LocalScale = size;
        return piece;
    }

    /// <summary>
    /// Sizes grow in a straight line with the tier: 2.2 by 0.95 at tier 0, 2.95 by 1.4 at tier 3.
    /// </summary>
    private readonly record struct Look(int Tier)
    {
        public float Width => 2.2f + 0.25f * Tier;

        public float Height => 0.95f + 0.15f * Tier;
    }
}
