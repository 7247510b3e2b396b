/*
 * Proves that each floor can be crossed unnoticed by playing the game's own move command on copies
 * of the board until one is complete. Search takes positions from a queue, BoardsAfterOneMove
 * makes their successors, and Describe decides which are new. All of them work through the one
 * player, whose current board is replaced for each move tried.
 */
using Corvane.Core.Serialization;
using MossLantern.Bot;
using MossLantern.Serialization;
using static MossLantern.Content.Tests.Shipped;

namespace MossLantern.Content.Tests;

public sealed class FloorDesignTests
{
    /// <summary>
    /// Bounds the search: a floor fails if no complete board is among this many new positions, even
    /// if one lies further on.
    /// </summary>
    private const int PositionsToTry = 20_000;

    /// <summary>All but the very first floor, which teaches fighting.</summary>
    public static TheoryData<string> Floors =>
        [.. Config.TowerConfigs.Values.SelectMany(tower => tower.Floors!).Skip(1).Select(floor => floor.Ref.Id.Value).Distinct()];

    [Theory]
    [MemberData(nameof(Floors))]
    public void Every_floor_can_be_crossed_without_a_fight_or_a_takedown(string floor)
    {
        var player = TestConfig.NewPlayer(Config, seed: 1);
        // The last tower serves for each floor, whichever tower lists it, since the map is given
        // directly.
        var start = new PlayerStartsTowerDebugAction
        {
            towerId = Config.TowerConfigs.Keys.Last(),
            tiledInfo = Config.Levels[TiledInfoId.FromString(floor)],
            playerLoadout = Config.Loadouts[new(Config.Global.StartingLoadout, 1)],
        };
        start.Execute(player, commit: true);

        Assert.Contains(Search(player).Take(PositionsToTry), board => board.BoardComplete);
    }

    /// <summary>The positions that can be reached without meeting a guard; those with more doors unlocked come first.</summary>
    private static IEnumerable<BoardModel> Search(PlayerModel player)
    {
        var seen = new HashSet<string>();
        // The lowest priority leaves first. A board with two finds and a second number of 9 has
        // (-2, 9) and goes before (-1, 3); among equal finds, fewer turns and fewer alert guards
        // win.
        var frontier = new PriorityQueue<(BoardModel Board, int Turn), (int, int)>([((player.Run.BoardModel, 0), (0, 0))]);
        while (frontier.TryDequeue(out var from, out _))
        {
            // A position is marked as seen when it is made, not when it is taken from the queue,
            // so it is queued at most once.
            foreach (var board in BoardsAfterOneMove(player, from.Board).Where(board => seen.Add(Describe(board))))
            {
                yield return board;
                var alertGuards = board.EnemyModels.Count(guard => guard.IsAlert);
                frontier.Enqueue((board, from.Turn + 1), (-Finds(board).Count(found => found), from.Turn + alertGuards));
            }
        }
    }

    private static IEnumerable<BoardModel> BoardsAfterOneMove(PlayerModel player, BoardModel before)
    {
        var distances = before.GridModel.FloodFillMap(before.PlayerPieceModel.Position);
        foreach (var (target, _) in distances.Where(square => square.Value <= player.Run.PlayerBuild.MovementRange))
        {
            // The command changes the player's current board, so each target gets its own clone
            // and the board before the move stays intact for the next.
            var board = player.Run.BoardModel = TypeSerializer.Instance.Clone(before, SerializationFlags.IncludeAll, Config);
            new PlayerMakesMoveCommand { target = target }.Execute(player, commit: true);
            // A move that leaves any other action pending is dropped, and the search does not go
            // on from it.
            if (board.PendingAction is null or AngelBoardAction)
            {
                yield return board;
            }
        }
    }

    private static IEnumerable<bool> Finds(BoardModel board) =>
        board.KeyCardModels.Select(card => card.IsFlaggedForKill).Concat(board.SwitchModels.Select(item => item.IsFlipped));

    /// <summary>
    /// The identity of a position: boards that agree in these parts count as one, whatever else
    /// differs, so anything new that affects a crossing belongs here too.
    /// </summary>
    private static string Describe(BoardModel board) =>
        board.PlayerPieceModel.Position
        + string.Concat(Finds(board))
        + string.Concat(board.EnemyModels.Select(guard => (guard.Position, guard.Direction, guard.AI.AIState.GetType().Name)));
}
