namespace MossLantern.Engine;

/// <summary>A bar that fills from the left. It shows a value; the pointer does not move it.</summary>
public sealed class Slider : Component
{
    private readonly SceneObject _window;

    public Slider(Shape track, Shape fill, float inset = 0)
    {
        Track = track.Stretch().In(this);

        // The fill slides in behind a window, so that a sliver of it still follows the track's round end.
        _window = new SceneObject("Window").Stretch(inset).Clipped(fill.Radius).In(this);
        Fill = fill.Stretch().In(_window);
        Value = 0;
    }

    public Shape Track { get; }
    public Shape Fill { get; }

    /// <summary>Kept between 0 and 1.</summary>
    public float Value
    {
        get;
        set
        {
            field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
            _window.Opacity = field > 0 ? 1 : 0;
            Fill.Object.Anchors = Rect.Around(new Vector2(field - 0.5f, 0.5f), Vector2.One);
        }
    }

    public Tween SlideTo(float value, float seconds) => this.Animate(() => Value, shown => Value = shown, value, seconds);
}
