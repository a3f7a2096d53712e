using System.Numerics;
using Flow;
using Sounds;
using TentClash.Engine;

namespace Merge;

/// <summary>
/// Drag and drop of a player tent while the player prepares: drop on an empty cell to move, on an equal tent
/// to merge into the next tier, anywhere else to slide back.
/// </summary>
public sealed class Dragger : Component, IPointerHandler
{
    private const float SeatHeight = 0.6f;
    private const float SlideSeconds = 0.1f;

    public Grid? currentGrid;
    public TentManager? tent;

    protected override void OnCreate() => tent = GameObject.GetComponent<TentManager>();

    protected override void OnStart() => currentGrid = NearestCell(Transform.Position);

    public void OnPointerPress(in PointerEventData data)
    {
    }

    public void OnPointerDrag(in PointerEventData data)
    {
        var camera = Runtime.MainCamera;
        if (!InMenu() || camera == null)
        {
            return;
        }
        var depth = camera.WorldToScreenPoint(Transform.Position).Z;
        var p = camera.ScreenToWorldPoint(new Vector3(data.ScreenPosition, depth));
        Transform.Position = new Vector3(p.X, Transform.Position.Y, p.Z);
    }

    public void OnPointerRelease(in PointerEventData data)
    {
        var board = MergeTable.Instance(Runtime);
        if (!InMenu() || tent == null || board == null)
        {
            return;
        }
        var closest = NearestCell(Transform.Position);
        if (closest == null || currentGrid == null)
        {
            return;
        }
        if (closest.isEmpty)
        {
            currentGrid.EmptyGrid();
            closest.FillGrid(tent, tent.myTier);
            currentGrid = closest;
            SlideTo(closest);
            Runtime.Audio.PlayAt(SoundNames.TentLand, closest.Transform.Position, 0.6f);
        }
        else if (closest.tent != null && closest.tent != tent && closest.tent.myTier == tent.myTier && board.CanMerge(tent.myTier))
        {
            var nextTier = tent.myTier + 1;
            board.merges++;
            currentGrid.DestroyPart();
            // Held until the merged tent arrives, so that no purchase or drop takes the cell meanwhile.
            closest.awaitingMerge = true;
            closest.DestroyPart();
            Runtime.Audio.PlayAt(SoundNames.Merge, closest.Transform.Position);
            var target = closest;
            GameManager.Instance(Runtime)?.WaitAndRun(board.scaleDuration * 0.5f, () =>
            {
                target.awaitingMerge = false;
                board.AddTurrent(nextTier, target);
            });
        }
        else
        {
            SlideTo(currentGrid);
        }
    }

    /// <summary>The board cell nearest to a point; the earlier cell in the board's list wins a tie.</summary>
    public Grid? NearestCell(Vector3 point)
    {
        var board = MergeTable.Instance(Runtime);
        if (board == null)
        {
            return null;
        }
        Grid? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var grid in board.grids)
        {
            var distance = Vector3.Distance(grid.Transform.Position, point);
            if (distance < best)
            {
                best = distance;
                nearest = grid;
            }
        }
        return nearest;
    }

    private void SlideTo(Grid grid) =>
        Runtime.Tweens.Move(Transform, grid.Transform.Position + new Vector3(0, SeatHeight, 0), SlideSeconds);

    private bool InMenu() => GameManager.Instance(Runtime)?.gameStatus == GameStatus.MENU;
}
