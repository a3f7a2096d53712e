using System.Numerics;

namespace Content;

/// <summary>
/// Where things stand on the battlefield: the player's board of 4 × 3 cells on the near half, the enemy's
/// 4 × 3 tent spots on the far half, the line between them at depth 0 and the two leaders behind their armies.
/// </summary>
public static class BattlefieldLayout
{
    public const int Columns = 4;
    public const int Rows = 3;
    public const float ColumnSpacing = 3.3f;
    public const float RowSpacing = 3.0f;
    public const float BoardNearZ = -10.5f;
    public const float SpotsNearZ = 4.8f;
    public const float PlayerVipZ = -14f;

    /// <summary>The player's leader stands out to the left, at the near left corner of the screen: the menu's row of tent buttons keeps right of him.</summary>
    public const float PlayerVipX = -7.2f;
    public const float EnemyVipZ = 15f;

    /// <summary>Cell i of the board, in the board's list order: rows from the front line back, left to right.</summary>
    public static Vector3 Cell(int index)
    {
        var row = index / Columns;
        var column = index % Columns;
        return new Vector3(ColumnX(column), 0, BoardNearZ + ((Rows - 1 - row) * RowSpacing));
    }

    /// <summary>Enemy tent spot i: rows from the front line back, left to right.</summary>
    public static Vector3 Spot(int index)
    {
        var row = index / Columns;
        var column = index % Columns;
        return new Vector3(ColumnX(column), 0, SpotsNearZ + (row * RowSpacing));
    }

    public static int CellCount => Columns * Rows;

    public static string CellName(int index) => "Cell" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string SpotName(int index) => "EnemySpot" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static IEnumerable<string> SpotNames => Enumerable.Range(0, Columns * Rows).Select(SpotName);

    private static float ColumnX(int column) => (column - ((Columns - 1) / 2f)) * ColumnSpacing;
}
