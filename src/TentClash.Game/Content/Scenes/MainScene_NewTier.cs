/*
 * Prepares the presentation shown when a unit reaches a new tier. BuildNewTier gives the presenter
 * a look for each unit and tier, then builds the panel on the canvas. TierCamera films the area
 * around NewTier.Spot into the panel's view image, and Stage lays the golden floor there. Both
 * place their objects relative to that spot, so moving it moves the whole set.
 */
using System.Numerics;
using Combat;
using Merge;
using TentClash.Engine;

namespace Content;

public static partial class MainScene
{
    private const string TierHeadline = "NEW TIER!";

    /// <summary>
    /// The new-tier presentation: a stage at the spot away from the field, the camera filming it into the
    /// panel's picture, and the looks of tiers 2 to 4 of every upgradable unit. Panel and camera start hidden.
    /// </summary>
    private static void BuildNewTier(Runtime rt, UiBuilder ui, Transform canvas, List<Unit> units)
    {
        var presenter = rt.CreateObject("NewTier").AddComponent<NewTier>();
        foreach (var unit in units)
        {
            // Tiers count from 1 and stats from 0, hence the tier - 1 below. A unit with four
            // stats gets looks for tiers 2, 3 and 4 from stats[1] to stats[3]; a unit with one
            // stat gets none.
            for (var tier = 2; tier <= unit.stats.Count; tier++)
            {
                var look = rt.Resources.Load(unit.stats[tier - 1].unitPrefab);
                presenter.unitAndTiers.Add(new UnitAndTier { unit = unit, tier = tier, characterPrefab = look });
            }
        }
        var panel = ui.Group("TierPanel", canvas);
        ui.Fill("Backdrop", panel.Transform, "panel", Palette.Shade).Sprite = null;
        var card = ui.Image("TierCard", panel.Transform, "panel", Palette.Cream, new(0.5f, 0.5f), new(800, 960), new(0, 40));
        // The headline is the panel's first text: a barricade's tier writes its own there.
        var headline = ui.Text("Headline", card.Transform, TierHeadline, 96, Palette.Gold, new(0.5f, 1), new(780, 130), new(0, -26));
        headline.OutlineColor = Palette.Outline;
        headline.OutlineWidth = 7;
        var frame = ui.Image("ViewFrame", card.Transform, "panel", Palette.Ink, new(0.5f, 1), new(700, 700), new(0, -170));
        var view = ui.Fill("View", frame.Transform, "panel", Color.White, 12);
        view.Sprite = null;
        // Made after the headline, so that the headline stays the panel's first text.
        presenter.tierCaption = ui.Text("TierCaption", card.Transform, "", 46, Palette.Ink, new(0.5f, 0), new(760, 70), new(0, 30));
        presenter.tierPanel = panel;
        presenter.tierCamera = TierCamera(rt, view);
        panel.SetActive(false);
        presenter.tierCamera.SetActive(false);
        // The stage stays active while panel and camera are off, since it is not handed to the
        // presenter.
        Stage(rt);
    }

    private static GameObject TierCamera(Runtime rt, UiImage view)
    {
        var eye = rt.CreateObject("TierCamera");
        // The eye is about 3.5 units from the point it looks at, so 40 degrees take in roughly 2.6
        // units there. The target picture is square like the view frame, which keeps the unit
        // undistorted.
        eye.Transform.Position = NewTier.Spot + new Vector3(-1.7f, 1.25f, -3.0f);
        eye.Transform.LookAt(NewTier.Spot + new Vector3(0, 0.55f, 0));
        var camera = eye.AddComponent<Camera>();
        camera.IsMain = false;
        camera.FieldOfView = 40f;
        camera.TargetImage = view;
        camera.TargetWidth = 720;
        camera.TargetHeight = 720;
        camera.BackgroundColor = Color.FromHex("#FFE7A8");
        return eye;
    }

    /// <summary>A round golden stage under the presented unit.</summary>
    private static void Stage(Runtime rt)
    {
        var stage = rt.CreateObject("TierStage");
        // Slightly below the spot, so the disc's surface does not coincide with the feet of a unit
        // standing at that height.
        stage.Transform.Position = NewTier.Spot - new Vector3(0, 0.02f, 0);
        var disc = stage.AddComponent<MeshRenderer>();
        disc.Mesh = PrimitiveMeshes.Disc(1.9f, 40);
        disc.Materials.Add(new Material("Stage", Color.FromHex("#F4C542")));
        var rim = rt.CreateObject("TierStageRim", stage.Transform);
        // The larger disc lies a little under the golden one, so they do not flicker against each
        // other and its outer edge shows as a rim.
        rim.Transform.LocalPosition = new Vector3(0, -0.01f, 0);
        var edge = rim.AddComponent<MeshRenderer>();
        edge.Mesh = PrimitiveMeshes.Disc(2.1f, 40);
        edge.Materials.Add(new Material("StageRim", Color.FromHex("#B9831B")));
    }
}
