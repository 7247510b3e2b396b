/*
 * Looks up the player's square in a fixed route and sends the walk to the next stop through the
 * ordinary move code, so guards take their turn as usual.
 */
namespace SharedCode.Player.Actions;

/// <summary>Walks the next leg of the first tutorial floor's scripted route.</summary>
[SerializableDerived(ActionCodes.PlayerMakesTutorialMove, Public = false, ImplicitMembers = true)]
public sealed class PlayerMakesTutorialMoveCommand : PlayerAction
{
    private static readonly Vector2Int[] positions = [new(1, 1), new(4, 1), new(4, 2)];

    public static IReadOnlyList<Vector2Int> Positions => positions;

    public static bool CanExecute(PlayerModel playerModel) =>
        playerModel.TowerModel is { Level: <= 0 } run && NextPosition(run.BoardModel.PlayerPieceModel.Position) is not null;

    public override ActionOutcome Execute(PlayerModel player, bool commit)
    {
        var board = player.Run.BoardModel;
        var from = board.PlayerPieceModel.Position;
        if (commit)
        {
            // Off the route or at its last stop there is no next position, so the path is asked
            // for to the player's own square.
            var path = board.GridModel.GetShortestPath(from, NextPosition(from) ?? from);
            PlayerMakesMoveCommand.DoMove(player, path, optimiseForSneak: false);
        }

        return ActionResult.Success;
    }

    private static Vector2Int? NextPosition(Vector2Int square)
    {
        var index = Array.IndexOf(positions, square);
        // (1, 1) has index 0 and leads to (4, 1). The last stop, (4, 2), and any square not
        // listed, index -1, give null.
        return index >= 0 && index < positions.Length - 1 ? positions[index + 1] : null;
    }
}
