namespace Model;

/// <summary>The account of one move, for the screens to replay: the player's steps, then each guard's turn.</summary>
public sealed class PlayerMoveResult
{
    public List<PlayerMove> PlayerMoves { get; init; } = [];
    public List<EnemyMoveData> EnemyMoves { get; init; } = [];
}

public sealed class PlayerMove
{
    /// <summary>Where the piece stands after the step: the square before, if a door blocked it.</summary>
    public Vector2Int Position { get; init; }

    public List<BoardInteraction> BoardInteractions { get; init; } = [];
}

/// <summary>One guard's turn. Its interactions hang on the steps of <see cref="Path"/>.</summary>
public sealed class EnemyMoveData
{
    public required EnemyModel EnemyModel { get; init; }
    public List<MovementInfo> Path { get; init; } = [];
    public List<BoardInteraction> BoardInteractions { get; init; } = [];
}

/// <summary>One step of a guard, or one turn on the spot.</summary>
public sealed class MovementInfo
{
    public Vector2Int Position { get; init; }
    public Vector2Int FacingPosition { get; set; }
    public bool Alert { get; init; }
    public List<BoardInteraction> BoardInteractions { get; init; } = [];
}
