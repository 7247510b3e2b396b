/*
 * Gives each kind of configuration row its own id type around a text, so that the compiler tells a
 * tower's id from a trait's. The static fields are the ids that rules can name in code, and their
 * texts must match the ids in the configuration data. Some types are whole keys of a library,
 * while those of guards, characters and agency upgrades are joined with a level in a key struct
 * first.
 */
namespace SharedCode.Player.Config;

// One id type for each kind of row, with the ids that the rules know by name. FromString makes the others.

[SerializableType]
public sealed class CurrencyId(string value) : TypedStringId<CurrencyId>(value)
{
    /// <summary>
    /// The text, not the field name, is the id: coins are "gold" and mission coins "mission_gold".
    /// FromString("coins") would give a different id.
    /// </summary>
    public static readonly CurrencyId Coins = FromString("gold");
    public static readonly CurrencyId Gems = FromString("gems");
    public static readonly CurrencyId Energy = FromString("energy");
    public static readonly CurrencyId MissionXp = FromString("mission_xp");
    public static readonly CurrencyId MissionCoins = FromString("mission_gold");
}

[SerializableType]
public sealed class TowerInfoId(string value) : TypedStringId<TowerInfoId>(value)
{
    /// <summary>
    /// The text also goes into TowerInfo.ClosingLineKey, here "closing_tutorial", so changing it
    /// means renaming that translation too.
    /// </summary>
    public static readonly TowerInfoId Tutorial = FromString("tutorial");
}

[SerializableType]
public sealed class TiledInfoId(string value) : TypedStringId<TiledInfoId>(value)
{
    public static readonly TiledInfoId AngelFloor = FromString("angel_01");
}

[SerializableType]
public sealed class EnemyInfoId(string value) : TypedStringId<EnemyInfoId>(value)
{
    public static readonly EnemyInfoId Terminator = FromString("terminator");
    /// <summary>
    /// Separate from the text "ScaredyCat" in EnemyInfo.AIType; changing one does not change the
    /// other.
    /// </summary>
    public static readonly EnemyInfoId ScaredyCat = FromString("scaredy_cat");
}

[SerializableType]
public sealed class LoadoutInfoId(string value) : TypedStringId<LoadoutInfoId>(value)
{
    public static readonly LoadoutInfoId Pickpocket = FromString("pickpocket");
}

/// <summary>
/// LoadoutInfo.HasTrait compares these ids with those of the character's traits. Pickpocket exists
/// here and as a character's id, with differently cased texts and unrelated types.
/// </summary>
[SerializableType]
public sealed class TraitInfoId(string value) : TypedStringId<TraitInfoId>(value)
{
    public static readonly TraitInfoId ExtraDice1 = FromString("ExtraDice1");
    public static readonly TraitInfoId ExtraDice2 = FromString("ExtraDice2");
    public static readonly TraitInfoId FewerDice1 = FromString("FewerDice1");
    public static readonly TraitInfoId FewerDice2 = FromString("FewerDice2");
    public static readonly TraitInfoId Combo = FromString("Combo");
    public static readonly TraitInfoId EscapeArtist = FromString("EscapeArtist");
    public static readonly TraitInfoId Pickpocket = FromString("Pickpocket");
    public static readonly TraitInfoId Medic = FromString("Medic");
    public static readonly TraitInfoId StealthTakedown = FromString("StealthTakedown");
}

/// <summary>
/// Names an upgrade without its level. A row is found by AgencyUpgradeLevel, so level 2 of
/// "hardened" has the key that prints as "hardened/2".
/// </summary>
[SerializableType]
public sealed class AgencyUpgradeId(string value) : TypedStringId<AgencyUpgradeId>(value)
{
    public static readonly AgencyUpgradeId OldPro_FreePerk = FromString("old_pro");
    public static readonly AgencyUpgradeId Hardened_ExtraHealth = FromString("hardened");
    public static readonly AgencyUpgradeId BeanCounter_CoinBonus = FromString("bean_counter");
    public static readonly AgencyUpgradeId FieldMedic_ExtraHealing = FromString("field_medic");
    public static readonly AgencyUpgradeId HeavyHitter_ExtraDamage = FromString("heavy_hitter");
}

/// <summary>
/// Picks a whole ladder of prices, not one step; the step goes to LevelUpThreshold.ForLevel.
/// </summary>
[SerializableType]
public sealed class LevelUpThresholdId(string value) : TypedStringId<LevelUpThresholdId>(value)
{
    public static readonly LevelUpThresholdId MissionXp = FromString("MissionXp");
    public static readonly LevelUpThresholdId AgencyUpgrades = FromString("AgencyUpgrades");
}

[SerializableType]
public sealed class CombatAbilityInfoId(string value) : TypedStringId<CombatAbilityInfoId>(value);

[SerializableType]
public sealed class UpgradeInfoId(string value) : TypedStringId<UpgradeInfoId>(value);

/// <summary>
/// LoadoutInfo lists these as bare ids, not as a ConfigRef, so there is no Ref to follow from them
/// to a row.
/// </summary>
[SerializableType]
public sealed class UpgradeTreeId(string value) : TypedStringId<UpgradeTreeId>(value);

[SerializableType]
public sealed class ChestInfoId(string value) : TypedStringId<ChestInfoId>(value);
