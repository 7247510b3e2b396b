namespace MossLantern.Engine;

/// <summary>
/// Random numbers for presentation. The host supplies the source, so a seeded test sees the same show every time.
/// </summary>
public static class Chance
{
    public static Random Source => GameHost.Current.Options.Random;

    public static float Between(float min, float max) => Source.Between(min, max);

    public static int Below(int limit) => Source.Next(limit);

    public static T Pick<T>(IReadOnlyList<T> items) => items[Below(items.Count)];

    /// <summary>
    /// A source of its own that gives the same numbers for the same key in every run, for a look that must not change
    /// when it is shown again.
    /// </summary>
    public static Random Seeded(string key)
    {
        // FNV-1a: a string's own hash code changes from one run to the next.
        var hash = 2166136261;
        foreach (var character in key)
        {
            hash = (hash ^ character) * 16777619;
        }

        return new Random((int)hash);
    }

    public static Vector2 Direction()
    {
        var (sin, cos) = MathF.SinCos(Between(0, MathF.Tau));
        return new Vector2(cos, sin);
    }

    public static Vector2 InUnitDisc() => Direction() * MathF.Sqrt(Between(0, 1));

    public static Vector3 OnUnitSphere()
    {
        var z = Between(-1, 1);
        return new Vector3(Direction() * MathF.Sqrt(1 - z * z), z);
    }

    extension(Random source)
    {
        public float Between(float min, float max) => float.Lerp(min, max, source.NextSingle());
    }
}
