namespace MossLantern.Client.Shell;

/// <summary>The head and shoulders of a bust, cut to a frame.</summary>
public sealed class Portrait : Component
{
    // A bust is drawn on 640 by 720, and this much of its width makes a portrait.
    private const float CropWidth = 400;

    private readonly float _radius;

    public Portrait(Vector2 size, float radius)
    {
        _radius = radius;
        var scale = size.X / CropWidth;
        var window = Ui.Group("Window").Stretch().Clipped(radius).In(this.Sized(size.X, size.Y));
        Backdrop = new Shape(Theme.Teal).Stretch().In(window);
        new Shape(Theme.Paper.WithAlpha(0.14f), size.X).Sized(size.X * 0.92f).In(window);
        Bust = new Picture().Sized(640 * scale, 720 * scale).At(-4 * scale, -58 * scale).In(window);
    }

    public Shape Backdrop { get; }

    public Picture Bust { get; }

    public Sprite? Sprite
    {
        get => Bust.Sprite;
        set => Bust.Sprite = value;
    }

    public Portrait Ringed()
    {
        var width = Math.Max(6, Object.Width / 28);
        new Shape(Color.Clear, _radius + 2) { BorderColor = Theme.Cream, BorderWidth = width }.Stretch(-2).In(this);
        return this;
    }
}
