using System.Numerics;
using TentClash.Engine;

namespace Content;

/// <summary>
/// How the multiplier board looks: a camp table standing in the grass with a dark framed board of cream
/// tiles, a tray for the pieces, bright blocks with a light cap, and flat ghost tiles that glow on the board.
/// </summary>
public static class BoardLooks
{
    private const float BlockSize = 0.9f;
    private const float BlockHeight = 0.5f;

    private static readonly Color TableTop = Color.FromHex("#B7834F");
    private static readonly Color TableLeg = Color.FromHex("#7B5232");
    private static readonly Color Frame = Color.FromHex("#4B3A5E");
    private static readonly Color TileLight = Color.FromHex("#F6EBD6");
    private static readonly Color TileDark = Color.FromHex("#E6D5B8");
    private static readonly Color Tray = Color.FromHex("#8E6140");

    /// <summary>The table, the board's frame and the tray, under the given root.</summary>
    public static void Table(Runtime rt, Transform root)
    {
        var centre = MultiplierLayout.Centre;
        var top = new Material("BoardTable", TableTop);
        Slab(rt, root, "TableTop", top, centre + new Vector3(0, -0.35f, -2.4f), new Vector3(9.6f, 0.3f, 13.6f));
        var leg = new Material("BoardTableLeg", TableLeg);
        foreach (var (x, z) in new[] { (-4.2f, 3.6f), (4.2f, 3.6f), (-4.2f, -8.4f), (4.2f, -8.4f) })
        {
            Slab(rt, root, "TableLeg", leg, new Vector3(centre.X + x, (centre.Y - 0.5f) / 2f, centre.Z + z), new Vector3(0.7f, centre.Y - 0.5f, 0.7f));
        }
        Slab(rt, root, "BoardFrame", new Material("BoardFrame", Frame), centre + new Vector3(0, -0.12f, 0),
            new Vector3((MultiplierLayout.Size * MultiplierLayout.Spacing) + 0.5f, 0.2f, (MultiplierLayout.Size * MultiplierLayout.Spacing) + 0.5f));
        var tray = MultiplierLayout.TraySpot(0) + MultiplierLayout.TraySpot(MultiplierLayout.TraySpots - 1);
        Slab(rt, root, "PieceTray", new Material("PieceTray", Tray), (tray / 2f) + new Vector3(0, -0.01f, 0), new Vector3(7.4f, 0.26f, 3.7f));
    }

    /// <summary>The cell's tile, checkered so that rows and columns read at a glance.</summary>
    public static void CellTile(Runtime rt, Transform cell, int index)
    {
        var light = ((index / MultiplierLayout.Size) + (index % MultiplierLayout.Size)) % 2 == 0;
        Slab(rt, cell, "Tile", new Material("BoardTile", light ? TileLight : TileDark), new Vector3(0, -0.03f, 0), new Vector3(0.94f, 0.06f, 0.94f));
    }

    /// <summary>One block of a piece at full size, with a collider so that a press anywhere on the piece takes it.</summary>
    public static void Block(Runtime rt, Transform piece, Vector2 slot, Material body, Material cap)
    {
        var block = rt.CreateObject("Block", piece);
        block.Transform.LocalPosition = MultiplierLayout.SlotOffset(slot);
        block.AddComponent<BoxCollider>().Size = new Vector3(1f, BlockHeight, 1f);
        Slab(rt, block.Transform, "Body", body, Vector3.Zero, new Vector3(BlockSize, BlockHeight, BlockSize));
        Slab(rt, block.Transform, "Cap", cap, new Vector3(0, (BlockHeight / 2f) + 0.02f, 0), new Vector3(BlockSize * 0.72f, 0.04f, BlockSize * 0.72f));
    }

    /// <summary>A ghost tile over a cell, hidden until a drag shows it; each has its own material to colour.</summary>
    public static MeshRenderer GhostTile(Runtime rt, Transform ghost, Vector2 slot)
    {
        var tile = rt.CreateObject("GhostTile", ghost);
        tile.Transform.LocalPosition = MultiplierLayout.SlotOffset(slot) + new Vector3(0, 0.015f, 0);
        tile.Transform.LocalScale = new Vector3(0.96f, 0.03f, 0.96f);
        var material = new Material("Ghost", Recap.PieceControl.Fits) { Emission = new Color(0.45f, 0.45f, 0.45f) };
        var renderer = tile.AddComponent<MeshRenderer>().Set(PrimitiveShape.Box, material);
        renderer.Enabled = false;
        return renderer;
    }

    /// <summary>The sparkles a piece throws up as it touches down, one system shared by all (one lands at a time).</summary>
    public static ParticleSystem LandingSparkle(Runtime rt, Transform root)
    {
        var particles = rt.CreateObject("LandingSparkle", root).AddComponent<ParticleSystem>();
        particles.PlayOnStart = false;
        particles.Looping = false;
        particles.EmissionRate = 0f;
        particles.MaxParticles = 64;
        particles.Shape = ParticleShape.Sphere;
        particles.ShapeRadius = 0.7f;
        particles.SpeedMin = 1.2f;
        particles.SpeedMax = 2.6f;
        particles.LifetimeMin = 0.35f;
        particles.LifetimeMax = 0.6f;
        particles.StartSizeMin = 0.18f;
        particles.StartSizeMax = 0.32f;
        particles.Gravity = 4f;
        particles.StartColor = Color.FromHex("#FFF2B0");
        particles.EndColor = Color.FromHex("#FFD35A").WithAlpha(0f);
        particles.Sprite = "star";
        return particles;
    }

    /// <summary>The cap of a block: its colour lightened.</summary>
    public static Color CapOf(Color body) => Color.Lerp(body, Color.White, 0.45f);

    /// <summary>A box of a size at a point of its parent (the area's root stands at the origin).</summary>
    private static void Slab(Runtime rt, Transform parent, string name, Material material, Vector3 position, Vector3 size)
    {
        var slab = rt.CreateObject(name, parent);
        slab.Transform.LocalPosition = position;
        slab.Transform.LocalScale = size;
        slab.AddComponent<MeshRenderer>().Set(PrimitiveShape.Box, material);
    }
}
