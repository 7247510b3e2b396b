/*
 * Shows the agent's piece, its health bar and the four arrows around it. MoveTo returns the tween
 * for one step, and the caller switches the arrows on and off. Health is read from the build in
 * each frame, so no one has to report a change.
 */
namespace MossLantern.Client.Floor;

/// <summary>The agent's standee, with its health under it.</summary>
public sealed class PlayerPieceView : Component
{
    /// <summary>
    /// The order matters: each entry is a quarter turn on from the last, so index * 90 turns an
    /// arrow that points up at rest to 0, 90, 180 and 270. PreviewChoiceArrows pairs arrows and
    /// directions by the same order.
    /// </summary>
    private static readonly Vector2Int[] Directions = [Vector2Int.up, Vector2Int.left, Vector2Int.down, Vector2Int.right];

    private readonly PlayerPieceModel _piece;
    private readonly GridModel _grid;
    private readonly PlayerBuild _build;
    private readonly Standee PlayerSprite;
    private readonly WorldSprite[] _arrows;
    private readonly ProgressBar HealthBar = Ui.Bar(Theme.Moss);
    private readonly Label HealthText =
        Ui.Label("", Theme.Caption with { OutlineColor = Theme.Ink, OutlineWidth = 3 }, Theme.Paper);

    /// <summary>
    /// Null until the first frame, so that the text is written even when health is 0.
    /// </summary>
    private int? _shownHealth;

    public PlayerPieceView(PlayerPieceModel piece, GridModel grid, PlayerBuild build)
    {
        (_piece, _grid, _build) = (piece, grid, build);
        PlayerSprite = new Standee(build.loadout.BoardPieceId).In(this.OnSquare(piece.Position));
        HealthBar.Sized(116, 32).InLayoutUnits().At(0, -0.44f).Ordered(BoardOrder.Markers)
            .Containing(HealthText.At(0, -2))
            .In(this);
        _arrows = [.. Directions.Select((direction, index) => new WorldSprite("board/arrow")
            .Sized(0.45f).At(direction.x * 0.7f, direction.y * 0.7f).Rotated(index * 90).Ordered(BoardOrder.Markers).In(this))];
        SetSortOrder(piece.Position);
        ClearChoiceArrows();
    }

    /// <summary>
    /// The piece keeps the draw order of the row it leaves until the step is complete.
    /// </summary>
    public Tween MoveTo(Vector2Int square) => this.Sequence()
        .Append(this.MoveTo(square.ToPoint(), Standee.StepDuration))
        .Join(PlayerSprite.Hop())
        .OnStart(new BoardMoveAudioConfig().Dispatch)
        .OnComplete(() => SetSortOrder(square));

    public void ClearChoiceArrows() => _arrows.SetAllActive(false);

    public void PreviewChoiceArrows()
    {
        foreach (var (arrow, direction) in _arrows.Zip(Directions))
        {
            arrow.Active = !_piece.IsInCombat && _grid.IsPositionOnPath(_piece.Position + direction);
        }
    }

    protected override void OnFrame()
    {
        HealthBar.Value = BattlePanel.HealthAsNormalizedValue(_build);
        // The text is rebuilt on a change of health and not in every frame.
        if (_shownHealth != _build.Health)
        {
            (_shownHealth, HealthText.Text) = (_build.Health, $"{_build.Health}");
        }
    }

    private void SetSortOrder(Vector2Int square) => PlayerSprite.Ordered(BoardOrder.OfPiece(square.y, _grid));
}
