namespace SharedCode.Player.Config;

[SerializableType]
public sealed class CurrencyInfo : ConfigItem<CurrencyId>
{
    [Member(1)] public CurrencyId Id = null!;
    [Member(2)] public string DisplayName = null!;
    [Member(3)] public string AssetId = null!;
    [Member(4)] public int StartingAmount;

    /// <summary>No rule limits a balance by it.</summary>
    [Member(5)] public int AbsoluteMaximum;

    /// <summary>Minutes per refill; 0 for a currency that does not refill.</summary>
    [Member(6)] public int RefreshDuration;

    [Member(7)] public int RefreshCount;
    [Member(8)] public int RefreshMaximum;

    /// <summary>How much of this currency one gem buys.</summary>
    [Member(9)] public int ThisToGemRatio;

    [Member(10)] public bool ConvertableFromGems;

    public CurrencyId ConfigKey => Id;
}
