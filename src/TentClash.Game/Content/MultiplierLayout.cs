using System.Globalization;
using System.Numerics;

namespace Content;

/// <summary>
/// Where the multiplier board stands: on a table off the battlefield's right-hand side, its 6 × 6 cells one
/// unit apart with row 0 at the far edge, the pieces' tray in front of it and the camera's view of both.
/// </summary>
public static class MultiplierLayout
{
    public const int Size = 6;
    public const int CellCount = Size * Size;
    public const float Spacing = 1f;

    /// <summary>The board's top: pieces rest a quarter unit above it and lift to a unit above it.</summary>
    public const float Surface = 10f;
    public const int TraySpots = 8;
    private const int TrayColumns = 4;
    private const float TrayColumnSpacing = 1.7f;
    private const float TrayRowSpacing = 1.8f;
    private const float TrayNearEdge = 4.7f;

    public static Vector3 Centre { get; } = new(40f, Surface, -40f);

    public static Vector3 CameraTarget { get; } = Centre + new Vector3(0, 0, -2.1f);

    /// <summary>Above and in front of the table, looking down on board and tray at about 62°.</summary>
    public static Vector3 CameraPosition { get; } = CameraTarget + new Vector3(0, 15.4f, -8.2f);

    /// <summary>Cell i in row-major order: column i mod 6 from the left, row i / 6 from the far edge.</summary>
    public static Vector3 Cell(int index)
    {
        var row = index / Size;
        var column = index % Size;
        return Centre + new Vector3((column - ((Size - 1) / 2f)) * Spacing, 0, (((Size - 1) / 2f) - row) * Spacing);
    }

    /// <summary>Where a slot (column, row) of a piece sits from its anchor at full size: rows run towards the player.</summary>
    public static Vector3 SlotOffset(Vector2 slot) => new(slot.X * Spacing, 0, -slot.Y * Spacing);

    /// <summary>The middle of tray spot i: two rows of four in front of the board.</summary>
    public static Vector3 TraySpot(int index)
    {
        var row = index / TrayColumns;
        var column = index % TrayColumns;
        return Centre + new Vector3((column - ((TrayColumns - 1) / 2f)) * TrayColumnSpacing, 0, -TrayNearEdge - (row * TrayRowSpacing));
    }

    public static string CellName(int index) => "BoardCell" + index.ToString(CultureInfo.InvariantCulture);

    public static string PieceName(int index) => "Piece" + index.ToString(CultureInfo.InvariantCulture);
}
