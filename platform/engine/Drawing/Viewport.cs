namespace MossLantern.Engine;

/// <summary>Where the screen lies in a surface of some size: as large as fits, centred, on whole pixels.</summary>
public readonly record struct Viewport(int Width, int Height)
{
    /// <summary>Pixels per layout unit.</summary>
    public float Scale => Math.Max(1e-3f, Math.Min(Width / Screen.Width, Height / Screen.Height));

    /// <summary>The memory that one picture of the whole screen takes, which is the measure for the caches.</summary>
    public long ScreenBytes => (long)(Area.Width * Area.Height) * 4;

    /// <summary>The pixels that show the screen, y down.</summary>
    internal Rect Area
    {
        get
        {
            var size = Vector2.Round(Screen.Size * Scale);
            var corner = Vector2.Truncate((new Vector2(Width, Height) - size) / 2);
            return new Rect(corner, corner + size);
        }
    }

    internal Matrix4x4 ScreenToPixels =>
        Projection.Scale(new Vector2(Scale, -Scale)) * Projection.Move(new Vector2(Area.Min.X, Area.Max.Y));

    /// <summary>The point of the screen at a pixel counted from the top left.</summary>
    public Vector2 ToScreen(Vector2 pixel) => new Vector2(pixel.X - Area.Min.X, Area.Max.Y - pixel.Y) / Scale;
}
