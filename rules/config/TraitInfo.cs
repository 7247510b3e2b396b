namespace SharedCode.Player.Config;

/// <summary>How a trait is shown. What it does is in the rules, which know it by its id.</summary>
[SerializableType]
public sealed class TraitInfo : ConfigItem<TraitInfoId>
{
    [Member(1)] public TraitInfoId Id = null!;
    [Member(2)] public string Name = null!;
    [Member(3)] public string Description = null!;
    [Member(4)] public string IconAssetId = null!;

    public TraitInfoId ConfigKey => Id;
}
