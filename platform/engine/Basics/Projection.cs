namespace MossLantern.Engine;

/// <summary>
/// Maps from one plane to another, with perspective, held in a 4x4 matrix whose z row and column stay untouched.
/// </summary>
internal static class Projection
{
    public static Matrix4x4 Move(Vector2 by) => Matrix4x4.CreateTranslation(by.X, by.Y, 0);

    public static Matrix4x4 Scale(Vector2 by) => Matrix4x4.CreateScale(by.X, by.Y, 1);

    /// <summary>How the plane z = 0 looks, once placed in space, to an eye on the positive z axis.</summary>
    public static Matrix4x4 Flatten(in Matrix4x4 placed, float eyeDistance) => new(
        placed.M11, placed.M12, 0, -placed.M13 / eyeDistance,
        placed.M21, placed.M22, 0, -placed.M23 / eyeDistance,
        0, 0, 1, 0,
        placed.M41, placed.M42, 0, 1 - placed.M43 / eyeDistance);

    public static Vector2 Map(this in Matrix4x4 matrix, Vector2 point)
    {
        var mapped = Vector4.Transform(point, matrix);
        return new Vector2(mapped.X, mapped.Y) / mapped.W;
    }

    public static Rect Map(this in Matrix4x4 matrix, Rect rect)
    {
        Vector2 a = matrix.Map(rect.Min), b = matrix.Map(new Vector2(rect.Min.X, rect.Max.Y));
        Vector2 c = matrix.Map(rect.Max), d = matrix.Map(new Vector2(rect.Max.X, rect.Min.Y));
        return new Rect(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>Maps a point back. Fails when the plane has been squashed flat, as by a scale of 0.</summary>
    public static bool TryUnmap(this in Matrix4x4 matrix, Vector2 point, out Vector2 original)
    {
        var invertible = Matrix4x4.Invert(matrix, out var inverse);
        original = invertible ? inverse.Map(point) : Vector2.Zero;
        return invertible;
    }

    /// <summary>Whether the map only moves and stretches, without turning, mirroring or perspective.</summary>
    public static bool IsUpright(this in Matrix4x4 matrix) =>
        matrix is { M12: 0, M21: 0, M14: 0, M24: 0, M11: > 0, M22: > 0 };

    public static SKMatrix ToSkia(this in Matrix4x4 m) => new(m.M11, m.M21, m.M41, m.M12, m.M22, m.M42, m.M14, m.M24, m.M44);

    public static SKRect ToSkia(this Rect rect) => new(rect.Min.X, rect.Min.Y, rect.Max.X, rect.Max.Y);
}
