namespace SharedCode.Player.Config;

/// <summary>The ranges from which an opened chest draws its rewards.</summary>
[SerializableType]
public sealed class ChestInfo : ConfigItem<ChestInfoId>
{
    [Member(1)] public ChestInfoId Id = null!;
    [Member(2)] public IntRange GemReward = null!;
    [Member(3)] public IntRange CoinReward = null!;
    [Member(4)] public IntRange CommonShards = null!;
    [Member(5)] public IntRange RareShards = null!;

    public ChestInfoId ConfigKey => Id;
}
