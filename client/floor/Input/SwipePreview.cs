namespace MossLantern.Client.Floor;

/// <summary>Draws a swiped path, with a ghost of the agent at its end.</summary>
public sealed class SwipePreview : Component
{
    private readonly Line _edge = new(Theme.Night, width: 0.28f);
    private readonly Line _line = new(Theme.Ice, width: 0.2f);
    private readonly Standee playerPiece = new(GameSession.Player.Run.PlayerBuild.loadout.BoardPieceId);
    private readonly SceneObject _end = Ui.Group("End of the path");

    /// <summary>The ghost covers the move hint under it, so that a tap on it walks this path and not the shortest.</summary>
    public SwipePreview() => this.Containing(
        _edge.Ordered(BoardOrder.Beams),
        _line.Ordered(BoardOrder.Beams),
        _end.Sized(1).Blocking().Ordered(BoardOrder.Markers).Containing(playerPiece.Faded(0.65f)));

    public void UpdatePath(List<Vector2Int> path)
    {
        _line.SetPoints(path.Select(square => square.ToPoint()));
        _edge.SetPoints(_line.Points);
        _end.Active = path.Count > 1;
        _end.OnSquare(path.LastOrDefault());
    }
}
