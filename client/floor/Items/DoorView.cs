/*
 * Shows a door and swings it open once, either as the view starts or when the replay reaches the
 * step that opens it.
 */
namespace MossLantern.Client.Floor;

public sealed class DoorView : BoardItemView<DoorModel>
{
    private const float OpenDuration = 0.3f;

    private readonly TriggeredAnimations animator = new();
    private bool _isOpen;

    public DoorView(DoorModel door, GridModel grid)
        : base(door)
    {
        // Path above and below means that the way runs up and down, so the door lies across it and
        // folds towards its left end; otherwise it folds towards its top.
        var isHorizontal =
            grid.IsPositionOnPath(door.Position + Vector2Int.up) && grid.IsPositionOnPath(door.Position + Vector2Int.down);
        var leaf = new WorldSprite($"board/door_{NameOf(door.KeyColor)}_{(isHorizontal ? "horizontal" : "vertical")}");
        leaf.Pivoted(isHorizontal ? Anchor.Left : Anchor.Top).Ordered(BoardOrder.Items).In(this.With(animator));
        animator.On("OpenDoor", () => leaf.Sequence()
            .Append(leaf.ScaleTo(isHorizontal ? new Vector2(0.1f, 1) : new Vector2(1, 0.1f), OpenDuration))
            .Join(leaf.FadeTo(0, OpenDuration).Eased(Ease.InQuad)));
    }

    public override Tween GetBoardInteractionAnimation() => this.Delay(0, Open);

    protected override void OnStart()
    {
        if (Model.IsOpen)
        {
            Open();
        }
    }

    private void Open()
    {
        // Several steps may report the same door, and the flag keeps the sound and the swing to
        // the first.
        if (!_isOpen)
        {
            _isOpen = true;
            new OpenDoorAudioConfig().Dispatch();
            animator.Trigger("OpenDoor");
        }
    }
}
