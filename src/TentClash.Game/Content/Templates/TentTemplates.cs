using System.Globalization;
using System.Numerics;
using Guidance;
using Merge;
using TentClash.Engine;

namespace Content;

/// <summary>
/// The tents of both sides, one template per tier of the tent ladders: a round platform (the tent object's
/// own mesh), the canvas tent on it growing with the tier, a pennant in the tier's colour, the spawn point
/// as first child and the "LVL" label. Player tents can be dragged; enemy tents sit on upside-down spots,
/// so their visuals are turned back upright.
/// </summary>
public static class TentTemplates
{
    public const string PlayerPrefix = "Tent";
    public const string EnemyPrefix = "EnemyTent";
    private const float RugLift = 0.01f;

    /// <summary>A barricade tent sets out its barricades in ranks, each this far before the last, towards the enemy.</summary>
    public static readonly Vector3 BarricadeStep = new(0, 0, -1.0f);

    private static readonly Color[] Pennants =
    [
        Color.FromHex("#D89A62"), Color.FromHex("#C9D3DE"), Color.FromHex("#FFD35A"), Color.FromHex("#B68CF2"), Color.FromHex("#5FE3C0"),
    ];

    public static string PlayerName(int tier) => PlayerPrefix + tier.ToString(CultureInfo.InvariantCulture);

    public static string EnemyName(int index) => EnemyPrefix + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>Builds and registers every tent template of the data's ladders.</summary>
    public static void Register(Runtime runtime, GameData data)
    {
        var barricades = 0;
        for (var tier = 0; tier < data.Tents.playerTents.Count; tier++)
        {
            var record = data.Tents.playerTents[tier];
            // Barricade tents grow within their own part of the ladder.
            var look = IsBarricade(record) ? barricades++ : tier;
            runtime.Resources.Register(Build(PlayerName(tier), record, tier, look, enemy: false));
        }
        // The enemy's list is long and its spots close together: its tents grow at half the pace.
        for (var index = 0; index < data.Tents.enemyTents.Count; index++)
        {
            // A tent shows its place in the ladder, unless the data has it show another.
            var record = data.Tents.enemyTents[index];
            var shown = record.shownTier >= 0 ? record.shownTier : index;
            runtime.Resources.Register(Build(EnemyName(index), record, shown, shown / 2, enemy: true));
        }
    }

    private static bool IsBarricade(TentTier record) => record.unit.defendLineType == Combat.DefendLineType.BARRICADE;

    private static Template Build(string name, TentTier record, int tier, int look, bool enemy)
    {
        var size = 1f + (0.11f * look);
        // The rug lies a hair above the ground: level with it, the two fight over the depth buffer in stripes.
        // Enemy spots stand upside down, so their up is the tent's down.
        var rugBuilder = new MeshBuilder();
        rugBuilder.Append(PrimitiveMeshes.Disc(1.65f * size, 28), Matrix4x4.CreateTranslation(0, enemy ? -RugLift : RugLift, 0));
        var rug = rugBuilder.Build("Rug");
        return new Template(name, rt => BuildTent(rt, name, record, new TentLook(tier, look, size, IsBarricade(record)), enemy, rug));
    }

    private static GameObject BuildTent(Runtime rt, string name, TentTier record, TentLook shape, bool enemy, Mesh rug)
    {
        var (tier, size) = (shape.Tier, shape.Size);
        var tent = rt.CreateObject(name);
        var canvas = enemy ? Color.FromHex("#D0463F") : Color.FromHex("#3E7BE0");
        var trim = Color.Lerp(canvas, Color.White, 0.55f);
        var platform = tent.AddComponent<MeshRenderer>();
        platform.Mesh = rug;
        platform.Materials.Add(new Material("Rug", Color.Lerp(canvas, Color.FromHex("#F4E6C8"), 0.7f)));
        var spawn = rt.CreateObject("SpawnPoint", tent.Transform);
        // A barricade tent sets its first barricade out a little ahead of it, where the fight comes first.
        spawn.Transform.LocalPosition = new Vector3(0, 0, (-1.6f * size) - (shape.Barricade ? 0.7f : 0f));
        var look = rt.CreateObject("Look", tent.Transform);
        // Enemy spots are turned upside down so that their labels stand above them; turn the look back.
        look.Transform.LocalRotation = enemy ? Rotations.AngleAxis(180f, Vector3.UnitZ) : Quaternion.Identity;
        BuildLook(rt, look.Transform, size, shape.Look, canvas, trim, Pennants[shape.Look % Pennants.Length]);
        if (shape.Barricade)
        {
            Fence(rt, look.Transform, size);
        }
        var label = rt.CreateObject(TentManager.LabelName, tent.Transform).AddComponent<TextLabel>();
        // The tent gives its label a scale of its own (4, or 6 on the far side), which the label keeps on screen
        // from near and far; these sizes make near and far labels read alike.
        label.Size = enemy ? 0.09f : 0.12f;
        label.ScalesWithObject = true;
        label.FacesCamera = false;
        label.Color = Color.White;
        label.OutlineColor = new Color(0.1f, 0.12f, 0.2f, 0.85f);
        label.GameObject.AddComponent<LookAtCamera>();
        label.GameObject.AddComponent<LockToScreenSize>();
        var manager = tent.AddComponent<TentManager>();
        manager.enemy = enemy;
        manager.unit = record.unit;
        manager.mySoldier = rt.Resources.Load(record.soldier);
        manager.spawnCount = record.spawnCount;
        manager.myTier = tier;
        manager.spawnStep = shape.Barricade ? BarricadeStep : Vector3.Zero;
        if (!enemy)
        {
            var collider = tent.AddComponent<BoxCollider>();
            collider.Size = new Vector3(2.6f * size, 3f * size, 2.6f * size);
            collider.Center = new Vector3(0, 1.4f * size, 0);
            tent.AddComponent<Dragger>();
        }
        return tent;
    }

    /// <summary>
    /// The tent's look grows with its tier: it gets bigger, its trim takes the tier's colour, from tier 3 banners
    /// stand at its sides and from tier 6 a golden knob crowns its pole.
    /// </summary>
    private static void BuildLook(Runtime rt, Transform look, float size, int tier, Color canvas, Color trim, Color accent)
    {
        var body = Part(rt, look, "Canvas", PrimitiveShape.Tent, canvas, new Vector3(0, 0.05f, 0), new Vector3(2.3f, 2.1f, 2.5f) * size);
        body.GetComponent<MeshRenderer>()!.ShadowRadius = 1.5f * size;
        Part(rt, look, "Door", PrimitiveShape.Quad, Color.FromHex("#2A2E45"), new Vector3(0, 0.55f * size, -1.26f * size), new Vector3(0.7f, 1f, 1f) * size);
        Part(rt, look, "Trim", PrimitiveShape.Box, tier == 0 ? trim : accent, new Vector3(0, 0.08f, 0), new Vector3(2.45f, 0.16f, 2.6f) * size);
        Part(rt, look, "Pole", PrimitiveShape.Cylinder, Color.FromHex("#6A4A2E"), new Vector3(0, 2.5f * size, 0), new Vector3(0.08f, 0.9f, 0.08f) * size);
        Part(rt, look, "Pennant", PrimitiveShape.Box, accent, new Vector3(0.32f * size, 2.75f * size, 0), new Vector3(0.6f, 0.32f, 0.04f) * size);
        if (tier >= 3)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var x = side * 1.5f * size;
                Part(rt, look, "BannerPole", PrimitiveShape.Cylinder, Color.FromHex("#6A4A2E"), new Vector3(x, 1f * size, -0.9f * size), new Vector3(0.07f, 1f, 0.07f) * size);
                Part(rt, look, "Banner", PrimitiveShape.Box, accent, new Vector3(x + (side * 0.28f * size), 1.45f * size, -0.9f * size), new Vector3(0.5f, 0.75f, 0.05f) * size);
            }
        }
        if (tier >= 6)
        {
            Part(rt, look, "Knob", PrimitiveShape.Sphere, Color.FromHex("#FFD35A"), new Vector3(0, 3.45f * size, 0), new Vector3(0.34f, 0.34f, 0.34f) * size);
        }
    }

    /// <summary>A little palisade on the side the player sees: this tent sends out barricades, not soldiers.</summary>
    private static void Fence(Runtime rt, Transform look, float size)
    {
        var wood = Color.FromHex("#9B6A3C");
        for (var i = -2; i <= 2; i++)
        {
            Part(rt, look, "Stake", PrimitiveShape.Box, wood, new Vector3(i * 0.42f * size, 0.35f * size, 1.75f * size), new Vector3(0.14f, 0.7f, 0.14f) * size);
        }
        Part(rt, look, "Rail", PrimitiveShape.Box, Color.FromHex("#C89A62"), new Vector3(0, 0.45f * size, 1.82f * size), new Vector3(1.95f, 0.12f, 0.06f) * size);
        Part(rt, look, "Rail", PrimitiveShape.Box, Color.FromHex("#C89A62"), new Vector3(0, 0.2f * size, 1.82f * size), new Vector3(1.95f, 0.12f, 0.06f) * size);
    }

    /// <summary>Where a tent stands on its ladder, and how it looks: the look's tier counts within its part of the ladder.</summary>
    private readonly record struct TentLook(int Tier, int Look, float Size, bool Barricade);

    private static GameObject Part(Runtime rt, Transform parent, string name, PrimitiveShape shape, Color color, Vector3 position, Vector3 scale)
    {
        var part = rt.CreateObject(name, parent);
        part.AddComponent<MeshRenderer>().Set(shape, new Material(name, color));
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        return part;
    }
}
