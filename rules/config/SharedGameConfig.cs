/*
 * Gathers the game's tables into one object, with a library for each kind of row and a single
 * object for the loose values. Rows point into other libraries through ConfigRef, as a tower does
 * to its maps, so an id that is removed here must also go from the rows that name it. Properties
 * start as empty objects, not null.
 */
namespace Game.Logic;

/// <summary>
/// The whole configuration. Each library keeps the order of its source, and the rules' random draws depend on it.
/// </summary>
public sealed class SharedGameConfig : SharedGameConfigTemplate<PlayerSegmentInfo>
{
    [GameConfigEntry("Global")]
    public GlobalConfig Global { get; set; } = new();

    [GameConfigEntry("Currencies")]
    public ConfigLibrary<CurrencyId, CurrencyInfo> Currencies { get; set; } = new();

    /// <summary>
    /// Holds one row per guard and level, so a lookup needs both, as in new
    /// EnemyInfoKey(EnemyInfoId.Terminator, 2).
    /// </summary>
    [GameConfigEntry("Enemies")]
    public ConfigLibrary<EnemyInfoKey, EnemyInfo> Enemies { get; set; } = new();

    [GameConfigEntry("LevelUpThresholds")]
    public ConfigLibrary<LevelUpThresholdId, LevelUpThreshold> LevelUpThresholds { get; set; } = new();

    [GameConfigEntry("CombatAbilities")]
    public ConfigLibrary<CombatAbilityInfoId, CombatAbilityInfo> CombatAbilities { get; set; } = new();

    [GameConfigEntry("Upgrades")]
    public ConfigLibrary<UpgradeInfoId, UpgradeInfo> Upgrades { get; set; } = new();

    /// <summary>
    /// The entry name differs from the row type: these are the AgencyUpgrade rows, one per level.
    /// </summary>
    [GameConfigEntry("MetaUpgrades")]
    public ConfigLibrary<AgencyUpgradeLevel, AgencyUpgrade> MetaUpgrades { get; set; } = new();

    [GameConfigEntry("Loadouts")]
    public ConfigLibrary<LoadoutInfoLevel, LoadoutInfo> Loadouts { get; set; } = new();

    [GameConfigEntry("Traits")]
    public ConfigLibrary<TraitInfoId, TraitInfo> Traits { get; set; } = new();

    [GameConfigEntry("Towers")]
    public ConfigLibrary<TowerInfoId, TowerInfo> TowerConfigs { get; set; } = new();

    [GameConfigEntry("Chests")]
    public ConfigLibrary<ChestInfoId, ChestInfo> ChestConfigs { get; set; } = new();

    [GameConfigEntry("Levels")]
    public ConfigLibrary<TiledInfoId, TiledInfo> Levels { get; set; } = new();
}
