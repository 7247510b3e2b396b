namespace MossLantern.Client.Floor;

/// <summary>One slot of the dice tray: its die, the tap that holds it, and the marks of a hold, a freeze and a daze.</summary>
public sealed class DiceClicker : Component
{
    // The overlays' pictures leave a margin round the die that they cover.
    private static readonly Rect OverlayArea = Rect.Around(new Vector2(0.5f), new Vector2(4f / 3));

    private readonly SceneObject _seat = Ui.Group("Seat").At(0, 8);
    private readonly Shape _glow = new Shape(Theme.Amber, Theme.ButtonRadius - 6) { Shadow = Theme.Glow }.Stretch(-8).Hidden();
    private readonly SceneObject heldState = Mark("HELD", Theme.Primary);
    private readonly SceneObject frozenState = Mark("FROZEN", Theme.PaperCard with { Face = Theme.Ice }, "dice/frozen");
    private readonly SceneObject dazedState = Mark("DAZED", Theme.Warning, "dice/dazed");

    public DiceClicker(int index)
    {
        Index = index;
        Object.Add(new Button()).Clicked += () => OnClick?.Invoke(this);
        var shadow = new Shape(Theme.Ink.WithAlpha(0.3f), Theme.Radius) { Shadow = Theme.DropShadow }.Stretch(8, 16, 8, -4);
        _seat.Containing(shadow, _glow, Die.Stretch(), heldState, frozenState, dazedState).In(this);
    }

    public event Action<DiceClicker>? OnClick;

    public int Index { get; }

    public SpinningDiceController Die { get; } = new();

    /// <summary>Cannot be changed while the die is frozen or dazed.</summary>
    public bool Held
    {
        get => heldState.Active;
        set
        {
            if (!Frozen && !Dazed)
            {
                heldState.Active = _glow.Active = value;
            }
        }
    }

    public bool Frozen
    {
        get => frozenState.Active;
        set => Mark(frozenState, value);
    }

    public bool Dazed
    {
        get => dazedState.Active;
        set => Mark(dazedState, value);
    }

    public void Resize(Vector2 slot, float die)
    {
        this.Sized(slot.X, slot.Y);
        _seat.Sized(die);
    }

    // A frozen die stays and a dazed one is thrown, whatever the player chose, so a mark takes the place of a hold. A hold
    // kept under the mark would outlive the turn, whose end releases the holds while the marks still lock them.
    private void Mark(SceneObject state, bool on)
    {
        if (on)
        {
            Held = false;
        }

        state.Active = on;
    }

    private static SceneObject Mark(string word, Surface surface, string? overlay = null)
    {
        var mark = Ui.Group(word).Stretch().Hidden();
        if (overlay is not null)
        {
            Ui.Picture(overlay).Spanning(OverlayArea).Faded(0.8f).In(mark);
        }

        var tag = new Pill(word, surface, Theme.Caption with { Size = 24, LetterSpacing = 0 });
        return mark.Containing(tag.CenteredAt(Anchor.Bottom, y: -22));
    }
}
