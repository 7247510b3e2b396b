namespace MossLantern.Client.Floor;

/// <summary>One square of floor. It lies in the dark until it is discovered, and flashes when tapped.</summary>
public sealed class TileView : Component
{
    private const string Activate = "activate";
    private const float PulseDuration = 0.45f;

    private readonly WorldSprite _darkness = new("board/undiscovered") { IsTile = true };
    private readonly TriggeredAnimations _animator = new();

    public TileView(Sprite sprite)
    {
        // The flash lies above the walls: a change beneath them would have the whole floor painted afresh.
        var flash = new Shape(Theme.AmberLight.WithAlpha(0.6f), Theme.SmallRadius) { BorderColor = Theme.Paper, BorderWidth = 6 }
            .Sized(132).InLayoutUnits().Faded(0).Ordered(BoardOrder.Hints - BoardOrder.Tiles);
        _animator.On(Activate, () => this.Sequence()
            .Append(flash.Faded(1).FadeTo(0, PulseDuration).Eased(Ease.InQuad))
            .Join(flash.Scaled(0.7f).ScaleTo(1.1f, PulseDuration)));
        this.Sized(1).Ordered(BoardOrder.Tiles).With(_animator)
            .Containing(new WorldSprite(sprite) { IsTile = true }, _darkness.Ordered(1), flash);
    }

    public bool IsVisible => !_darkness.Active;

    public void SetVisible(bool visible) => _darkness.Active = !visible;

    public void PulseTile() => _animator.Trigger(Activate);
}
