/*
 * Holds the player's side of a battle and its growth during a run. The unlock collection is the
 * shared source: bonuses, range and usable abilities are recomputed from it on each read, so a new
 * pick counts at once. Health, maximum health and armour are stored instead, set from the loadout
 * when the run starts. A level-up goes through TryLevelUp, while the healing that belongs to it is
 * a separate call.
 */
namespace Model;

/// <summary>The character of the run in progress: a loadout and everything it has gained since.</summary>
[SerializableType]
public sealed class PlayerBuild : IBattleCharacter
{
    private const int StandardDice = 5;

    // Indexed by the number of abilities that fire together.
    private static readonly float[] comboMultipliers = [1f, 1f, 1.2f, 1.5f, 2f, 3f];

    [Member(1)] public int MissionLevel;

    /// <summary>The starting abilities, then the agency upgrades, then each pick of the run.</summary>
    [Member(2)] public UnlockCollection UnlockCollection = new();

    [Member(16)] public LoadoutInfo loadout = null!;

    public PlayerBuild() { }

    public PlayerBuild(LoadoutInfo loadout, IEnumerable<IUnlockable> permanentUpgrades)
    {
        this.loadout = loadout;
        foreach (var ability in loadout.abilities)
        {
            if (UnlockCollection.Has(ability))
            {
                throw new InvalidOperationException($"Duplicate starting ability in build {loadout.Id}");
            }

            UnlockCollection.Add(ability);
        }

        // These go straight into the list, without the duplicate check that the starting abilities
        // get.
        UnlockCollection.Unlocked.AddRange(permanentUpgrades);
        MissionLevel = 1;
        Armour = loadout.Armour;
        // Must follow the AddRange above: the extra health is looked up in the collection and
        // would otherwise be 0.
        Health = MaxHealth = loadout.Health + GetAgencyUpgradeEffect(AgencyUpgradeId.Hardened_ExtraHealth);
    }

    [Member(7)] public int Health { get; set; }
    [Member(8)] public int MaxHealth { get; set; }
    [Member(9)] public int Armour { get; set; }

    public string Name => loadout.CharacterName;
    public int BonusDamage =>
        StatBoost(UpgradeInfo.Stat.Damage) + GetAgencyUpgradeEffect(AgencyUpgradeId.HeavyHitter_ExtraDamage);
    public int MovementRange => loadout.MovementRange + StatBoost(UpgradeInfo.Stat.MovementRange);
    public int BonusCoins => GetAgencyUpgradeEffect(AgencyUpgradeId.BeanCounter_CoinBonus);
    public int BonusHealing => GetAgencyUpgradeEffect(AgencyUpgradeId.FieldMedic_ExtraHealing);
    public IEnumerable<CombatAbilityInfo> UsableAbilities => UnlockCollection.ComputeUsableUnlocks().OfType<CombatAbilityInfo>();

    /// <summary>
    /// The first matching trait wins and traits do not add up, so the result lies between 3 and 7.
    /// </summary>
    public int GetNumCombatDice() =>
        loadout.HasTrait(TraitInfoId.ExtraDice1) ? StandardDice + 1
        : loadout.HasTrait(TraitInfoId.ExtraDice2) ? StandardDice + 2
        : loadout.HasTrait(TraitInfoId.FewerDice1) ? StandardDice - 1
        : loadout.HasTrait(TraitInfoId.FewerDice2) ? StandardDice - 2
        : StandardDice;

    /// <summary>
    /// The damage multiplier when this many abilities fire together. Counts past the table take its last entry.
    /// </summary>
    public float ComboMultiplier(int count) =>
        loadout.HasTrait(TraitInfoId.Combo) ? comboMultipliers[Math.Min(count, comboMultipliers.Length - 1)] : 1f;

    /// <summary>
    /// Takes the first upgrade with this id, so a second one would not stack. A missing upgrade
    /// gives 0, which lets callers add the result without a check.
    /// </summary>
    public int GetAgencyUpgradeEffect(AgencyUpgradeId id) =>
        UnlockCollection.GetUnlocks<AgencyUpgrade>().FirstOrDefault(upgrade => upgrade.Id == id)?.Effect ?? 0;

    public IEnumerable<IUnlockable> GetUnlockOptions(IEnumerable<IUnlockable> candidates) =>
        candidates.Where(UnlockCollection.CanUnlock);

    /// <summary>
    /// A refused pick changes nothing; an accepted one raises the level with the collection, even
    /// if it was free.
    /// </summary>
    public bool TryLevelUp(IUnlockable pick)
    {
        if (!UnlockCollection.CanUnlock(pick))
        {
            return false;
        }

        UnlockCollection.Add(pick);
        MissionLevel++;
        return true;
    }

    /// <summary>
    /// The cap is the maximum: at 28 of 30 health, a bonus of 5 heals only 2.
    /// </summary>
    public void HealAfterLevelUp() => Health = Math.Min(MaxHealth, Health + BonusHealing);

    public int ComputeNumUpgradesThisRun() =>
        UnlockCollection.GetUnlocks().Count(unlock => unlock is UpgradeInfo or CombatAbilityInfo { CanPurchaseWithXP: true });

    /// <summary>
    /// With an effect of 1 the first pick costs 0. That pick raises MissionLevel to 2, so the next
    /// one costs the threshold for level 2, not level 1.
    /// </summary>
    public int GetMissionXPForNextLevel(SharedGameConfig config) =>
        ComputeNumUpgradesThisRun() < GetAgencyUpgradeEffect(AgencyUpgradeId.OldPro_FreePerk)
            ? 0
            : config.LevelUpThresholds[LevelUpThresholdId.MissionXp].ForLevel(MissionLevel);

    /// <summary>
    /// Upgrades to the same stat stack; with none the sum is 0.
    /// </summary>
    private int StatBoost(UpgradeInfo.Stat stat) =>
        UnlockCollection.GetUnlocks<UpgradeInfo>().Where(upgrade => upgrade.stat == stat).Sum(upgrade => upgrade.StatBoost);
}
