namespace SharedCode.Player.Config;

[SerializableType]
public sealed class TowerInfo : ConfigItem<TowerInfoId>
{
    [Member(1)] public TowerInfoId Id = null!;
    [Member(2)] public string Name = null!;
    [Member(3)] public string Description = null!;
    [Member(4)] public int CompletionReward;
    [Member(5)] public int Energy;
    [Member(6)] public string LevelSkin = null!;
    [Member(7)] public int NumFloors;
    [Member(8)] public string TargetAssetId = null!;
    [Member(9)] public string LocationAssetId = null!;

    /// <summary>The maps of the first floors. A floor past the end of the list gets a random map.</summary>
    [Member(10)] public ConfigRef<TiledInfo>[]? Floors;

    /// <summary>Read by no rule: <see cref="GlobalConfig.GemCostToHeal"/> sets the price.</summary>
    [Member(20)] public int GemCostToHeal;

    public TowerInfoId ConfigKey => Id;

    /// <summary>The line in the translations that closes the case once the tower is complete.</summary>
    public TranslationId ClosingLineKey => TranslationId.FromString("closing_" + Id.Value);
}
