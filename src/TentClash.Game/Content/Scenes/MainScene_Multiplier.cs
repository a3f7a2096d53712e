/*
 * Assembles the board where pieces are dragged onto a grid of cells, with the buttons that lead
 * there from the menu and back. BuildMultiplier puts the 3D objects under one area object, fills
 * the panel's cell and piece lists in index order, then makes the view that holds the board's
 * camera placement and the panels. BuildPiece makes one piece with its separate ghost.
 * BuildBoardPanel and BoardButton come last, because their buttons are bound to the view's GoBack
 * and GoToBoard.
 */
using System.Numerics;
using Recap;
using TentClash.Engine;

namespace Content;

public static partial class MainScene
{
    /// <summary>The multiplier board off the battlefield's side, its pieces in their tray, and the way there and back.</summary>
    private static void BuildMultiplier(Runtime rt, UiBuilder ui, Transform canvas, GameData data, GameObject menu)
    {
        var area = rt.CreateObject("MultiplierArea");
        BoardLooks.Table(rt, area.Transform);
        var panel = rt.CreateObject("MultiplierPanel", area.Transform).AddComponent<MultiplierPanel>();
        for (var i = 0; i < MultiplierLayout.CellCount; i++)
        {
            var cell = rt.CreateObject(MultiplierLayout.CellName(i), panel.Transform);
            cell.Transform.Position = MultiplierLayout.Cell(i);
            BoardLooks.CellTile(rt, cell.Transform, i);
            // The position in this list equals the cell index that also gave the cell its name,
            // place and tile, so the order of adding matters.
            panel.gridTransforms.Add(cell);
        }
        rt.CreateObject("PieceControl", area.Transform).AddComponent<PieceControl>();
        var shapes = data.Tuning.Of<PieceSet>().pieces;
        // One burst object is shared by the pieces, so changing it for one changes it for the
        // others.
        var sparkle = BoardLooks.LandingSparkle(rt, area.Transform);
        for (var i = 0; i < shapes.Count; i++)
        {
            var piece = BuildPiece(rt, area.Transform, i, shapes[i]);
            piece.landBurst = sparkle;
            panel.pieces.Add(piece);
        }
        var view = data.Tuning.ApplyTo(area.AddComponent<MultiplierView>());
        view.boardCameraPosition = MultiplierLayout.CameraPosition;
        view.boardCameraTarget = MultiplierLayout.CameraTarget;
        view.menuPanel = menu;
        // The HUD is looked up by name, so it has to be on the canvas before this runs; otherwise
        // fieldHud is null.
        view.fieldHud = canvas.Find("EnergyHud")?.GameObject;
        view.boardPanel = BuildBoardPanel(ui, canvas, view);
        BoardButton(ui, menu.Transform, view);
    }

    /// <summary>A piece resting at half size in its tray spot, centred there, and its ghost, kept apart from it on the board.</summary>
    private static Piece BuildPiece(Runtime rt, Transform area, int index, PieceShapeData shape)
    {
        var holder = rt.CreateObject(MultiplierLayout.PieceName(index), area);
        var piece = holder.AddComponent<Piece>();
        piece.slots.AddRange(shape.slots);
        var body = new Material("PieceBody", shape.color);
        var cap = new Material("PieceCap", BoardLooks.CapOf(shape.color));
        // The ghost hangs from the area and not from the holder, so it does not inherit the
        // piece's half scale or its movement.
        var ghost = rt.CreateObject("Ghost" + index.ToString(System.Globalization.CultureInfo.InvariantCulture), area);
        // These extreme seeds let the first slot set both corners. For a shape without slots they
        // sum to zero, which leaves the tray spot unshifted.
        var (low, high) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var slot in shape.slots)
        {
            BoardLooks.Block(rt, holder.Transform, slot, body, cap);
            piece.gizmos.Add(BoardLooks.GhostTile(rt, ghost.Transform, slot));
            var offset = MultiplierLayout.SlotOffset(slot);
            (low, high) = (Vector3.Min(low, offset), Vector3.Max(high, offset));
        }
        piece.gizmoParent = ghost;
        // The centre is (low + high) / 2, halved again because the piece rests at half size.
        // Offsets of 0 and 2 along x give a shift of 0.5, the middle of blocks shown at 0 and 1.
        var spot = MultiplierLayout.TraySpot(index) - ((low + high) * 0.25f);
        // The height comes from the board's surface; the centred spot supplies just x and z.
        holder.Transform.Position = new Vector3(spot.X, MultiplierLayout.Surface + 0.25f, spot.Z);
        holder.Transform.LocalScale = new Vector3(0.5f);
        return piece;
    }

    private static GameObject BuildBoardPanel(UiBuilder ui, Transform canvas, MultiplierView view)
    {
        var panel = ui.Group("BoardPanel", canvas);
        var title = ui.Image("BoardBanner", panel.Transform, GameSprites.Banner, Palette.Gold, new(0.5f, 1), new(640, 150), new(0, -190));
        var text = ui.Text("BoardTitle", title.Transform, "BLOCKS", 84, Color.White, new(0.5f, 0.5f), new(600, 130), new(0, 6));
        text.OutlineColor = Palette.Outline;
        text.OutlineWidth = 7;
        ui.Text("BoardHint", panel.Transform, "Drag the pieces onto the board", 44, Palette.Ink, new(0.5f, 1), new(900, 70), new(0, -330));
        var back = ui.Button("BoardBack", panel.Transform, "button", Palette.Cream, new(0, 1), new(170, 150), new(36, -36), view.GoBack);
        ui.Image("BackArrow", back.Transform, GameSprites.BackArrow, Palette.Ink, new(0.5f, 0.5f), new(100, 100), new(0, 6));
        return panel;
    }

    /// <summary>
    /// The button is a child of the menu, so it hides with it. It has the same corner, size and
    /// offset as the board's back button.
    /// </summary>
    private static void BoardButton(UiBuilder ui, Transform menu, MultiplierView view)
    {
        var button = ui.Button("BoardButton", menu, "button", Palette.Cream, new(0, 1), new(170, 150), new(36, -36), view.GoToBoard);
        ui.Image("BoardIcon", button.Transform, GameSprites.BoardIcon, Color.White, new(0.5f, 0.5f), new(104, 104), new(0, 6));
    }
}
