namespace MossLantern.Client.Shell;

/// <summary>At start, aims the camera so that the board fills the part of the screen that the interface leaves for it.</summary>
public sealed class WrenFit2dSpriteToUiRect : Component
{
    public const string BoardTag = "GameBoardArea";
    public const string AreaTag = "GameAreaRect";

    protected override void OnStart()
    {
        if (Stage.FindByTag(BoardTag)?.ScreenRect is { } board && Stage.FindByTag(AreaTag) is { } area)
        {
            Stage.Camera.Frame(new Rect(Stage.Camera.ToWorld(board.Min), Stage.Camera.ToWorld(board.Max)), area.ScreenRect);
        }
    }
}
