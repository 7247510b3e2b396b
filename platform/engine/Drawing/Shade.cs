namespace MossLantern.Engine;

/// <summary>What an object and its ancestors together do to the colours drawn on it.</summary>
internal readonly record struct Shade(Color Tint, float Brightness, float Saturation)
{
    private static readonly Vector3 Luma = new(0.2126f, 0.7152f, 0.0722f);

    public static Shade None => new(Color.White, 0, 1);

    public float Opacity => Math.Clamp(Tint.A, 0, 1);
    public bool ChangesHue => this with { Tint = Tint.WithAlpha(1) } != None;

    public Shade Under(SceneObject item) => new(
        Tint * item.Tint.WithAlpha(item.Tint.A * Math.Clamp(item.Opacity, 0, 1)),
        Brightness + item.Brightness,
        Saturation * item.Saturation);

    public Shade Tinted(Color tint) => this with { Tint = Tint * tint };

    public Color Apply(Color color)
    {
        var rgb = new Vector3(color.R, color.G, color.B);
        rgb = Vector3.Lerp(new Vector3(Vector3.Dot(rgb, Luma)), rgb, Saturation) * new Vector3(Tint.R, Tint.G, Tint.B);
        return new Color(rgb.X + Brightness, rgb.Y + Brightness, rgb.Z + Brightness, color.A * Opacity);
    }

    /// <summary>
    /// Without opacity, and rounded so that a tween passes through few enough shades to keep a filter for each.
    /// </summary>
    public Shade Rounded() => new(new Color(Round(Tint.R), Round(Tint.G), Round(Tint.B)), Round(Brightness), Round(Saturation));

    public SKColorFilter CreateFilter()
    {
        var grey = Luma * (1 - Saturation);
        return SKColorFilter.CreateColorMatrix(
        [
            Tint.R * (grey.X + Saturation), Tint.R * grey.Y, Tint.R * grey.Z, 0, Brightness,
            Tint.G * grey.X, Tint.G * (grey.Y + Saturation), Tint.G * grey.Z, 0, Brightness,
            Tint.B * grey.X, Tint.B * grey.Y, Tint.B * (grey.Z + Saturation), 0, Brightness,
            0, 0, 0, 1, 0,
        ]);
    }

    private static float Round(float value) => MathF.Round(value * 85) / 85;
}
