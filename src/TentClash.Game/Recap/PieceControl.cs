using Flow;
using TentClash.Engine;

namespace Recap;

/// <summary>Which piece is held and where it would land: the ghost shows the cell in green when it fits, red when not.</summary>
public sealed class PieceControl : Singleton<PieceControl>
{
    public static readonly Color Fits = new(0f, 1f, 0f, 1f);
    public static readonly Color Refused = new(1f, 0f, 0f, 1f);

    public Piece? currentHoldPiece;
    public MultiplierPanel? multiplierPanel;
    public GameObject? closestGrid;

    protected override void OnStart() => multiplierPanel = MultiplierPanel.Instance(Runtime);

    protected override void OnUpdate()
    {
        var piece = currentHoldPiece;
        if (piece == null || !piece.IsLive || multiplierPanel == null)
        {
            closestGrid = null;
            return;
        }
        var (node, near, fits) = multiplierPanel.GetClosestGrid(piece);
        closestGrid = node;
        if (near && fits)
        {
            piece.SetGizmoColor(Fits, node, true);
            return;
        }
        piece.SetGizmoColor(Refused, near ? node : null, near);
        closestGrid = null;
    }

    /// <summary>The held piece is let go: the cell it lands on (its cells now covered), or null when it goes home.</summary>
    public GameObject? PieceRelease()
    {
        GameObject? landing = null;
        if (closestGrid != null)
        {
            landing = closestGrid;
            closestGrid = null;
            if (currentHoldPiece != null)
            {
                multiplierPanel?.FillGrid(landing, currentHoldPiece);
            }
        }
        currentHoldPiece = null;
        return landing;
    }

    public void SetPiece(Piece piece) => currentHoldPiece = piece;
}
