namespace MossLantern.Engine;

/// <summary>A die in perspective. Unturned, it shows its first face, which then fills the object's rectangle.</summary>
public sealed class Cube : Visual
{
    /// <summary>The radius of a face's corners, as a fraction of its side.</summary>
    internal const float Rounding = 0.16f;

    private const float EyeDistance = 4;
    private const float CoreSize = 0.93f;
    private const float DeepestShade = 0.4f;

    // Front, right, back, left, top and bottom, each a unit square about the origin.
    private static readonly Matrix4x4[] Sides =
    [
        .. new (float X, float Y)[] { (0, 0), (0, 1), (0, 2), (0, 3), (3, 0), (1, 0) }.Select(turns =>
            Matrix4x4.CreateTranslation(0, 0, 0.5f)
            * Matrix4x4.CreateRotationX(turns.X * MathF.PI / 2)
            * Matrix4x4.CreateRotationY(turns.Y * MathF.PI / 2)),
    ];

    private static readonly SKRect UnitSquare = new(-0.5f, -0.5f, 0.5f, 0.5f);

    private readonly Sprite?[] _faces = new Sprite?[Sides.Length];

    public IReadOnlyList<Sprite?> Faces => _faces;
    public Quaternion Orientation { get; set => Set(ref field, value); } = Quaternion.Identity;

    /// <summary>What shows between the rounded corners of the faces.</summary>
    public Color CoreColor { get; set => Set(ref field, value); } = new(0.8f, 0.72f, 0.56f);

    public void ShowOnFace(int face, Sprite? sprite) => Set(ref _faces[face], sprite);

    public void ShowOnAllFaces(Sprite? sprite)
    {
        for (var face = 0; face < _faces.Length; face++)
        {
            ShowOnFace(face, sprite);
        }
    }

    /// <summary>Turns it about one of its own axes.</summary>
    public void Spin(Vector3 axis, float degrees) =>
        Orientation = Quaternion.Normalize(Orientation * Quaternion.CreateFromAxisAngle(axis, float.DegreesToRadians(degrees)));

    internal override Rect Reach(Vector2 size) => base.Reach(size * MathF.Sqrt(3));

    internal override void Draw(Painter painter, in DrawItem item)
    {
        if (Orientation.IsIdentity && _faces[0] is { } front)
        {
            painter.Draw(front.Rounded, item.Box, item);
            return;
        }

        var turned = Matrix4x4.CreateFromQuaternion(Orientation);
        foreach (var side in Sides)
        {
            if (TryFace(painter, item, side * Matrix4x4.CreateScale(CoreSize) * turned, out var shade))
            {
                painter.Canvas.DrawRect(UnitSquare, painter.Brush(shade.Apply(CoreColor)));
            }
        }

        for (var face = 0; face < Sides.Length; face++)
        {
            if (_faces[face] is { } sprite && TryFace(painter, item, Sides[face] * turned, out var shade))
            {
                painter.Draw(painter.RasterFor(sprite.Rounded, item.Size, item), UnitSquare, shade);
            }
        }
    }

    /// <summary>Sets the canvas to a placed side, unless it faces away from the eye.</summary>
    private static bool TryFace(Painter painter, in DrawItem item, in Matrix4x4 placed, out Shade shade)
    {
        var normal = Vector3.Normalize(placed.Translation);
        var light = 1 - DeepestShade * (1 - MathF.Round(Math.Max(0, normal.Z) * 32) / 32);
        shade = item.Shade.Tinted(new Color(light, light, light));
        if (Vector3.Dot(normal, new Vector3(0, 0, EyeDistance) - placed.Translation) <= 0.02f)
        {
            return false;
        }

        var flip = Projection.Scale(new Vector2(1, -1));
        var toBox = Projection.Scale(item.Size * (1 - 0.5f / EyeDistance)) * Projection.Move(item.Size / 2);
        painter.Transform(flip * Projection.Flatten(placed, EyeDistance) * flip * toBox * item.BoxToPixels);
        return true;
    }
}
