namespace View.Tilemap;

/// <summary>
/// A dual-grid tilemap: each tile sits on a corner that four squares share, and shows which of the four are filled.
/// </summary>
public sealed class WrenTilemap(Sprite texture) : Component
{
    public const int SortOrderSpacing = 10;
    public const int PlayerSpacingOffset = 5;
    public const int MoveHintOffset = 4;

    private const int CellSize = 256;

    /// <summary>The sheet's cell for each case, whose bits are upper left 1, upper right 2, lower left 4 and lower right 8.</summary>
    private static readonly (int Column, int Row)[] spriteLookupTable =
    [
        (4, 0), (3, 0), (0, 0), (1, 0), (3, 3), (3, 1), (4, 1), (1, 2),
        (0, 3), (4, 2), (0, 1), (2, 2), (1, 3), (1, 1), (2, 1), (6, 3),
    ];

    /// <summary>Whether the squares beyond the grid count as empty rather than filled.</summary>
    public bool PadZeros { get; init; }

    /// <summary>How many tiles are added beyond each edge of the grid.</summary>
    public (int Columns, int Rows) Border { get; init; }

    /// <summary>Makes the tiles a mask for other pictures.</summary>
    public bool ApplyMask { get; init; }

    public static int GetSortOrder(int row, int gridHeight) => (gridHeight - row) * SortOrderSpacing;

    /// <summary>Rows count from the bottom of the sheet.</summary>
    public static Sprite GenerateSprite(Sprite sheet, int column, int row) =>
        sheet.Cell(column * CellSize, sheet.Size.Y - (row + 1) * CellSize, CellSize, CellSize);

    public int GetGridValue(int i, int j, int[,] grid) =>
        i >= 0 && j >= 0 && i < grid.GetLength(0) && j < grid.GetLength(1) ? grid[i, j] : PadZeros ? 0 : 1;

    public void Init(int[,] grid)
    {
        var tilemapSprites = Array.ConvertAll(spriteLookupTable, cell => GenerateSprite(texture, cell.Column, cell.Row));
        for (var i = -Border.Columns; i < grid.GetLength(0) + Border.Columns; i++)
        {
            for (var j = -Border.Rows; j < grid.GetLength(1) + Border.Rows; j++)
            {
                var index = GetGridValue(i, j, grid) + 2 * GetGridValue(i + 1, j, grid)
                    + 4 * GetGridValue(i, j - 1, grid) + 8 * GetGridValue(i + 1, j - 1, grid);
                if (index != 0)
                {
                    new WorldSprite(tilemapSprites[index]) { IsTile = true, IsMask = ApplyMask }
                        .Sized(1).At(i + 0.5f, j - 0.5f).Named($"Tile_{i}_{j}").In(this);
                }
            }
        }
    }
}
