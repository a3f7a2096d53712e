using System.Globalization;
using System.Numerics;
using Combat;
using Merge;
using TentClash.Engine;

namespace Content;

public static partial class MainScene
{
    /// <summary>Canvas rectangles (top-left corner and size, origin top left) of the two placement areas.</summary>
    public static readonly (Vector2 Corner, Vector2 Size) MeleeArea = (new(40, 880), new(1000, 300));

    /// <inheritdoc cref="MeleeArea"/>
    public static readonly (Vector2 Corner, Vector2 Size) RangedArea = (new(40, 1200), new(720, 400));

    /// <summary>The deploy buttons that fit along the bottom beside the miner button.</summary>
    public const int DeploySlots = 3;

    /// <summary>
    /// The kinds of unit each placement area takes, by area index. Barricades stand in the front one: they are
    /// there to be struck before the soldiers behind them.
    /// </summary>
    public static readonly IReadOnlyList<IReadOnlyList<DefendLineType>> AreaKinds =
        [[DefendLineType.MELEE, DefendLineType.BARRICADE], [DefendLineType.RANGE]];

    private const float DeployFaceSize = 210f;
    private const float DeploySpacing = 236f;
    private static readonly Color AreaColor = new(0.62f, 0.84f, 1f, 0.95f);

    /// <summary>
    /// The deploy control of the fight: the melee area in front, the ranged one behind it, both on the player's
    /// half and clear of the energy HUD; a row of deploy buttons along the bottom; a layer above them for the
    /// dragged icon and the marks of placements.
    /// </summary>
    private static void BuildDeploy(UiBuilder ui, Transform panel, GameData data)
    {
        var deploy = data.Tuning.ApplyTo(panel.GameObject.Runtime.CreateObject("DeployManager").AddComponent<DeployManager>());
        var field = ui.Group("DeployField", panel);
        deploy.areas.Add(Area(ui, field.Transform, 0, MeleeArea, AreaKinds[0]));
        deploy.areas.Add(Area(ui, field.Transform, 1, RangedArea, AreaKinds[1]));
        var row = ui.Group("DeployRow", panel);
        var layer = ui.Group("DeployLayer", panel);
        var ghost = Pinned(ui, layer.Transform, "DragGhost", "circle", new Color(1f, 1f, 1f, 0.85f), 150);
        ghost.GameObject.SetActive(false);
        for (var i = 0; i < deploy.buttons.Count; i++)
        {
            DeployButtonView(ui, row.Transform, i, deploy.buttons[i].unit, data, ghost);
        }
        deploy.placedMark = Mark(ui, layer.Transform, "PlacedMark", "ring", new Color(0.75f, 0.9f, 1f, 1f), 170, 0.45f, 0.3f, 1.5f);
        deploy.refusedMark = Mark(ui, layer.Transform, "RefusedMark", DeploySprites.Refused, Color.White, 96, 0.6f, 1.35f, 1f);
    }

    /// <summary>An area: a clear face that takes presses, the two ends of a swipe across it, and its lit look.</summary>
    private static DeployArea Area(UiBuilder ui, Transform field, int index, (Vector2 Corner, Vector2 Size) rect, IReadOnlyList<DefendLineType> kinds)
    {
        var element = ui.Element("DeployArea" + index.ToString(CultureInfo.InvariantCulture), field, new(0, 1), rect.Size, new(rect.Corner.X, -rect.Corner.Y));
        element.GameObject.AddComponent<UiImage>().Color = Color.Clear;
        ui.Element("SwipeStart", element.Transform, new(0.2f, 0.5f), new(8, 8), Vector2.Zero);
        ui.Element("SwipeEnd", element.Transform, new(0.8f, 0.5f), new(8, 8), Vector2.Zero);
        var visual = ui.Group("Visual", element.Transform);
        var fill = ui.Fill("AreaFill", visual.Transform, DeploySprites.Area, AreaColor);
        fill.RaycastTarget = false;
        var label = ui.Text("AreaLabel", visual.Transform, "TAP TO PLACE", 40, Color.White, new(0.5f, 1), new(600, 60), new(0, -14));
        label.OutlineColor = new Color(0.1f, 0.25f, 0.5f, 0.9f);
        label.OutlineWidth = 5;
        label.RaycastTarget = false;
        visual.SetActive(false);
        var area = element.GameObject.AddComponent<DeployArea>();
        area.defendLineTypes.AddRange(kinds);
        area.visual = visual;
        area.fill = fill;
        area.fillColor = AreaColor;
        return area;
    }

    private static void DeployButtonView(UiBuilder ui, Transform row, int index, Unit unit, GameData data, UiImage ghost)
    {
        var name = "DeployButton" + index.ToString(CultureInfo.InvariantCulture);
        var offset = new Vector2(36 + (index * DeploySpacing), 28);
        var (holder, _, background, icon, cost) = ShopFace(ui, name, row, Vector2.Zero, offset, new Vector2(DeployFaceSize), EnergySprites.Bolt);
        var frame = ui.Image("SelectedFrame", holder.Transform, DeploySprites.Frame, Palette.Gold, new(0.5f, 0.5f), new(DeployFaceSize + 26, DeployFaceSize + 26), Vector2.Zero);
        frame.RaycastTarget = false;
        frame.GameObject.SetActive(false);
        var button = data.Tuning.ApplyTo(holder.AddComponent<DeployButton>());
        button.unit = unit;
        button.costText = cost;
        button.backgroundImage = background;
        button.inactiveBackground = GameSprites.InactiveButton;
        button.iconImage = icon;
        button.selectionFrame = frame.GameObject;
        button.dragGhost = ghost;
        // The face's own button would take the pointer first; the deploy button handles press, drag and release itself.
        holder.GetComponent<UiButton>()!.Enabled = false;
    }

    /// <summary>An image centred on its anchored position in a layer anchored at the canvas's top left.</summary>
    private static UiImage Pinned(UiBuilder ui, Transform layer, string name, string sprite, Color color, float size)
    {
        var image = ui.Image(name, layer, sprite, color, new(0, 1), new(size, size), Vector2.Zero);
        image.GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0.5f);
        image.RaycastTarget = false;
        return image;
    }

    private static DeployMark Mark(UiBuilder ui, Transform layer, string name, string sprite, Color color, float size, float seconds, float from, float to)
    {
        var mark = Pinned(ui, layer, name, sprite, color, size).GameObject.AddComponent<DeployMark>();
        mark.color = color;
        mark.duration = seconds;
        mark.startScale = from;
        mark.endScale = to;
        return mark;
    }
}
