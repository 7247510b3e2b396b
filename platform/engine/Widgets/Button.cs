namespace MossLantern.Engine;

public enum ButtonState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}

/// <summary>
/// Makes its object a button, which brightens under the pointer, sinks when pressed and greys out when disabled.
/// </summary>
public class Button : Component, ITapHandler, IPressHandler, IHoverHandler
{
    private const float HoverBrightness = 0.06f;
    private const float PressBrightness = -0.04f;
    private const float DisabledBrightness = -0.12f;
    private const float DisabledSaturation = 0.25f;

    private bool _isHovered;
    private bool _isPressed;
    private float _sunkBy;

    public event Action? Clicked;

    public ButtonState State { get; private set; }

    /// <summary>A button that is not interactable still catches the pointer, but is never clicked.</summary>
    public bool Interactable
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = true;

    /// <summary>The part that sinks while pressed, if any.</summary>
    public ISceneItem? Face { get; set; }

    public float SinkDepth { get; set; } = 10;
    public bool GreysOut { get; set; } = true;

    public virtual void OnTap(PointerEvent pointer)
    {
        if (Interactable)
        {
            Clicked?.Invoke();
        }
    }

    void IPressHandler.OnPress(bool pressed)
    {
        _isPressed = pressed;
        Refresh();
    }

    void IHoverHandler.OnHover(bool hovered)
    {
        _isHovered = hovered;
        Refresh();
    }

    protected override void OnEnable()
    {
        _isHovered = _isPressed = false;
        Refresh();
    }

    /// <summary>Shows a state. Called while the button is running, whenever its state may have changed.</summary>
    protected virtual void OnStateChanged(ButtonState state)
    {
        var isGrey = state == ButtonState.Disabled && GreysOut;
        Object.Saturation = isGrey ? DisabledSaturation : 1;
        Object.Brightness = state switch
        {
            ButtonState.Hovered => HoverBrightness,
            ButtonState.Pressed => PressBrightness,
            _ => isGrey ? DisabledBrightness : 0,
        };

        var depth = state == ButtonState.Pressed ? SinkDepth : 0;
        Face?.Object.PositionKick += new Vector2(0, _sunkBy - depth);
        _sunkBy = depth;
    }

    private void Refresh()
    {
        State = (Interactable, _isPressed, _isHovered) switch
        {
            (false, _, _) => ButtonState.Disabled,
            (_, true, _) => ButtonState.Pressed,
            (_, _, true) => ButtonState.Hovered,
            _ => ButtonState.Normal,
        };

        if (IsRunning)
        {
            OnStateChanged(State);
        }
    }
}
