using System.Numerics;
using TentClash.Engine;

namespace Content;

/// <summary>
/// Bodies whose rules come later: the wooden barricade ("Barricade0" … "Barricade3"), looks and a collider
/// only, and the miner ("Miner0" … "Miner3"), a worker with a pickaxe and a hard hat who swings at the energy
/// button in a loop.
/// </summary>
public static class PlaceholderTemplates
{
    public const string Barricade = "Barricade";
    public const string Miner = "Miner";

    public static void Register(Runtime runtime)
    {
        var wood = new Material("Plank", ContentPalette.WoodLight);
        var post = new Material("Post", ContentPalette.Wood);
        var iron = new Material("Band", ContentPalette.Iron);
        var flag = new Material("Flag", ContentPalette.PlayerBody);
        for (var tier = 0; tier < SoldierLooks.TierCount; tier++)
        {
            var t = tier;
            var barricade = TemplateNames.Soldier(Barricade, tier);
            runtime.Resources.Register(new Template(barricade, rt => BarricadeBody(rt, barricade, t, wood, post, iron, flag)));
            var miner = TemplateNames.Soldier(Miner, tier);
            var recipe = MinerLook(tier);
            runtime.Resources.Register(new Template(miner, rt => MinerBody(rt, miner, recipe)));
        }
    }

    private static FigureRecipe MinerLook(int tier)
    {
        var recipe = new FigureRecipe
        {
            // Bigger than a soldier: they work beside a crystal twice their height and should read at a glance.
            Height = 1.35f + 0.08f * tier,
            Bulk = 1.1f + 0.06f * tier,
            BodyColor = ContentPalette.WorkShirt,
            LegColor = ContentPalette.WorkTrousers,
            SkinColor = ContentPalette.Skin,
            AccentColor = ContentPalette.HardHat,
            Weapon = WeaponKind.Pickaxe,
            WeaponScale = 1f + 0.1f * tier,
            WeaponColor = tier >= 3 ? ContentPalette.Gold : ContentPalette.Iron,
            Helmet = true,
        };
        SoldierLooks.Glow(recipe, tier >= 3 ? 0.5f : 0f);
        return recipe;
    }

    private static GameObject MinerBody(Runtime rt, string name, FigureRecipe recipe)
    {
        var miner = rt.CreateObject(name);
        miner.AddComponent<Animator>().Controller = FigureControllers.Of(rt).Miner();
        miner.AddComponent<Economy.Miner>();
        var figure = miner.AddComponent<FigureRenderer>();
        figure.Recipe = recipe;
        figure.ShadowRadius = 0.3f * recipe.Bulk;
        return miner;
    }

    /// <summary>Posts and planks across x, facing +z; each tier is wider and taller, then braced, banded and spiked.</summary>
    private static GameObject BarricadeBody(Runtime rt, string name, int tier, Material wood, Material post, Material iron, Material flag)
    {
        var root = rt.CreateObject(name);
        var width = 2.2f + 0.25f * tier;
        var height = 0.7f + 0.15f * tier;
        for (var i = -1; i <= 1; i++)
        {
            Piece(rt, root, post, new Vector3(i * width / 2, (height + 0.15f) / 2, 0), new Vector3(0.18f, height + 0.15f, 0.18f), 0f);
        }
        var planks = 2 + tier;
        for (var i = 0; i < planks; i++)
        {
            var y = height * (i + 0.6f) / (planks + 0.2f);
            Piece(rt, root, wood, new Vector3(0, y, 0.1f), new Vector3(width + 0.25f, 0.16f, 0.07f), i % 2 == 0 ? 2f : -2f);
        }
        if (tier >= 1)
        {
            Piece(rt, root, post, new Vector3(-width / 4, height / 2, 0.16f), new Vector3(width / 2 + 0.1f, 0.1f, 0.05f), 28f);
            Piece(rt, root, post, new Vector3(width / 4, height / 2, 0.16f), new Vector3(width / 2 + 0.1f, 0.1f, 0.05f), -28f);
        }
        if (tier >= 2)
        {
            for (var i = -1; i <= 1; i++)
            {
                Piece(rt, root, iron, new Vector3(i * width / 2, height * 0.8f, 0), new Vector3(0.22f, 0.07f, 0.22f), 0f);
                Piece(rt, root, iron, new Vector3(i * width / 2, height * 0.3f, 0), new Vector3(0.22f, 0.07f, 0.22f), 0f);
            }
        }
        if (tier >= 3)
        {
            Spikes(rt, root, post, width, height);
            var banner = Piece(rt, root, flag, new Vector3(0.2f, height + 0.35f, 0), new Vector3(0.36f, 0.22f, 0.02f), 0f);
            banner.Name = "Flag";
        }
        var collider = root.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0, height / 2, 0);
        collider.Size = new Vector3(width + 0.4f, height + 0.3f, 0.6f);
        return root;
    }

    private static void Spikes(Runtime rt, GameObject root, Material post, float width, float height)
    {
        for (var i = 0; i < 6; i++)
        {
            var x = -width / 2 + width * (i + 0.5f) / 6;
            var stake = rt.CreateObject("Stake", root.Transform);
            stake.AddComponent<MeshRenderer>().Set(PrimitiveShape.Cone, post);
            stake.Transform.LocalPosition = new Vector3(x, height * 0.55f, 0.12f);
            stake.Transform.LocalRotation = Rotations.AngleAxis(55f, Vector3.UnitX);
            stake.Transform.LocalScale = new Vector3(0.12f, 0.75f, 0.12f);
        }
    }

    private static GameObject Piece(Runtime rt, GameObject root, Material material, Vector3 at, Vector3 size, float roll)
    {
        var piece = rt.CreateObject("Board", root.Transform);
        piece.AddComponent<MeshRenderer>().Set(PrimitiveShape.Box, material);
        piece.Transform.LocalPosition = at;
        piece.Transform.LocalRotation = Rotations.AngleAxis(roll, Vector3.UnitZ);
        piece.Transform.LocalScale = size;
        return piece;
    }
}
