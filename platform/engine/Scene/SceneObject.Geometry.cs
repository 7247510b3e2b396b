namespace MossLantern.Engine;

// Sizes and places are worked out on demand, so they are never stale and cost nothing while nobody looks.
// An object's own coordinates have their origin at the centre of its rectangle.
public sealed partial class SceneObject
{
    private const float EyeDistancePerSize = 3;

    private INaturalSize? _naturalSize;
    private float? _width;
    private float? _height;

    /// <summary>
    /// The part of the parent that the object hangs from, in fractions: a point, or a span that it stretches over.
    /// </summary>
    public Rect Anchors { get; set => SceneRevision.Set(ref field, value); } = new(Anchor.Center, Anchor.Center);

    /// <summary>The point of the object's own rectangle, in fractions, that sits on the anchor.</summary>
    public Vector2 Alignment { get; set => SceneRevision.Set(ref field, value); } = Anchor.Center;

    /// <summary>The point of the object's own rectangle, in fractions, that it scales and turns about.</summary>
    public Vector2 Pivot { get; set => SceneRevision.Set(ref field, value); } = Anchor.Center;

    /// <summary>The offset from the anchor, or from the place that the parent's layout gives the object.</summary>
    public Vector2 Position { get; set => SceneRevision.Set(ref field, value); }

    public Vector2 Scale { get; set => SceneRevision.Set(ref field, value); } = Vector2.One;

    /// <summary>Degrees, anticlockwise.</summary>
    public float Rotation { get; set => SceneRevision.Set(ref field, value); }

    /// <summary>Degrees about the horizontal and the vertical axis, seen in perspective.</summary>
    public Vector2 Tilt { get; set => SceneRevision.Set(ref field, value); }

    public float X
    {
        get => Position.X;
        set => Position = Position with { X = value };
    }

    public float Y
    {
        get => Position.Y;
        set => Position = Position with { Y = value };
    }

    /// <summary>Until set, the width of the object's layout, text or picture. Where it stretches, what is set is added.</summary>
    public float Width
    {
        get => Anchors.Width > 0
            ? Math.Max(0, Anchors.Width * (Parent?.Width ?? 0) + (_width ?? 0))
            : _width ?? _naturalSize?.NaturalWidth ?? 0;
        set => SceneRevision.Set(ref _width, value);
    }

    /// <inheritdoc cref="Width"/>
    public float Height
    {
        get => Anchors.Height > 0
            ? Math.Max(0, Anchors.Height * (Parent?.Height ?? 0) + (_height ?? 0))
            : _height ?? _naturalSize?.NaturalHeight ?? 0;
        set => SceneRevision.Set(ref _height, value);
    }

    public Vector2 Size
    {
        get => new(Width, Height);
        set
        {
            Width = value.X;
            Height = value.Y;
        }
    }

    /// <summary>Where the object's centre is on the screen, whether it lives in the UI or in the world.</summary>
    public Vector2 ScreenPosition
    {
        get => ToScreen(Vector2.Zero);
        set => Position += Parent is null ? value - ScreenPosition : Parent.FromScreen(value) - Parent.FromScreen(ScreenPosition);
    }

    /// <summary>The upright rectangle on the screen that holds the object's own.</summary>
    public Rect ScreenRect => ScreenMatrix.Map(Rect.Around(Vector2.Zero, Size));

    internal bool HasGivenWidth => _width is not null || Anchors.Width > 0;
    internal bool HasGivenHeight => _height is not null || Anchors.Height > 0;
    internal Layout? Layout { get; private set; }

    /// <summary>Where the parent's layout puts the object's centre.</summary>
    internal Vector2? Slot { get; set => SceneRevision.Set(ref field, value); }

    /// <summary>
    /// The length of one of the object's units in its parent's. Unlike a scale, it says what size to rasterise for.
    /// </summary>
    internal float Unit { get; set => SceneRevision.Set(ref field, value); } = 1;

    // Punches, shakes and pressed buttons add to these and take it back, so however they overlap the object ends where it was.
    internal Vector2 PositionKick { get; set => SceneRevision.Set(ref field, value); }
    internal Vector2 ScaleKick { get; set => SceneRevision.Set(ref field, value); }

    internal Matrix4x4 ScreenMatrix
    {
        get
        {
            Parent?.Layout?.Arrange();
            var local = LocalMatrix(Size, Parent?.Size ?? Vector2.Zero);
            return Parent is null ? local : local * Parent.ScreenMatrix;
        }
    }

    public Vector2 ToScreen(Vector2 local) => ScreenMatrix.Map(local);

    public Vector2 FromScreen(Vector2 screen) => ScreenMatrix.TryUnmap(screen, out var local) ? local : Vector2.Zero;

    internal Matrix4x4 LocalMatrix(Vector2 size, Vector2 parentSize)
    {
        var anchor = Anchors.Min + Anchors.Size * Alignment;
        var center = Slot ?? (anchor - Anchor.Center) * parentSize + (Anchor.Center - Alignment) * size * Unit;
        var pivot = (Pivot - Anchor.Center) * size;

        var matrix = Projection.Move(-pivot) * Projection.Scale((Scale + ScaleKick) * Unit);
        if (Rotation != 0)
        {
            matrix *= Matrix4x4.CreateRotationZ(float.DegreesToRadians(Rotation));
        }

        if (Tilt != Vector2.Zero)
        {
            var tilt = Vector2.DegreesToRadians(Tilt);
            var reach = size == Vector2.Zero ? Screen.Width / 2 : Math.Max(size.X, size.Y) * Unit;
            var turned = Matrix4x4.CreateRotationX(-tilt.X) * Matrix4x4.CreateRotationY(-tilt.Y);
            matrix *= Projection.Flatten(turned, reach * EyeDistancePerSize);
        }

        return matrix * Projection.Move(pivot * Unit + center + Position + PositionKick);
    }
}
