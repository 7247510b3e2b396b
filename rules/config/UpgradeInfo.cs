namespace SharedCode.Player.Config;

/// <summary>A boost to one stat for the rest of a run, offered at level-ups.</summary>
[SerializableDerived(2)]
public sealed class UpgradeInfo : ConfigItem<UpgradeInfoId>, IUnlockable
{
    [Member(1)] public UpgradeInfoId Id = null!;
    [Member(2)] public string Name = null!;
    [Member(3)] public int StatBoost;
    [Member(4)] public Stat stat;

    /// <summary>The upgrade that must be owned first. The two add up.</summary>
    [Member(5)] public ConfigRef<UpgradeInfo>? UpgradeFrom;

    [SerializableType]
    public enum Stat
    {
        Damage = 0,
        MovementRange = 1,
        Health = 2,
    }

    public UpgradeInfoId ConfigKey => Id;

    /// <summary>Empty for a health upgrade, which no rule applies.</summary>
    public string Description => stat switch
    {
        Stat.Damage => $"+{StatBoost} Damage",
        Stat.MovementRange => $"+{StatBoost} Movement Range",
        _ => "",
    };

    public bool AreRequirementsMet(IEnumerable<IUnlockable> previouslyUnlocked) =>
        this.IsNextInChain(UpgradeFrom?.Ref, previouslyUnlocked);

    public bool HasBeenReplaced(IEnumerable<IUnlockable> previouslyUnlocked) => false;

    public string GetName() => Name;

    public string GetIdAsString() => Id.Value;
}
