namespace MossLantern.Client.Shell;

/// <summary>The game's button. Every tap that reaches it makes the click sound, whether or not it is interactable.</summary>
public sealed class LanternButton : Button
{
    private readonly Slab? _slab;

    /// <summary>A tap area without a look of its own.</summary>
    public LanternButton()
    {
        Content = Ui.Row(20).In(this);
        Label = Ui.Label("", Theme.Action).Hidden().In(Content);
    }

    public LanternButton(Surface surface, float radius, string text)
    {
        _slab = new Slab(surface, radius, lipHeight: radius < Theme.ButtonRadius ? 10 : 14).Stretch().In(this);
        Content = Ui.Row(20).At(0, -3).In(_slab.Top);
        Label = Ui.Label(text, text.Length > 12 ? Theme.Subhead : Theme.Action).In(Content);
        (Label.Active, Face, GreysOut, Surface) = (text != "", _slab.Top, false, surface);
    }

    public event Action? OnCustomClick;

    public Label Label { get; }

    /// <summary>The row that holds the label, and any icons beside it.</summary>
    public Row Content { get; }

    public Surface? Surface
    {
        get;
        set
        {
            field = value;
            OnStateChanged(State);
        }
    }

    /// <summary>False makes the button look disabled while it still takes taps.</summary>
    public bool LooksInteractable
    {
        get;
        set
        {
            field = value;
            OnStateChanged(State);
        }
    } = true;

    public LanternButton OnClick(Action handler)
    {
        OnCustomClick += handler;
        return this;
    }

    public override void OnTap(PointerEvent pointer) => Click();

    /// <summary>Does what a tap on the button does.</summary>
    public void Click()
    {
        if (Interactable)
        {
            OnCustomClick?.Invoke();
        }

        new ButtonClickedAudioConfig().Dispatch();
    }

    protected override void OnStateChanged(ButtonState state)
    {
        base.OnStateChanged(state);
        if (Surface is not null)
        {
            var shown = Interactable && LooksInteractable ? Surface : Theme.Disabled;
            _slab?.Paint(shown);
            Label.Color = shown.Text;
        }
    }
}
