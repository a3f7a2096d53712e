using Flow;
using TentClash.Engine;

namespace Merge;

/// <summary>A cell of the player's board and the tent standing on it; every placement is recorded in the store.</summary>
public sealed class Grid : Component
{
    public TentManager? tent;

    /// <summary>Set while a merge's result is on its way here: the cell is taken though no tent stands on it yet.</summary>
    public bool awaitingMerge;

    public bool isEmpty => !awaitingMerge && (tent == null || !tent.IsLive);

    /// <summary>The cell's store key: its position in the board's cell list.</summary>
    public string Key
    {
        get
        {
            var board = MergeTable.Instance(Runtime);
            return StoreKeys.Cell(board?.grids.IndexOf(this) ?? -1);
        }
    }

    public void FillGrid(TentManager myTent, int level)
    {
        tent = myTent;
        Runtime.Store.SetInt(Key, level);
        Changed();
    }

    public void EmptyGrid()
    {
        tent = null;
        Runtime.Store.DeleteKey(Key);
        Changed();
    }

    /// <summary>Takes the cell's tent away with a shrink-out; it leaves the board when the shrink ends.</summary>
    public void DestroyPart()
    {
        var removed = tent;
        tent = null;
        Runtime.Store.DeleteKey(Key);
        Changed();
        var board = MergeTable.Instance(Runtime);
        if (removed == null || !removed.IsLive || board == null)
        {
            return;
        }
        var body = removed.GameObject;
        board.ScaleUpSoldirer(body, board.scaleDuration * 0.5f, 0f, body.Transform.LocalScale.X, () =>
        {
            var renderer = body.GetComponent<MeshRenderer>();
            if (renderer != null)
            {
                renderer.Enabled = false;
            }
            GameManager.Instance(Runtime)?.OnGameStart.Remove(removed.CallYield);
            board.tents.Remove(removed);
            Runtime.Destroy(body);
        }, board.scaleDownEase, null);
    }

    private void Changed() => MergeTable.Instance(Runtime)?.BoardChange.Raise();
}
