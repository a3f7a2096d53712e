using System.Globalization;
using System.Numerics;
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

    private static readonly Color[] Pennants =
    [
        Color.FromHex("#D89A62"), Color.FromHex("#C9D3DE"), Color.FromHex("#FFD35A"), Color.FromHex("#B68CF2"), Color.FromHex("#5FE3C0"),
    ];

    public static string PlayerName(int tier) => PlayerPrefix + tier.ToString(CultureInfo.InvariantCulture);

    public static string EnemyName(int index) => EnemyPrefix + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>Builds and registers every tent template of the data's ladders.</summary>
    public static void Register(Runtime runtime, GameData data)
    {
        for (var tier = 0; tier < data.Tents.playerTents.Count; tier++)
        {
            runtime.Resources.Register(Build(PlayerName(tier), data.Tents.playerTents[tier], tier, enemy: false));
        }
        for (var index = 0; index < data.Tents.enemyTents.Count; index++)
        {
            runtime.Resources.Register(Build(EnemyName(index), data.Tents.enemyTents[index], index, enemy: true));
        }
    }

    private static Template Build(string name, TentTier record, int tier, bool enemy)
    {
        var size = 1f + (0.11f * tier);
        var rug = PrimitiveMeshes.Disc(1.65f * size, 28);
        return new Template(name, rt => BuildTent(rt, name, record, tier, enemy, size, rug));
    }

    private static GameObject BuildTent(Runtime rt, string name, TentTier record, int tier, bool enemy, float size, Mesh rug)
    {
        var tent = rt.CreateObject(name);
        var canvas = enemy ? Color.FromHex("#D0463F") : Color.FromHex("#3E7BE0");
        var trim = Color.Lerp(canvas, Color.White, 0.55f);
        var platform = tent.AddComponent<MeshRenderer>();
        platform.Mesh = rug;
        platform.Materials.Add(new Material("Rug", Color.Lerp(canvas, Color.FromHex("#F4E6C8"), 0.7f)));
        var spawn = rt.CreateObject("SpawnPoint", tent.Transform);
        spawn.Transform.LocalPosition = new Vector3(0, 0, -1.6f * size);
        var look = rt.CreateObject("Look", tent.Transform);
        // Enemy spots are turned upside down so that their labels stand above them; turn the look back.
        look.Transform.LocalRotation = enemy ? Rotations.AngleAxis(180f, Vector3.UnitZ) : Quaternion.Identity;
        BuildLook(rt, look.Transform, size, tier, canvas, trim, Pennants[tier % Pennants.Length]);
        var label = rt.CreateObject(TentManager.LabelName, tent.Transform).AddComponent<TextLabel>();
        label.Size = 0.45f;
        label.Color = Color.White;
        label.OutlineColor = new Color(0.1f, 0.12f, 0.2f, 0.85f);
        var manager = tent.AddComponent<TentManager>();
        manager.enemy = enemy;
        manager.unit = record.unit;
        manager.mySoldier = rt.Resources.Load(record.soldier);
        manager.spawnCount = record.spawnCount;
        manager.myTier = tier;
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

    private static GameObject Part(Runtime rt, Transform parent, string name, PrimitiveShape shape, Color color, Vector3 position, Vector3 scale)
    {
        var part = rt.CreateObject(name, parent);
        part.AddComponent<MeshRenderer>().Set(shape, new Material(name, color));
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        return part;
    }
}
