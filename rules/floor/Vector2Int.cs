/*
 * Serves as the integer vector for squares and directions, with arithmetic that treats the two
 * coordinates separately. Set, the one-argument Scale, Clamp and the indexer's setter change the
 * value they are called on, while the operators and static methods return a new one. As a struct
 * it is copied on assignment, so changing a copy leaves the source alone.
 */
namespace Model;

/// <summary>A square's coordinates: <c>x</c> counts columns from the left, <c>y</c> rows from the bottom.</summary>
[SerializableType(Public = false)]
public record struct Vector2Int
{
    [Member(1)] public int x;
    [Member(2)] public int y;

    public Vector2Int(int x, int y) => Set(x, y);

    public static Vector2Int zero => new(0, 0);
    public static Vector2Int one => new(1, 1);
    public static Vector2Int up => new(0, 1);
    public static Vector2Int down => new(0, -1);
    public static Vector2Int left => new(-1, 0);
    public static Vector2Int right => new(1, 0);

    public readonly float magnitude => MathF.Sqrt(sqrMagnitude);
    /// <summary>
    /// For (3, 4) this is 25, and magnitude is 5.
    /// </summary>
    public readonly int sqrMagnitude => x * x + y * y;

    public int this[int index]
    {
        readonly get => index switch { 0 => x, 1 => y, _ => throw InvalidIndex(index) };
        // Rebuilds the whole value with one coordinate swapped: setting index 1 of (2, 5) to 7
        // gives (2, 7).
        set => this = index switch { 0 => new(value, y), 1 => new(x, value), _ => throw InvalidIndex(index) };
    }

    public static float Distance(Vector2Int a, Vector2Int b)
    {
        double dx = (float)(a.x - b.x);
        double dy = (float)(a.y - b.y);
        return (float)Math.Sqrt(dx * dx + dy * dy);
    }

    public static Vector2Int Min(Vector2Int a, Vector2Int b) => new(Math.Min(a.x, b.x), Math.Min(a.y, b.y));
    public static Vector2Int Max(Vector2Int a, Vector2Int b) => new(Math.Max(a.x, b.x), Math.Max(a.y, b.y));
    public static Vector2Int Scale(Vector2Int a, Vector2Int b) => a * b;

    public static Vector2Int operator -(Vector2Int a) => new(-a.x, -a.y);
    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.x + b.x, a.y + b.y);
    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.x - b.x, a.y - b.y);
    public static Vector2Int operator *(Vector2Int a, Vector2Int b) => new(a.x * b.x, a.y * b.y);
    public static Vector2Int operator *(Vector2Int a, int factor) => new(a.x * factor, a.y * factor);
    public static Vector2Int operator *(int factor, Vector2Int a) => a * factor;
    /// <summary>
    /// Integer division drops the fraction towards zero, so (-3, 5) / 2 is (-1, 2). A divisor of 0
    /// throws.
    /// </summary>
    public static Vector2Int operator /(Vector2Int a, int divisor) => new(a.x / divisor, a.y / divisor);

    public void Set(int x, int y) => (this.x, this.y) = (x, y);
    public void Scale(Vector2Int scale) => this *= scale;
    /// <summary>
    /// The upper bound is applied last, so max wins wherever min exceeds it.
    /// </summary>
    public void Clamp(Vector2Int min, Vector2Int max) => this = Min(Max(this, min), max);

    public readonly bool Equals(Vector2Int other) => x == other.x && y == other.y;
    /// <summary>
    /// Built from the same two fields as Equals, so equal squares hash alike. Different squares may
    /// collide: (4, 0) and (0, 1) both give 4.
    /// </summary>
    public override readonly int GetHashCode() => x ^ (y << 2);
    public override readonly string ToString() => FormattableString.Invariant($"({x}, {y})");

    private static IndexOutOfRangeException InvalidIndex(int index) => new($"Invalid Vector2Int index addressed: {index}!");
}
