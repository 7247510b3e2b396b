namespace Game.Logic;

/// <summary>The values that belong to no table.</summary>
[SerializableType]
public sealed class GlobalConfig : KeyValueConfig<GlobalConfig>
{
    /// <summary>The tower whose completion grants the first chest.</summary>
    [Member(10)] public ConfigRef<TowerInfo>? ChestUnlockLevel;

    [Member(11)] public int ChestUnlockTimeInMinutes;
    [Member(20)] public int GemCostToHeal;
    [Member(50)] public int AngelHealthIncrease = 100;
    [Member(51)] public LoadoutInfoId StartingLoadout = null!;
}
