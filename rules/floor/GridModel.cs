namespace Model;

/// <summary>The squares of one floor, which never change, and which of them the player has discovered.</summary>
[SerializableType]
public sealed partial class GridModel
{
    private const int MaxLineOfSight = 50;

    [Member(1)] internal SquareType[][] _grid = null!;
    [Member(2)] internal bool[][] _discovered = null!;
    [Member(3)] public int Width;
    [Member(4)] public int Height;

    [SerializableType]
    public enum SquareType
    {
        Floor = 0,
        Wall = 1,
        Empty = 2,
        Door = 3,
    }

    /// <summary>The columns from left to right; square (x, y) is <c>Grid[x][y]</c>.</summary>
    public SquareType[][] Grid => _grid;

    public void Init(SquareType[][] grid)
    {
        _grid = grid;
        Width = grid.Length;
        Height = grid[0].Length;
        _discovered = [.. grid.Select(_ => new bool[Height])];
    }

    /// <summary>Whether a piece can stand on the square. A door counts, open or closed.</summary>
    public bool IsPositionOnPath(Vector2Int position) => IsPositionOnPath(position.x, position.y);

    private bool IsOnGrid(Vector2Int square) => square.x >= 0 && square.x < Width && square.y >= 0 && square.y < Height;

    // Column by column, as the squares are kept.
    private int IndexOf(Vector2Int square) => square.x * Height + square.y;

    public bool IsPositionOnPath(int x, int y) =>
        x >= 0 && x < Width && y >= 0 && y < Height && _grid[x][y] is SquareType.Floor or SquareType.Door;

    public List<Vector2Int> GetChildSquares(Vector2Int pos) =>
        Neighbours(pos, static (grid, square) => grid.IsPositionOnPath(square));

    public List<Vector2Int> GetChildSquaresExcept(Vector2Int origin, Vector2Int exclude)
    {
        var squares = GetChildSquares(origin);
        squares.Remove(exclude);
        return squares;
    }

    /// <summary>The walkable squares straight ahead, nearest first. Doors do not stop this line.</summary>
    public List<Vector2Int> GetVisibleSquares(Vector2Int origin, Vector2Int direction)
    {
        var line = new List<Vector2Int>();
        for (var square = origin + direction; IsPositionOnPath(square); square += direction)
        {
            line.Add(square);
            if (line.Count == MaxLineOfSight)
            {
                throw new InvalidOperationException($"Line of sight distance exceeded hardcoded max: {MaxLineOfSight}");
            }
        }

        return line;
    }

    public void UpdateDiscovery(Vector2Int position, BoardModel board)
    {
        foreach (var (square, _) in FloodFillThroughOpenDoorsOnly(position, board))
        {
            _discovered[square.x][square.y] = true;
        }
    }

    public bool IsDiscovered(Vector2Int pos) => _discovered[pos.x][pos.y];

    /// <summary>1 for each wall, 0 for every other square.</summary>
    public int[,] GetBinaryGrid()
    {
        var walls = new int[Width, Height];
        for (var x = 0; x < Width; x++)
        {
            for (var y = 0; y < Height; y++)
            {
                walls[x, y] = _grid[x][y] == SquareType.Wall ? 1 : 0;
            }
        }

        return walls;
    }

    // Right, left, up, down: this order breaks every tie on the floor, and the server replays it.
    private static readonly Vector2Int[] Steps = [Vector2Int.right, Vector2Int.left, Vector2Int.up, Vector2Int.down];

    private List<Vector2Int> Neighbours(Vector2Int pos, Func<GridModel, Vector2Int, bool> counts)
    {
        var squares = new List<Vector2Int>(4);
        foreach (var step in Steps)
        {
            if (counts(this, pos + step))
            {
                squares.Add(pos + step);
            }
        }

        return squares;
    }
}
