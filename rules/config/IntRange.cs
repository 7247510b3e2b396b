namespace SharedCode.Player.Config;

/// <summary>Whole numbers from <see cref="Min"/> up to, but not including, <see cref="Max"/>.</summary>
[SerializableType]
public sealed class IntRange
{
    [Member(1)] public int Min;
    [Member(2)] public int Max;

    public int GetValue(DeterministicRandom random) => Min + random.NextInt(Max - Min);
}
