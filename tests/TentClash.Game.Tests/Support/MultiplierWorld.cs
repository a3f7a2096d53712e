using System.Numerics;
using Recap;
using TentClash.Engine;

namespace TentClash.Game.Tests;

/// <summary>
/// The multiplier board alone: 36 cells one unit apart, cell (column j, row i) at (j, 10, −i), a camera looking
/// straight down on it, and one piece per shape waiting off the board, each with a ghost tile per slot. The
/// pointer is handed to the pieces as the router would hand it.
/// </summary>
internal sealed class MultiplierWorld
{
    public const float Dt = 1f / 60f;
    private const float CameraHeight = 30f;

    public static readonly Vector2[] Domino = [new(0, 0), new(1, 0)];

    public MultiplierWorld(params Vector2[][] shapes)
    {
        Runtime = new Runtime(new RuntimeOptions { RethrowExceptions = true, Seed = 5, Log = new GameLog(), Store = new MemoryStore() });
        Runtime.AddScene(new SceneDefinition("Board", rt => Build(rt, shapes)));
        Runtime.Boot();
        Runtime.Step(Dt);
    }

    public Runtime Runtime { get; }

    public MultiplierPanel Board => MultiplierPanel.Instance(Runtime)!;

    public PieceControl Control => PieceControl.Instance(Runtime)!;

    public Piece Piece(int index) => Board.pieces[index];

    public static Vector3 CellAt(float column, float row) => new(column, 10f, -row);

    /// <summary>Indices of the covered cells, in order.</summary>
    public IEnumerable<int> Filled => Board.grids.Select((cell, i) => (cell, i)).Where(c => c.cell.isFill).Select(c => c.i);

    public void Seconds(float seconds)
    {
        for (var i = 0; i < MathF.Round(seconds / Dt); i++)
        {
            Runtime.Step(Dt);
        }
    }

    /// <summary>Presses with the pointer over a ground point (the piece's own position unless given).</summary>
    public void Press(Piece piece, Vector3? pointer = null) =>
        piece.OnPointerPress(Event(piece, Screen(pointer ?? piece.Transform.Position, piece.Transform.Position.Y)));

    /// <summary>Drags with the pointer over a ground point, at the depth of the last accepted press.</summary>
    public void DragTo(Piece piece, Vector3 pointer) =>
        piece.OnPointerDrag(Event(piece, Screen(pointer, CameraHeight - piece.mZCoord)));

    public static void Release(Piece piece) => piece.OnPointerRelease(Event(piece, Vector2.Zero));

    /// <summary>Lifts the piece, carries its anchor over the point, lets it glide there, and lets go.</summary>
    public void Carry(Piece piece, Vector3 point)
    {
        Press(piece);
        DragTo(piece, point);
        Seconds(0.5f);
        Release(piece);
    }

    private Vector2 Screen(Vector3 ground, float height)
    {
        var screen = Runtime.MainCamera!.WorldToScreenPoint(new Vector3(ground.X, height, ground.Z));
        return new Vector2(screen.X, screen.Y);
    }

    private static PointerEventData Event(Piece piece, Vector2 screen) => new(Vector2.Zero, screen, piece.GameObject, true);

    private static void Build(Runtime rt, Vector2[][] shapes)
    {
        var camera = rt.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(2.5f, CameraHeight, -2.5f);
        camera.Transform.LookAt(new Vector3(2.5f, 0f, -2.5f));
        camera.AddComponent<Camera>();
        var board = rt.CreateObject("Board").AddComponent<MultiplierPanel>();
        for (var i = 0; i < 36; i++)
        {
            var cell = rt.CreateObject($"BoardCell{i}", board.Transform);
            cell.Transform.Position = CellAt(i % 6, i / 6);
            board.gridTransforms.Add(cell);
        }
        rt.CreateObject("PieceControl").AddComponent<PieceControl>();
        for (var k = 0; k < shapes.Length; k++)
        {
            var holder = rt.CreateObject($"Piece{k}");
            holder.Transform.Position = new Vector3(k * 3f, 10.25f, 6f);
            var piece = holder.AddComponent<Piece>();
            piece.slots.AddRange(shapes[k]);
            piece.gizmoParent = rt.CreateObject($"Ghost{k}");
            foreach (var slot in shapes[k])
            {
                var tile = rt.CreateObject("GhostTile", piece.gizmoParent.Transform);
                tile.Transform.LocalPosition = new Vector3(slot.X, 0, -slot.Y);
                var renderer = tile.AddComponent<MeshRenderer>().Set(PrimitiveShape.Box, new Material("Ghost", Color.White));
                renderer.Enabled = false;
                piece.gizmos.Add(renderer);
            }
            board.pieces.Add(piece);
        }
    }
}
