namespace MossLantern.Client.Floor;

/// <summary>A pool of lamplight that trails the player's piece up and down the floor.</summary>
public sealed class SpotlightView : Component
{
    private const float ShareOfTheWayEachFrame = 0.1f;
    private const float CloseEnough = 0.02f;

    private readonly PlayerPieceView _target;

    public SpotlightView(PlayerPieceView target)
    {
        _target = target;
        new WorldSprite("board/spotlight") { Fit = Fit.Stretch, IsSoft = true }
            .Sized(18, 28).Ordered(BoardOrder.Spotlight).With(this);
    }

    private float TargetHeight => Stage.Camera.ToWorld(_target.Object.ScreenPosition).Y;

    protected override void OnStart() => Object.Y = TargetHeight;

    protected override void OnFrame()
    {
        // Creeping on for ever would keep the whole screen redrawing.
        if (Math.Abs(TargetHeight - Object.Y) > CloseEnough)
        {
            Object.Y = float.Lerp(Object.Y, TargetHeight, ShareOfTheWayEachFrame);
        }
    }
}
