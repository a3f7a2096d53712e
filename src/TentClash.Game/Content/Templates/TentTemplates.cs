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

    /// <summary>
    /// The tent object's own scale; its parts are built in world units beneath it. The board seats its label at a
    /// height and a reach towards the camera that grow with the tier in the tent's own units: at this scale the
    /// label of every tier stays over its tent rather than drifting off the board's near edge.
    /// </summary>
    private const float TentScale = 0.35f;
    private const float Unscale = 1f / TentScale;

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
        var shape = new TentLook(tier, look, TentShape.Of(look), IsBarricade(record));
        // The rug lies a hair above the ground: level with it, the two fight over the depth buffer in stripes.
        // Enemy spots stand upside down, so their up is the tent's down.
        var rugBuilder = new MeshBuilder();
        var (rugX, rugZ) = shape.Shape.Rug;
        rugBuilder.Append(PrimitiveMeshes.Disc(1f, 28),
            Matrix4x4.CreateScale(rugX, 1f, rugZ) * Matrix4x4.CreateTranslation(0, enemy ? -RugLift : RugLift, TentShape.Footing) * Matrix4x4.CreateScale(Unscale));
        var rug = rugBuilder.Build("Rug");
        return new Template(name, rt => BuildTent(rt, name, record, shape, enemy, rug));
    }

    private static GameObject BuildTent(Runtime rt, string name, TentTier record, TentLook shape, bool enemy, Mesh rug)
    {
        var (tier, size) = (shape.Tier, shape.Shape);
        var tent = rt.CreateObject(name);
        tent.Transform.LocalScale = new Vector3(TentScale);
        var canvas = enemy ? Color.FromHex("#D0463F") : Color.FromHex("#3E7BE0");
        var trim = Color.Lerp(canvas, Color.White, 0.55f);
        var platform = tent.AddComponent<MeshRenderer>();
        platform.Mesh = rug;
        platform.Materials.Add(new Material("Rug", Color.Lerp(canvas, Color.FromHex("#F4E6C8"), 0.7f)));
        var spawn = rt.CreateObject("SpawnPoint", tent.Transform);
        // A barricade tent sets its first barricade out a little ahead of it, where the fight comes first.
        spawn.Transform.LocalPosition = new Vector3(0, 0, TentShape.Footing - (size.Depth / 2) - 0.4f - (shape.Barricade ? 0.7f : 0f)) * Unscale;
        var look = rt.CreateObject("Look", tent.Transform);
        look.Transform.LocalPosition = new Vector3(0, 0, TentShape.Footing) * Unscale;
        look.Transform.LocalScale = new Vector3(Unscale);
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
        label.Size = (enemy ? 0.09f : 0.12f) * Unscale;
        label.ScalesWithObject = true;
        label.FacesCamera = false;
        label.OnTop = true;
        label.Color = Color.White;
        label.OutlineColor = new Color(0.1f, 0.12f, 0.2f, 0.85f);
        // The tag of the shop's buttons: at the tent's foot, where the top of the tent in front reaches up, it still reads.
        label.Backing = new Color(0.13f, 0.15f, 0.25f, 0.9f);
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
            // The whole cell takes the finger, not just the canvas: a tent is easy to pick up, and neighbours touch
            // on screen, so the guide lights two of them through one hole.
            collider.Size = new Vector3(BattlefieldLayout.ColumnSpacing - 0.1f, size.Height + 0.8f, BattlefieldLayout.RowSpacing - 0.1f) * Unscale;
            collider.Center = new Vector3(0, (size.Height + 0.8f) / 2, TentShape.Footing) * Unscale;
            tent.AddComponent<Dragger>();
        }
        return tent;
    }

    /// <summary>
    /// The tent's look grows with its tier: it gets taller and a little wider, its trim takes the tier's colour,
    /// from tier 3 banners hang at the corners of the side the player sees and from tier 6 a golden knob crowns
    /// its pole. Everything stays on its rug, inside the cell.
    /// </summary>
    private static void BuildLook(Runtime rt, Transform look, TentShape size, int tier, Color canvas, Color trim, Color accent)
    {
        var (w, d, h) = (size.Width, size.Depth, size.Height);
        var body = Part(rt, look, "Canvas", PrimitiveShape.Tent, canvas, new Vector3(0, 0.05f, 0), new Vector3(w, h, d));
        body.GetComponent<MeshRenderer>()!.ShadowRadius = size.Rug.Z;
        Part(rt, look, "Door", PrimitiveShape.Quad, Color.FromHex("#2A2E45"), new Vector3(0, 0.5f * h * 0.5f, -(d / 2) - 0.01f), new Vector3(0.32f * w, 0.5f * h, 1f));
        Part(rt, look, "Trim", PrimitiveShape.Box, tier == 0 ? trim : accent, new Vector3(0, 0.08f, 0), new Vector3(w + 0.12f, 0.16f, d + 0.1f));
        Part(rt, look, "Pole", PrimitiveShape.Cylinder, Color.FromHex("#6A4A2E"), new Vector3(0, h + 0.35f, 0), new Vector3(0.08f, 0.9f, 0.08f));
        Part(rt, look, "Pennant", PrimitiveShape.Box, accent, new Vector3(0.32f, h + 0.6f, 0), new Vector3(0.6f, 0.32f, 0.04f));
        if (tier >= 3)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var x = side * ((w / 2) + 0.02f);
                var front = (d / 2) + 0.08f;
                Part(rt, look, "BannerPole", PrimitiveShape.Cylinder, Color.FromHex("#6A4A2E"), new Vector3(x, 0.75f * h * 0.5f, front), new Vector3(0.07f, 0.75f * h * 0.5f, 0.07f));
                Part(rt, look, "Banner", PrimitiveShape.Box, accent, new Vector3(x - (side * 0.26f), 0.5f * h, front), new Vector3(0.44f, 0.42f * h, 0.05f));
            }
        }
        if (tier >= 6)
        {
            Part(rt, look, "Knob", PrimitiveShape.Sphere, Color.FromHex("#FFD35A"), new Vector3(0, h + 0.85f, 0), new Vector3(0.34f, 0.34f, 0.34f));
        }
    }

    /// <summary>A little palisade on the side the player sees: this tent sends out barricades, not soldiers.</summary>
    private static void Fence(Runtime rt, Transform look, TentShape size)
    {
        var wood = Color.FromHex("#9B6A3C");
        var z = (size.Depth / 2) + 0.15f;
        var step = (size.Width - 0.3f) / 4;
        for (var i = -2; i <= 2; i++)
        {
            Part(rt, look, "Stake", PrimitiveShape.Box, wood, new Vector3(i * step, 0.35f, z), new Vector3(0.14f, 0.7f, 0.14f));
        }
        Part(rt, look, "Rail", PrimitiveShape.Box, Color.FromHex("#C89A62"), new Vector3(0, 0.45f, z + 0.07f), new Vector3(4 * step, 0.12f, 0.06f));
        Part(rt, look, "Rail", PrimitiveShape.Box, Color.FromHex("#C89A62"), new Vector3(0, 0.2f, z + 0.07f), new Vector3(4 * step, 0.12f, 0.06f));
    }

    /// <summary>Where a tent stands on its ladder, and how it looks: the look's tier counts within its part of the ladder.</summary>
    private readonly record struct TentLook(int Tier, int Look, TentShape Shape, bool Barricade);

    private static GameObject Part(Runtime rt, Transform parent, string name, PrimitiveShape shape, Color color, Vector3 position, Vector3 scale)
    {
        var part = rt.CreateObject(name, parent);
        part.AddComponent<MeshRenderer>().Set(shape, new Material(name, color));
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        return part;
    }
}
