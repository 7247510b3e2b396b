namespace MossLantern.Client.Floor;

/// <summary>The drawing order of the board's layers. Pieces are sorted by row, between the items and the markers.</summary>
internal static class BoardOrder
{
    public const int Background = -400;
    public const int Tiles = -390;
    public const int Walls = -370;
    public const int Decorations = -350;
    public const int Hints = -300;
    public const int Fixtures = -30;
    public const int OverFixtures = -25;
    public const int Beams = -20;
    public const int Items = -10;
    public const int Markers = 300;
    public const int Effects = 350;
    public const int Spotlight = 400;

    public static int OfPiece(int row, GridModel grid) =>
        WrenTilemap.GetSortOrder(row, grid.Height) - WrenTilemap.PlayerSpacingOffset;
}

internal static class Squares
{
    /// <summary>Square (x, y) is drawn at (x, y) under the board's view.</summary>
    public static Vector2 ToPoint(this Vector2Int square) => new(square.x, square.y);

    public static T OnSquare<T>(this T item, Vector2Int square)
        where T : ISceneItem => item.At(square.x, square.y);
}
