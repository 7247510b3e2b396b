namespace MossLantern.Engine;

/// <summary>
/// One visual as it appears in one frame. Its box runs from (0, 0) at the top left to <see cref="Size"/>, y down.
/// </summary>
internal struct DrawItem
{
    public Visual Visual;
    public Vector2 Size;
    public Matrix4x4 BoxToPixels;
    public Shade Shade;

    /// <summary>Pixels per unit of the box, leaving tilt aside.</summary>
    public Vector2 Density;

    /// <summary>The part of <see cref="Density"/> that is due to objects' scales, and so is likely to pass.</summary>
    public Vector2 Zoom;

    /// <summary>The pixels it may touch, y down.</summary>
    public Rect Bounds;

    /// <summary>The innermost clip around it, as an index into the frame's clips.</summary>
    public int Clip;

    public int Order;
    public int Sequence;
    public Fingerprint Fingerprint;
    public bool IsMoving;
    public bool IsResizing;
    public bool IsUnchanged;

    /// <summary>Not in the frame before: what it needs drawn with may not be made yet, even if it is taken as unchanged.</summary>
    public bool IsNew;

    public readonly SKRect Box => new(0, 0, Size.X, Size.Y);
}

/// <summary>A rounded rectangle that cuts what is drawn inside it. The first clip of a frame is the screen itself.</summary>
internal readonly record struct Clip(
    int Outer, Matrix4x4 ToPixels, Vector2 Size, float Radius, Rect Bounds, Fingerprint Fingerprint);
