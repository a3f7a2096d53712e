using System.Globalization;
using System.Numerics;
using Content;
using Platform;
using Recap;
using TentClash.Engine;

namespace TentClash.Desktop.Tests;

/// <summary>
/// Where the multiplier board's pieces and cells show once the camera is over the board, read from the real scene
/// run headless in this process, and the script lines that carry a piece by hand: a piece glides after the
/// pointer, so it is pressed, moved and held still before the release.
/// </summary>
public sealed class BoardAim
{
    private const float Dt = 1f / 60f;
    private const int MoveFrames = 20;
    private const int HoldFrames = 20;

    private readonly Runtime runtime;

    private BoardAim(Runtime runtime) => this.runtime = runtime;

    private MultiplierPanel Board => MultiplierPanel.Instance(runtime)!;

    private Camera Camera => runtime.MainCamera!;

    /// <summary>The game booted into its main scene and flown to the board.</summary>
    public static BoardAim Open()
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 1, Log = new GameLog(), Store = new MemoryStore() });
        runtime.Services.Set<IPublisherServices>(new LocalPublisherServices(runtime));
        var data = GameData.Load();
        GameSetup.Install(runtime, data);
        runtime.AddScene(MainScene.Definition(data, devKeys: false, guide: false));
        runtime.Boot();
        runtime.Step(Dt);
        runtime.FindFirst<MultiplierView>()!.GoToBoard();
        for (var i = 0; i < 90; i++)
        {
            runtime.Step(Dt);
        }
        return new BoardAim(runtime);
    }

    /// <summary>A cell's centre in canvas pixels (origin top left).</summary>
    public Vector2 CellPixel(int cell) => Canvas(Board.gridTransforms[cell].Transform.Position) * runtime.Canvases.Primary!.Size;

    /// <summary>Presses on the piece's anchor, moves over the cell, holds (taking a screenshot then) and lets go: the anchor lands there if it fits.</summary>
    public IEnumerable<string> Carry(int piece, int cell, int frame, string shot)
    {
        var held = Board.pieces[piece];
        var depth = Camera.WorldToScreenPoint(held.Transform.Position).Z;
        var from = Canvas(held.Transform.Position);
        var to = Canvas(OverAtDepth(Board.gridTransforms[cell].Transform.Position, depth));
        yield return Line(frame, "press", from);
        for (var i = 1; i <= MoveFrames; i++)
        {
            yield return Line(frame + i, "move", Vector2.Lerp(from, to, i / (float)MoveFrames));
        }
        yield return $"{frame + MoveFrames + HoldFrames - 1} screenshot {shot}";
        yield return $"{frame + MoveFrames + HoldFrames} release";
    }

    private static string Line(int frame, string command, Vector2 at) =>
        string.Create(CultureInfo.InvariantCulture, $"{frame} {command} {at.X:0.#####} {at.Y:0.#####}");

    /// <summary>The world point at a screen depth that stands over the ground point (its x and z).</summary>
    private Vector3 OverAtDepth(Vector3 ground, float depth)
    {
        var forward = Camera.Transform.Forward;
        var flat = new Vector3(ground.X, 0, ground.Z) - Camera.Transform.Position;
        return new Vector3(ground.X, (depth - Vector3.Dot(flat, forward)) / forward.Y, ground.Z);
    }

    /// <summary>A world point in 0..1 of the canvas, origin top left.</summary>
    private Vector2 Canvas(Vector3 world)
    {
        var viewport = Camera.WorldToViewportPoint(world);
        return new Vector2(viewport.X, 1f - viewport.Y);
    }
}
