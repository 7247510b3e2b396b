namespace Model;

/// <summary>
/// A guard: it watches the way it faces, takes a turn after each move of the player, and fights when they meet.
/// </summary>
[SerializableDerived(2, Public = false)]
public sealed class EnemyModel : BoardItemModel, IBattleCharacter, IPathingAgent
{
    /// <summary>How far a guard sees while it is not alert.</summary>
    public const int KLineOfSight = 3;

    private const int StartingCoins = 90;

    [Member(104)] public CombatAbilityInfo[] abilities = null!;
    [Member(106)] public Vector2Int Direction;
    [Member(107)] public AIBehaviour AI = null!;
    [Member(108)] public EnemyInfo config = null!;

    /// <summary>In a battle, or about to be taken down.</summary>
    [Member(110)] public bool IsInCombat;

    [Member(111)] public bool UnlockDoorsOnDeath;
    [Member(112)] public int CoinsCarried = StartingCoins;

    public EnemyModel() { }

    public EnemyModel(int x, int y, Vector2Int direction, EnemyInfo row) : base(x, y)
    {
        Name = row.Name;
        Health = MaxHealth = row.Health;
        Armour = row.Armour;
        Direction = direction;
        UnlockDoorsOnDeath = row.IsBoss;
        abilities = [.. (row.Abilities ?? []).Select(ability => ability.Ref)];
        config = row;
        AI = row.Id == EnemyInfoId.ScaredyCat ? new ScaredyCatBehaviour() : new DefaultAIBehaviour();
    }

    [Member(100)] public int Health { get; set; }
    [Member(101)] public int MaxHealth { get; set; }
    [Member(102)] public int Armour { get; set; }
    [Member(103)] public string Name { get; set; } = null!;
    [Member(105)] public int BonusDamage { get; set; }

    public bool IsAlert => AI.AIState is Investigating or CheckingCorridors;
    public Vector2Int FacingPosition => Position + Direction;
    public Vector2Int StealthKillApproachPos => Position - Direction;
    public int XpReward => config.XpReward;
    public bool HasMaleVoice => config.Id.Value is not ("patrol_guard" or "armoured_guard");

    public int GetMovementRange() => IsAlert ? config.MovementRangeAlert : config.MovementRange;

    public int GetVisionDistance() => IsAlert ? int.MaxValue : KLineOfSight;

    public void Init(PlayerModel playerModel)
    {
        AI.EnterIdleState(this);
        if (Direction == Vector2Int.zero)
        {
            var neighbours = playerModel.Run.BoardModel.GridModel.GetChildSquares(Position);
            Direction = neighbours[playerModel.Random.NextInt(neighbours.Count)] - Position;
        }
    }

    /// <summary>What the guard sees, nearest first: neither through a closed door nor past the player.</summary>
    public IEnumerable<Vector2Int> GetVisibleSquares(BoardModel board)
    {
        var playerSquare = board.PlayerPieceModel.Position;
        foreach (var square in board.GridModel.GetVisibleSquares(Position, Direction).Take(GetVisionDistance()))
        {
            if (board.HasClosedDoorAt(square))
            {
                yield break;
            }

            yield return square;
            if (square == playerSquare)
            {
                yield break;
            }
        }
    }

    public bool CanSeeTarget(BoardModel board, BoardItemModel target) => GetVisibleSquares(board).Contains(target.Position);

    public override BoardInteraction? OnPlayerMoveSingleSquare(BoardModel boardModel)
    {
        var player = boardModel.PlayerPieceModel;
        return (IsAlert, CanSeeTarget(boardModel, player)) switch
        {
            (false, true) => new PlayerSpottedInteraction(this, player.Position),
            (true, false) => new EnemyLosesPlayerBoardInteraction(this),
            _ => null,
        };
    }

    public override BoardInteraction? OnPieceEnter(BoardModel boardModel, BoardItemModel piece) =>
        piece is PlayerPieceModel player ? BoardCollisionUtils.CheckForCombat(player, this, isPlayerMoving: true) : null;

    /// <summary>
    /// Steps until the range, which grows if the guard turns alert on the way, is used up.
    /// Starting a battle does not end the turn: the guard may walk on, and the server replays that.
    /// </summary>
    public EnemyMoveData TakeTurn(BoardModel board, PlayerModel playerModel)
    {
        var turn = new EnemyMoveData { EnemyModel = this };
        AI.UpdateAIState(this, board);
        do
        {
            var moves = AI.AIState.GetMoves(this, board, playerModel.Random).ToList();
            if (moves.Count == 0)
            {
                break;
            }

            turn.Path.AddRange(moves);
            foreach (var encounter in moves.SelectMany(move => move.BoardInteractions).OfType<EnemyEncounter>())
            {
                EnemyEncounter.StartBattle(playerModel, encounter);
            }

            AI.UpdateAIState(this, board);
        }
        while (turn.Path.Count < GetMovementRange());

        return turn;
    }
}
