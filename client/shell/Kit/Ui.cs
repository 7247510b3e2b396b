namespace MossLantern.Client.Shell;

/// <summary>The kit from which every screen is laid out.</summary>
public static class Ui
{
    public const float PopupWidth = 880;

    private const float PopDuration = 0.3f;
    private const float RaysFirstTurn = 15;

    public static SceneObject Group(string name) => new(name);

    public static Row Row(float spacing) => new(spacing);

    public static Column Column(float spacing) => new(spacing);

    public static Label Label(string text, TextStyle style, Color? color = null) =>
        new(text, style with { Color = color ?? style.Color });

    public static Label Paragraph(string text, float width, Color? color = null) => Label(text, Theme.Body, color).Wide(width);

    public static Label Aligned(this Label label, TextAlign align)
    {
        label.Style = label.Style with { Align = align };
        return label;
    }

    public static Picture Picture(string address) => new(address);

    public static Picture Icon(string name, float size) => Picture("icons/" + name).Sized(size);

    public static Shape Rounded(Color color, float radius) => new(color, radius);

    public static Slab Panel(Surface surface, float radius = Theme.PanelRadius) => new(surface, radius);

    public static LanternButton Button(string text, Surface? surface = null) =>
        new LanternButton(surface ?? Theme.Primary, Theme.ButtonRadius, text).Sized(480, 132);

    public static LanternButton IconButton(string icon, Surface? surface = null, float radius = Theme.Radius)
    {
        var button = new LanternButton(surface ??= Theme.Secondary, radius, "").Sized(88, 92).Named(icon);
        Icon(icon, 56).Tinted(surface.Text).In(button.Content);
        return button;
    }

    public static ProgressBar Bar(Color color) => new(color);

    public static Portrait Portrait(float diameter) => new Portrait(new Vector2(diameter), diameter / 2).Ringed();

    public static Ribbon Ribbon(string text) => new(text);

    public static Shape Scrim(float opacity = 0.78f) => new Shape(Theme.Ink.WithAlpha(opacity)).Stretch().Named("Scrim");

    /// <summary>An invisible sheet over the whole screen that swallows taps while it is active.</summary>
    public static SceneObject Shield() => Group("Shield").Sized(2 * Screen.Height).Blocking().Hidden().Ordered(100);

    /// <summary>
    /// Rays that turn for as long as they are shown. They begin turned, for a dialog is drawn out of sight before it shows, where
    /// upright rays would not meet what a GL without a GPU compiles for a turned picture, and their first frame would.
    /// </summary>
    public static Picture Rays(float size, Color color) =>
        Picture("ui/rays").Sized(size).Tinted(color).Rotated(RaysFirstTurn).With(new Turntable(degreesPerSecond: -12));

    /// <summary>A burst of sparkles each time it is shown.</summary>
    public static ParticleEmitter Sparkles() => new(new ParticleStyle(Art.Get("ui/sparkle"))
    {
        Burst = 22,
        Speed = (350, 1000),
        Life = (0.6f, 1.1f),
        Drag = 2.5f,
        Growth = 0.3f,
        Colors = [Theme.Amber, Theme.AmberLight, Theme.Paper],
        PlaysWhenShown = true,
    });

    public static ParticleEmitter Confetti() => new(new ParticleStyle(Art.Get("ui/confetti"))
    {
        Burst = 50,
        Speed = (600, 1700),
        Direction = (30, 150),
        Life = (1.4f, 2.2f),
        Spin = (-500, 500),
        Gravity = 1100,
        Drag = 1.4f,
        Colors = [Theme.Amber, Theme.MossLight, Theme.TealLight, Theme.Cream],
        PlaysWhenShown = true,
    });

    /// <summary>Dresses a dialog as a sheet of paper that pops up over a dimmed screen, and returns the sheet.</summary>
    public static Slab Popup(WrenDialog dialog, string title, float height, bool closable = true)
    {
        Scrim().In(dialog);
        var panel = Panel(Theme.PaperCard).Sized(PopupWidth, height).At(0, -20).In(dialog);
        Ribbon(title).CenteredAt(Anchor.Top, y: -4).Ordered(1).In(panel);
        if (closable)
        {
            dialog.CloseButton = IconButton("close").CenteredAt(Anchor.TopRight, -20, -20).Ordered(1).In(panel);
        }

        dialog.AnimationIn = new WrenTween(
            () => Tween.Value(0, 1, PopDuration / 2, opacity => dialog.Faded(opacity)),
            () => Tween.Value(0.8f, 1, PopDuration, scale => panel.Scaled(scale)).Eased(Ease.OutBack));
        return panel;
    }

    /// <summary>Dresses a dialog as a dark stage with a turning spotlight, for a reward.</summary>
    public static void Spotlight(WrenDialog dialog, float y, Color? glow = null)
    {
        new Shape(Theme.Night) { BottomColor = Theme.Ink }.Stretch().In(dialog);
        new Picture("ui/glow") { IsSoft = true }.Sized(1300).Tinted(glow ?? Theme.Teal).At(0, y).In(dialog);
        Rays(1100, Theme.AmberLight.WithAlpha(0.22f)).At(0, y).In(dialog);
    }

    public static Label TapPrompt() => Label("TAP TO CONTINUE", Theme.CardName with { LetterSpacing = 3 }, Theme.Mist);
}
