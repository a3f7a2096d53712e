using TentClash.Engine;

namespace Content;

/// <summary>The miner ("Miner0" … "Miner3"): a worker with a pickaxe and a hard hat who swings at the energy button in a loop.</summary>
public static class PlaceholderTemplates
{
    public const string Miner = "Miner";

    public static void Register(Runtime runtime)
    {
        for (var tier = 0; tier < SoldierLooks.TierCount; tier++)
        {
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
}
