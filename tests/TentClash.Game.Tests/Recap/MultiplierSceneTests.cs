/*
 * Boots the level scene with the loaded game data and plays its multiplier board through button
 * clicks and a simulated pointer. xUnit builds a new instance for each test, so each one gets its
 * own runtime, while the game data is loaded once and shared. Time moves only through Seconds, so
 * a test acts, lets frames run and then asserts. Canvas and OverAtDepth turn world points into the
 * pointer positions that press and drag a piece.
 */
using System.Numerics;
using Content;
using Economy;
using Recap;
using TentClash.Engine;

namespace TentClash.Game.Tests;

public sealed class MultiplierSceneTests
{
    private const float Dt = 1f / 60f;
    private static readonly Lazy<GameData> Data = new(() => GameData.Load());

    private readonly Runtime runtime = SceneBoot.Level(Data.Value);

    public MultiplierSceneTests() => Seconds(0.1f);

    private Camera Camera => runtime.MainCamera!;

    /// <summary>
    /// Takes the first match over the scene's roots and throws when there is none. Switched-off
    /// panels have to be found too, because the tests read ActiveSelf on them.
    /// </summary>
    private GameObject Named(string name) => runtime.ActiveScene.Roots.Select(r => r.Transform.FindDeep(name)).First(t => t != null)!.GameObject;

    [Fact]
    public void TheBoardButtonFliesToTheBoardWithTheGemPanelAndBackBringsTheMenuAgain()
    {
        // Captured before the click, so that the flight back can be compared with the place the
        // camera started from.
        var (home, facing) = (Camera.Transform.Position, Camera.Transform.Forward);
        var gems = CoinManager.Instance(runtime)!.coinPanel!;
        // Switched off first, so that finding it active later proves that opening the board showed
        // it.
        gems.SetActive(false);

        Named("BoardButton").GetComponent<UiButton>()!.Click();
        Seconds(1.2f);

        Assert.True(Vector3.Distance(MultiplierLayout.CameraPosition, Camera.Transform.Position) < 1e-3f);
        // For unit vectors a dot product above 0.9999 means the directions differ by less than
        // about 0.8 degrees.
        Assert.True(Vector3.Dot(Vector3.Normalize(MultiplierLayout.CameraTarget - MultiplierLayout.CameraPosition), Camera.Transform.Forward) > 0.9999f);
        Assert.True(gems.ActiveSelf);
        Assert.False(Named("MenuPanel").ActiveSelf);
        Assert.True(Named("BoardPanel").ActiveSelf);
        // The whole board and every piece are in the picture, below the panel's title and above its bottom edge.
        var board = MultiplierPanel.Instance(runtime)!;
        foreach (var shown in board.gridTransforms.Concat(board.pieces.Select(p => p.GameObject)))
        {
            var at = Camera.WorldToViewportPoint(shown.Transform.Position);
            Assert.True(at.X is > 0.05f and < 0.95f && at.Y is > 0.05f and < 0.8f, $"{shown.Name} at {at}");
        }

        Named("BoardBack").GetComponent<UiButton>()!.Click();
        Seconds(1.2f);

        Assert.True(Vector3.Distance(home, Camera.Transform.Position) < 1e-3f);
        Assert.True(Vector3.Dot(facing, Camera.Transform.Forward) > 0.9999f);
        Assert.True(Named("MenuPanel").ActiveSelf);
        Assert.False(Named("BoardPanel").ActiveSelf);
    }

    [Fact]
    public void TheDataPiecesStandInTheTrayUnderTheirNamesAndThePointerPlaysThem()
    {
        var board = MultiplierPanel.Instance(runtime)!;
        var shapes = Data.Value.Tuning.Of<PieceSet>().pieces;
        // The comparison keeps order: piece i must carry the slots of shape i, and the names below
        // follow the same index.
        Assert.Equal(shapes.Select(s => s.slots), board.pieces.Select(p => p.slots));
        Assert.Equal(shapes.Select((_, i) => $"Piece{i}"), board.pieces.Select(p => p.GameObject.Name));
        Assert.Equal(Enumerable.Range(0, 36).Select(i => Named($"BoardCell{i}")), board.grids.Select(c => c.gridTransform));
        Named("BoardButton").GetComponent<UiButton>()!.Click();
        Seconds(1.2f);
        var pointer = new HeldPointer();
        runtime.InputSource = pointer;
        var piece = board.pieces[1];

        // Pressed off its anchor, on its second block, the piece still takes the press through that block.
        pointer.Position = Canvas(piece.Transform.TransformPoint(new Vector3(1, 0, 0)));
        pointer.Held = true;
        Seconds(Dt);
        Assert.Same(piece, PieceControl.Instance(runtime)!.currentHoldPiece);
        // The ground point is lifted to the held piece's own depth, because a point at another
        // depth would generally project to a different place on screen. The half unit along x aims
        // between cell 20 and its neighbour 21.
        pointer.Position = Canvas(OverAtDepth(board.gridTransforms[20].Transform.Position + new Vector3(0.5f, 0, 0), piece.mZCoord));
        Seconds(0.5f);
        pointer.Held = false;
        Seconds(0.5f);

        Assert.Equal(20, board.AnchorOf(piece));
        Assert.True(board.grids[20].isFill && board.grids[21].isFill);
    }

    private void Seconds(float seconds)
    {
        // Rounding absorbs float error in the division: 1.2 s must give 72 frames, and a quotient
        // slightly above 72 would otherwise add one more.
        for (var i = 0; i < MathF.Round(seconds / Dt); i++)
        {
            runtime.Step(Dt);
        }
    }

    /// <summary>The world point at a screen depth that stands over the ground point (its x and z).</summary>
    private Vector3 OverAtDepth(Vector3 ground, float depth)
    {
        var eye = Camera.Transform;
        var forward = eye.Forward;
        var flat = new Vector3(ground.X, 0, ground.Z) - eye.Position;
        // Solves dot(point - eye, forward) = depth for the point's height, with flat being the
        // offset at height zero. With the eye at (0, 10, 0) looking straight down and a depth of
        // 4, the dot product is 10 and the height (4 - 10) / -1 = 6, which is 4 below the eye. The
        // camera must be tilted: a level one has forward.Y = 0 and the division fails.
        return new Vector3(ground.X, (depth - Vector3.Dot(flat, forward)) / forward.Y, ground.Z);
    }

    private Vector2 Canvas(Vector3 world)
    {
        var screen = Camera.WorldToScreenPoint(world);
        var canvas = runtime.Canvases.Primary!.Size;
        var scale = canvas.Y / runtime.Display.Height;
        // Screen y counts up from the bottom and canvas y down from the top, hence the
        // subtraction. With a canvas 1000 high on a display of 500 the scale is 2, so screen y 100
        // becomes 1000 - 200 = 800. The height's scale serves for x as well, which holds while
        // canvas and display have the same proportions.
        return new Vector2(screen.X * scale, canvas.Y - (screen.Y * scale));
    }
}
