namespace MossLantern.Client.Floor;

/// <summary>One square of floor. It lies in the dark until it is discovered, and flashes when tapped.</summary>
public sealed class TileView : Component
{
    private const float PulseDuration = 0.15f;

    private readonly WorldSprite _darkness = new("board/undiscovered") { IsTile = true };
    private readonly TriggeredAnimations _animator = new();

    public TileView(Sprite sprite)
    {
        var floor = new WorldSprite(sprite) { IsTile = true };
        _animator.On("activate", () => Tween.Value(0, 0.3f, PulseDuration, value => floor.Object.Brightness = value).Yoyo(2).OwnedBy(this));
        this.Sized(1).Ordered(BoardOrder.Tiles).With(_animator).Containing(floor, _darkness.Ordered(1));
    }

    public bool IsVisible => !_darkness.Active;

    public void SetVisible(bool visible) => _darkness.Active = !visible;

    public void PulseTile() => _animator.Trigger("activate");
}
