namespace View.Tilemap;

/// <summary>
/// Draws a grid of ones and zeros as rounded shapes. Each tile sits on a corner that four cells share, and shows which
/// of the four are set.
/// </summary>
public sealed class WrenTilemap : Component
{
    public const int SortOrderSpacing = 10;
    public const int PlayerSpacingOffset = 5;
    public const int MoveHintOffset = 4;

    private const int CellSize = 256;

    /// <summary>The sheet's cell for each case. Rows count from the bottom of the sheet.</summary>
    private static readonly (int Column, int Row)[] spriteLookupTable =
    [
        (4, 0), (3, 0), (0, 0), (1, 0), (3, 3), (3, 1), (4, 1), (1, 2),
        (0, 3), (4, 2), (0, 1), (2, 2), (1, 3), (1, 1), (2, 1), (6, 3),
    ];

    private Sprite? texture;

    public bool ApplyMask { get; init; }

    // Beyond the grid every cell counts as 1, except past an edge that pads with zeros.
    public bool UpperEdgePadZeros { get; init; }
    public bool LowerEdgePadZeros { get; init; }
    public bool LeftEdgePadZeros { get; init; }
    public bool RightEdgePadZeros { get; init; }

    // Tiles added beyond the grid.
    public int UpperBorder { get; init; }
    public int LowerBorder { get; init; }
    public int LeftBorder { get; init; }
    public int RightBorder { get; init; }

    public static int GetSortOrder(int row, int gridHeight) => (gridHeight - row) * SortOrderSpacing;

    public static Sprite GenerateSprite(Sprite texture, int column, int row) =>
        texture.Cell(column * CellSize, texture.Size.Y - (row + 1) * CellSize, CellSize, CellSize);

    public void SetTexture(Sprite sheet) => texture = sheet;

    public void Init(int[,] grid)
    {
        var sheet = texture ?? throw new InvalidOperationException($"{this} has no tile sheet.");
        var tilemapSprites = Array.ConvertAll(spriteLookupTable, cell => GenerateSprite(sheet, cell.Column, cell.Row));
        for (var i = -LeftBorder; i < grid.GetLength(0) + RightBorder; i++)
        {
            for (var j = -LowerBorder; j < grid.GetLength(1) + UpperBorder; j++)
            {
                var corners = GetGridValue(i, j, grid) + 2 * GetGridValue(i + 1, j, grid)
                    + 4 * GetGridValue(i, j - 1, grid) + 8 * GetGridValue(i + 1, j - 1, grid);

                // The first case is blank on every sheet.
                if (corners != 0)
                {
                    AddTile(i, j, tilemapSprites[corners]);
                }
            }
        }
    }

    public int GetGridValue(int i, int j, int[,] grid)
    {
        var (left, lower, right, upper) = (i < 0, j < 0, i >= grid.GetLength(0), j >= grid.GetLength(1));
        if (!(left || lower || right || upper))
        {
            return grid[i, j];
        }

        var isZero = (left && LeftEdgePadZeros) || (lower && LowerEdgePadZeros)
            || (right && RightEdgePadZeros) || (upper && UpperEdgePadZeros);
        return isZero ? 0 : 1;
    }

    private void AddTile(int i, int j, Sprite sprite)
    {
        var tile = new Picture(sprite).Named(FormattableString.Invariant($"Tile_{i}_{j}"));
        tile.Sized(1).At(i + 0.5f, j - 0.5f).In(this);
        if (ApplyMask)
        {
            tile.With(new Picture(sprite) { IsMask = true });
        }
    }
}
