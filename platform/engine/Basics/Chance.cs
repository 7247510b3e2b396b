namespace MossLantern.Engine;

/// <summary>
/// Random numbers for presentation. The host supplies the source, so a seeded test sees the same show every time.
/// </summary>
public static class Chance
{
    public static Random Source => GameHost.Current.Options.Random;

    public static float Between(float min, float max) => float.Lerp(min, max, Source.NextSingle());

    public static int Below(int limit) => Source.Next(limit);

    public static T Pick<T>(IReadOnlyList<T> items) => items[Below(items.Count)];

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
}
