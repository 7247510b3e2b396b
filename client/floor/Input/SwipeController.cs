/*
 * Turns pointer input into a planned path, which the preview draws. OnFrame pairs a press with its
 * release: a long drag goes to Swipe, a short one executes the path as a move. The path starts at
 * the player's square, which ResetPath reads on enabling.
 */
namespace MossLantern.Client.Floor;

/// <summary>
/// Moves by an explicit path. On ice, swipes slide the path along; a tap on the board that no move hint takes walks it, and so
/// without a path waits a turn.
/// </summary>
public sealed class SwipeController : Component
{
    /// <summary>One pixel of the usual window.</summary>
    private const float LongestTap = 2;

    private readonly SwipePreview _swipePreview = new();
    private List<Vector2Int> _path = [];
    private Vector2? startPos;

    public SwipeController() => _swipePreview.In(this);

    public bool isIcy { get; set; }

    private static PlayerModel Player => GameSession.Player;

    /// <summary>
    /// Swipe extends the stored path and does not look at the piece again, so call this after the
    /// piece has moved.
    /// </summary>
    public void ResetPath()
    {
        _path = [Player.Run.BoardModel.PlayerPieceModel.Position];
        _swipePreview.UpdatePath(_path);
    }

    /// <summary>
    /// Slides until a square is blocked or the range is used up. Off ice the loop does not run and
    /// the path stays as it is.
    /// </summary>
    public void Swipe(Vector2Int direction)
    {
        while (isIcy)
        {
            var next = _path[^1] + direction;
            // Swiping back takes off one square and stops: A, B, C becomes A, B.
            if (_path.Count > 2 && next == _path[^2])
            {
                _path.RemoveAt(_path.Count - 1);
                break;
            }

            // The count includes the starting square, so with a range of 3 the path stops at four
            // squares, which are three steps.
            if (_path.Count > Player.GetMovementRange() || !Player.Run.BoardModel.GridModel.IsPositionOnPath(next))
            {
                break;
            }

            _path.Add(next);
        }

        _swipePreview.UpdatePath(_path);
    }

    protected override void OnEnable() => ResetPath();

    protected override void OnDisable()
    {
        startPos = null;
        _swipePreview.UpdatePath([]);
    }

    protected override void OnFrame()
    {
        if (Pointer.WasPressed)
        {
            // A press taken by the UI leaves no start, so its release is ignored below.
            startPos = Pointer.UiTookPress ? null : Pointer.PressPosition;
        }

        if (!Pointer.WasReleased || startPos is not { } start
            || Player.TowerModel is null || WrenUiManager.Instance.IsDialogVisible)
        {
            return;
        }

        startPos = null;
        var drag = Pointer.Position - start;
        if (drag.Length() > LongestTap)
        {
            // The longer axis wins and a tie is vertical: a drag of (30, -50) becomes (0, -1).
            var isHorizontal = Math.Abs(drag.X) > Math.Abs(drag.Y);
            Swipe(isHorizontal ? new Vector2Int(Math.Sign(drag.X), 0) : new Vector2Int(0, Math.Sign(drag.Y)));
        }
        else if (!Player.ShouldShowLevelUp())
        {
            // The player's own square is left out. With nothing planned the target path is empty,
            // which is the waiting turn.
            GameSession.Execute(new PlayerMakesMoveCommand { isExplicitPath = true, targetPath = _path[1..] });
        }
    }
}
