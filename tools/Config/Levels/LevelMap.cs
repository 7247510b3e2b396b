using static Model.LevelTiles;

namespace MossLantern.Tools.Config;

/// <summary>What the layers of a map hold at one square.</summary>
public sealed record MapSquare(Vector2Int Position, int Ground, int Piece, int Tag, int Facing)
{
    public bool IsWall => Ground is not (Floor or Exit or Door);

    public bool HasGuard => Piece is >= FirstGuard and <= LastGuard;

    public bool HasTag => Tag is >= FirstTag and <= LastTag;
}

/// <summary>A level seen square by square, with a way to point at a square in its file.</summary>
public sealed class LevelMap(TiledInfo level, ConfigBuildContext context)
{
    private static readonly Vector2Int[] Directions = [Vector2Int.right, Vector2Int.left, Vector2Int.up, Vector2Int.down];

    /// <summary>Whether it has the layers that a floor is built from. Nothing else may be asked of a map without them.</summary>
    public bool HasLayers =>
        level.layers is { Length: FacingLayer or FacingLayer + 1 }
        && level.layers.All(layer => layer?.data?.Length == Columns * Rows);

    public IReadOnlyList<MapSquare> Squares => field ??=
    [
        .. from y in Enumerable.Range(0, Rows).Reverse()
           from x in Enumerable.Range(0, Columns)
           let at = new Vector2Int(x, y)
           select new MapSquare(at, Tile(SquareLayer, at), Tile(PieceLayer, at), Tile(TagLayer, at), Tile(FacingLayer, at)),
    ];

    /// <summary>The square one step away, unless that is a wall or off the map.</summary>
    public MapSquare? Beside(MapSquare square, Vector2Int direction) =>
        Squares.FirstOrDefault(other => other.Position == square.Position + direction && !other.IsWall);

    public IEnumerable<MapSquare> Neighbours(MapSquare square) =>
        Directions.Select(direction => Beside(square, direction)).OfType<MapSquare>();

    public void Report(string message) => context.Report(context.PositionOf(level), message);

    public void Report(MapSquare square, int layer, string message)
    {
        // The editor counts rows from the top and the game from the bottom; whoever reads this is looking at the editor.
        var where = $"{square.Position.x}, {Rows - 1 - square.Position.y} in the editor";
        context.Report(level, LevelFile.TileName(layer, IndexOf(square.Position)), $"{message} (at {where})");
    }

    private static int IndexOf(Vector2Int at) => BoardModel.ConvertPositionToIndex(at.x, at.y, Columns, Rows);

    private int Tile(int layer, Vector2Int at) => layer < level.layers.Length ? level.layers[layer].data[IndexOf(at)] : 0;
}
