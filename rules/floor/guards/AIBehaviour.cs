namespace Model;

/// <summary>Decides which state a guard is in; the state then decides its steps.</summary>
[SerializableType(Public = false)]
public abstract class AIBehaviour
{
    [Member(1)] public AIState AIState = null!;

    /// <summary>Where the player was seen or heard, until the guard has acted on it.</summary>
    [Member(2)] public Vector2Int? LastSawPlayerPosition;

    public virtual void EnterIdleState(EnemyModel enemy) => AIState = enemy.config.CreatePatrolState();

    public abstract void UpdateAIState(EnemyModel enemy, BoardModel board);

    /// <summary>The guard met the player while another fight was pending.</summary>
    public virtual void ArrivedAtPlayerButCantAttack() { }

    public void OnDetectedPlayer(Vector2Int square) => LastSawPlayerPosition = square;
}

/// <summary>Walks to where it noticed the player, looks down each corridor there, and goes back to idling.</summary>
[SerializableDerived(1, Public = false)]
public sealed class DefaultAIBehaviour : AIBehaviour
{
    public override void UpdateAIState(EnemyModel enemy, BoardModel board)
    {
        var player = board.PlayerPieceModel;
        if (enemy.CanSeeTarget(board, player))
        {
            OnDetectedPlayer(player.Position);
        }

        if (LastSawPlayerPosition is { } square)
        {
            AIState = new Investigating(board.GridModel.GetShortestPath(enemy.Position, square));
            LastSawPlayerPosition = null;
        }
        else if (AIState is Investigating { Finished: true })
        {
            AIState = new CheckingCorridors();
        }
        else if (AIState is CheckingCorridors { Finished: true })
        {
            EnterIdleState(enemy);
        }
    }

    public override void ArrivedAtPlayerButCantAttack() => AIState = new CheckingCorridors();
}

/// <summary>Runs from where it noticed the player, towards the farthest square, and never through the player.</summary>
[SerializableDerived(2, Public = false)]
public sealed class ScaredyCatBehaviour : AIBehaviour
{
    public override void UpdateAIState(EnemyModel enemy, BoardModel board)
    {
        if (LastSawPlayerPosition is { } square)
        {
            AIState = CreateRunAwayBehaviour(enemy, board, square);
            LastSawPlayerPosition = null;
        }

        if (AIState.Finished)
        {
            EnterIdleState(enemy);
        }
    }

    private static Investigating CreateRunAwayBehaviour(EnemyModel enemy, BoardModel board, Vector2Int square)
    {
        var grid = board.GridModel;
        var farthest = grid.FloodFillMap(square).MaxBy(entry => entry.Value).Key;
        var route = grid.GetPath(enemy.Position, grid.FloodFillAvoidingPlayer(farthest, board));
        return new(route.Take(enemy.config.MovementRangeAlert));
    }
}
