namespace SharedCode.Player.Config;

/// <summary>A ladder of prices, one for each step.</summary>
[SerializableType]
public sealed class LevelUpThreshold : ConfigItem<LevelUpThresholdId>
{
    [Member(1)] public LevelUpThresholdId Id = null!;
    [Member(2)] public int[] Required = null!;

    public LevelUpThresholdId ConfigKey => Id;

    /// <summary>The price of a step, counted from 1. Past the top of the ladder it is <see cref="int.MaxValue"/>.</summary>
    public int ForLevel(int level) => level > Required.Length ? int.MaxValue : Required[level - 1];
}
