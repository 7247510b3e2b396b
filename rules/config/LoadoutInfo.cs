namespace SharedCode.Player.Config;

/// <summary>One playable character at one level.</summary>
[SerializableType]
public sealed class LoadoutInfo : ConfigItem<LoadoutInfoLevel>
{
    [Member(1)] public LoadoutInfoId Id = null!;
    [Member(2)] public string CharacterName = null!;
    [Member(3)] public string CharacterAssetId = null!;
    [Member(4)] public ConfigRef<CombatAbilityInfo>[]? StartingAbilities;
    [Member(5)] public ConfigRef<TraitInfo>[]? Traits;
    [Member(6)] public int Health;
    [Member(7)] public int Armour;
    [Member(8)] public int MovementRange;
    [Member(9)] public ConfigRef<UpgradeInfo>[]? Upgrades;
    [Member(10)] public UpgradeTreeId[]? UpgradeTrees;
    [Member(11)] public int Level;

    /// <summary>Shown only in debug builds, and never found in a chest.</summary>
    [Member(12)] public bool DevOnly;

    /// <summary>The shards that reaching this level costs; level 1 unlocks the character.</summary>
    [Member(13)] public int ShardsRequired;

    /// <summary>The gold that reaching this level costs.</summary>
    [Member(14)] public int UpgradeCost;

    [Member(15)] public TranslationId BioLocKey = null!;
    [Member(16)] public string BoardPieceId = null!;

    public LoadoutInfoLevel ConfigKey => new(Id, Level);

    /// <summary>The character's bust, with the face of one who has just lost a fight.</summary>
    public string KnockedOutAssetId => CharacterAssetId + "#knocked_out";
    public CombatAbilityInfo[] abilities => Array.ConvertAll(StartingAbilities ?? [], ability => ability.Ref);

    public bool HasTrait(TraitInfoId traitInfoId) => Array.Exists(Traits ?? [], trait => trait.Ref.Id == traitInfoId);

    public int GetStat(UpgradeInfo.Stat stat) => stat switch
    {
        UpgradeInfo.Stat.Damage => 0,
        UpgradeInfo.Stat.MovementRange => MovementRange,
        UpgradeInfo.Stat.Health => Health,
        _ => throw new ArgumentOutOfRangeException(nameof(stat), stat, null),
    };
}
