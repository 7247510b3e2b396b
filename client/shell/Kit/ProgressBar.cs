/*
 * A slider draws the bar: the track lies beneath and the coloured fill, inset by 6 to clear the
 * track's border, carries the value.
 */
namespace MossLantern.Client.Shell;

/// <summary>A pill that fills from the left.</summary>
public sealed class ProgressBar : Component
{
    private readonly Slider _slider;

    public ProgressBar(Color color)
    {
        var track = new Shape(Theme.Slate, Theme.Round) { BorderColor = Theme.Ink, BorderWidth = 6 };
        _slider = new Slider(track, new Shape(color, Theme.Round), inset: 6).Stretch().In(this);
        // The pale strip is a child of the fill, not of the track, so it is laid out within the
        // filled part.
        new Shape(Theme.Paper.WithAlpha(0.35f), Theme.Round)
            .Spanning(new Rect(new Vector2(0, 0.62f), new Vector2(1, 0.82f)), new Insets(12, 0))
            .In(_slider.Fill);
    }

    /// <summary>From 0 to 1.</summary>
    public float Value
    {
        get => _slider.Value;
        set => _slider.Value = value;
    }

    public Color Color
    {
        get => _slider.Fill.Color;
        set => _slider.Fill.Color = value;
    }

    public Tween SlideTo(float value, float seconds) => _slider.SlideTo(value, seconds);
}
