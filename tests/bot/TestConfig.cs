/*
 * Builds a whole game configuration in code, along with players to use it. Create fills the tables
 * that stand alone first, then those that refer to them, and each private method below supplies
 * the rows of one table. Most rows come from short lists multiplied by level, so a change to a
 * formula affects every level of each kind. The lookups by plain text id serve the tests as well
 * as the tables that are built later.
 */
using static SharedCode.Player.Config.DieSymbol;

namespace MossLantern.Bot;

/// <summary>A small configuration that uses every rule, so that tests do not change with the game's balance.</summary>
public static partial class TestConfig
{
    /// <summary>Three fixed floors; the next after the tutorial.</summary>
    public static readonly TowerInfoId Office = TowerInfoId.FromString("office");

    /// <summary>Two fixed floors, then three random ones.</summary>
    public static readonly TowerInfoId Spire = TowerInfoId.FromString("spire");

    /// <summary>
    /// Has to match the first agent in Loadouts, since Create makes it the starting loadout.
    /// </summary>
    public static readonly LoadoutInfoId Rookie = LoadoutInfoId.FromString("rookie");

    /// <summary>A new configuration each time, which the caller may change.</summary>
    public static SharedGameConfig Create()
    {
        var config = new SharedGameConfig
        {
            Currencies = new(Currencies()),
            LevelUpThresholds = new(Ladders()),
            CombatAbilities = new(Abilities()),
            Upgrades = new(Upgrades()),
            MetaUpgrades = new(AgencyUpgrades()),
            Traits = new(Traits()),
            ChestConfigs = new([Chest()]),
        };
        // The order matters from here on. Enemies need the abilities, loadouts need abilities and
        // traits, levels need enemies, towers need levels, and the global settings need the
        // tutorial tower.
        config.Enemies = new(Enemies(config));
        config.Loadouts = new(Loadouts(config));
        config.Levels = new(Levels(config));
        config.TowerConfigs = new(Towers(config));
        config.Global = new()
        {
            StartingLoadout = Rookie,
            ChestUnlockLevel = ConfigRef<TowerInfo>.FromItem(config.TowerConfigs[TowerInfoId.Tutorial]),
            ChestUnlockTimeInMinutes = 2,
            GemCostToHeal = 10,
            AngelHealthIncrease = 25,
        };
        return config;
    }

    public static PlayerModel NewPlayer(SharedGameConfig config, ulong seed)
    {
        // The seed is set before the model is initialised, so that it is in place for whatever
        // initialisation draws.
        var player = new PlayerModel { NewPlayerSeed = seed };
        // A fixed start time and player id leave the seed and the configuration as the only things
        // that vary between new players.
        player.InitializeNewPlayerModel(
            Timestamp.Epoch + Duration.FromDays(20_000), config, EntityId.Create(EntityKind.Player, 1), "Bot");
        return player;
    }

    /// <summary>
    /// AbilityRefs uses this while Create is still running, so the abilities must already be in the
    /// configuration.
    /// </summary>
    public static CombatAbilityInfo Ability(this SharedGameConfig config, string id) =>
        config.CombatAbilities[CombatAbilityInfoId.FromString(id)];

    /// <summary>
    /// Levels run from 1 to 3.
    /// </summary>
    public static EnemyInfo Enemy(this SharedGameConfig config, string id, int level = 1) =>
        config.Enemies[new(EnemyInfoId.FromString(id), level)];

    public static LoadoutInfo Loadout(this SharedGameConfig config, string id, int level = 1) =>
        config.Loadouts[new(LoadoutInfoId.FromString(id), level)];

    /// <summary>
    /// Coins and energy are the two that gems can buy. Energy starts at its refresh maximum of 10,
    /// enough for the office at 3 and the spire at 5 one after the other.
    /// </summary>
    private static CurrencyInfo[] Currencies() =>
    [
        new() { Id = CurrencyId.Coins, StartingAmount = 0, ThisToGemRatio = 100, ConvertableFromGems = true },
        new() { Id = CurrencyId.Gems, StartingAmount = 20 },
        new()
        {
            Id = CurrencyId.Energy,
            StartingAmount = 10,
            RefreshDuration = 10,
            RefreshCount = 1,
            RefreshMaximum = 10,
            ThisToGemRatio = 2,
            ConvertableFromGems = true,
        },
        new() { Id = CurrencyId.MissionXp },
        new() { Id = CurrencyId.MissionCoins },
    ];

    /// <summary>
    /// The mission steps are separate amounts, not running totals, as 20 follows 35. At 10
    /// experience a guard, the first step takes four guards. The agency ladder rises from 200 to
    /// 2000 in ten steps, as many as there are agency upgrades: five kinds of two levels.
    /// </summary>
    private static LevelUpThreshold[] Ladders() =>
    [
        new() { Id = LevelUpThresholdId.MissionXp, Required = [35, 20, 20, 30, 30, 40] },
        new() { Id = LevelUpThresholdId.AgencyUpgrades, Required = [.. Enumerable.Range(1, 10).Select(step => step * 200)] },
    ];

    private static CombatAbilityInfo[] Abilities()
    {
        // Made ahead of the others because jab2 names it as the ability it upgrades.
        var jab = Row("jab", 10, [Spade]);
        CombatAbilityInfo[] picks =
        [
            Row("jab2", 16, [Spade], from: jab),
            Row("pair", 8, [Wildcard, Wildcard]),
            Row("dart", 6, [Crown]),
            Row("brolly", 4, [Star, Star], armour: 5),
            Row("tea", 0, [Heart, Heart], healing: 8),
            Row("chop", 14, [Diamond, Diamond]),
        ];
        // Only these six can be bought with experience. The rest are either starting abilities of
        // the agents or belong to enemies.
        Array.ForEach(picks, pick => pick.CanPurchaseWithXP = true);
        // The last five need no dice and are the ones that Enemies hands out; most are held back
        // by a cooldown instead. For steal, the damage figure is an amount of coins to the bot,
        // which values 50 of them at 2.5 points of damage.
        return
        [
            jab,
            Row("uppercut", 30, [Club, Club, Club]),
            Row("steal", 50, [Diamond], "StealCoins"),
            .. picks,
            Row("punch", 12, [], cooldown: 1),
            Row("slam", 25, [], cooldown: 2, armour: 4),
            Row("freeze", 6, [], "Freeze", cooldown: 1),
            Row("daze", 3, [], "Daze"),
            Row("flee", 2, [], "RunAway", cooldown: 1),
        ];

        static CombatAbilityInfo Row(
            string id, int damage, DieSymbol[] needs, string? special = null,
            int cooldown = 0, int armour = 0, int healing = 0, CombatAbilityInfo? from = null) => new()
            {
                Id = CombatAbilityInfoId.FromString(id),
                Name = id,
                Damage = damage,
                Requirements = needs,
                Special = special,
                CooldownDuration = cooldown,
                Armour = armour,
                Healing = healing,
                UpgradeFrom = from is null ? null : ConfigRef<CombatAbilityInfo>.FromItem(from),
            };
    }

    private static UpgradeInfo[] Upgrades()
    {
        var (might, might2, boots) = (Row("might", 2), Row("might2", 3), Row("boots", 1));
        // Needs the finished row for might, so the links are set after the rows are made. Only
        // boots changes the stat; the other two keep the default.
        might2.UpgradeFrom = ConfigRef<UpgradeInfo>.FromItem(might);
        boots.stat = UpgradeInfo.Stat.MovementRange;
        return [might, might2, boots];

        static UpgradeInfo Row(string id, int boost) => new() { Id = UpgradeInfoId.FromString(id), Name = id, StatBoost = boost };
    }

    /// <summary>
    /// Two levels of each kind, with an effect that is the total at that level and not the step:
    /// extra health is 20 at level 1 and 40 at level 2. Both levels of a kind share a slot,
    /// numbered by its place in the list.
    /// </summary>
    private static IEnumerable<AgencyUpgrade> AgencyUpgrades()
    {
        (AgencyUpgradeId Id, int EffectPerLevel)[] kinds =
        [
            (AgencyUpgradeId.OldPro_FreePerk, 1),
            (AgencyUpgradeId.Hardened_ExtraHealth, 20),
            (AgencyUpgradeId.BeanCounter_CoinBonus, 10),
            (AgencyUpgradeId.FieldMedic_ExtraHealing, 5),
            (AgencyUpgradeId.HeavyHitter_ExtraDamage, 1),
        ];
        return kinds.SelectMany((kind, slot) => Enumerable.Range(1, 2).Select(level => new AgencyUpgrade
        {
            Id = kind.Id,
            Level = level,
            Name = kind.Id.Value,
            CanPurchase = true,
            Effect = kind.EffectPerLevel * level,
            SlotIndex = slot,
            RawDescription = "+{0}",
        }));
    }

    /// <summary>
    /// Loadouts looks its traits up in this table, so a trait has to be listed here before an agent
    /// can have it.
    /// </summary>
    private static IEnumerable<TraitInfo> Traits() =>
        new[]
        {
            TraitInfoId.StealthTakedown, TraitInfoId.Combo, TraitInfoId.ExtraDice1, TraitInfoId.ExtraDice2, TraitInfoId.FewerDice2
        }
            .Select(id => new TraitInfo { Id = id, Name = id.Value });

    /// <summary>
    /// Recruiting an agent takes 10 shards, so the smallest roll of 6 common ones is not enough
    /// alone, while the largest of 12 can be.
    /// </summary>
    private static ChestInfo Chest() => new()
    {
        Id = ChestInfoId.FromString("chest"),
        GemReward = new() { Min = 5, Max = 15 },
        CoinReward = new() { Min = 100, Max = 200 },
        CommonShards = new() { Min = 6, Max = 12 },
        RareShards = new() { Min = 0, Max = 4 },
    };

    /// <summary>
    /// Six types at three levels each. A level adds 15 health and 5 armour, so the terminator goes
    /// from 70 and 0 to 100 and 10. As the only boss, it is also the one type that the bot never
    /// stalks.
    /// </summary>
    private static IEnumerable<EnemyInfo> Enemies(SharedGameConfig config)
    {
        (string Id, int Health, string Pattern, int Range, string Abilities)[] types =
        [
            ("sentry", 10, "StandStill", 1, "punch"),
            ("patrol_guard", 30, "Patrol", 2, "punch daze"),
            ("lookout", 30, "StandStillAndTurn", 1, "freeze punch"),
            ("wanderer", 30, "RandomWalk", 2, "slam punch"),
            ("scaredy_cat", 40, "RandomWalk", 2, "flee"),
            ("terminator", 70, "StandStill", 1, "slam freeze"),
        ];
        // The index gives each type its tile id, shared by its three levels, so inserting a type
        // in the middle renumbers those after it.
        return types.SelectMany((type, index) => Enumerable.Range(1, 3).Select(level => new EnemyInfo
        {
            Id = EnemyInfoId.FromString(type.Id),
            Level = level,
            Name = type.Id,
            Health = type.Health + 15 * (level - 1),
            Armour = 5 * (level - 1),
            MovementRange = type.Range,
            MovementRangeAlert = 3,
            IsBoss = type.Id == "terminator",
            TiledId = LevelTiles.FirstGuard + index,
            Abilities = AbilityRefs(config, type.Abilities),
            XpReward = 10,
            PatrolPattern = type.Pattern,
            AIType = type.Id == "scaredy_cat" ? "ScaredyCat" : null,
        }));
    }

    /// <summary>
    /// Three agents at three levels. Level 1 has 100 health, needs 10 shards and costs nothing,
    /// which makes recruiting free; level 3 has 140 health, needs 20 shards and costs 200.
    /// Abilities and traits stay the same at each level.
    /// </summary>
    private static IEnumerable<LoadoutInfo> Loadouts(SharedGameConfig config)
    {
        (string Id, string Abilities, TraitInfoId[] Traits)[] agents =
        [
            ("rookie", "jab uppercut", [TraitInfoId.StealthTakedown]),
            ("pickpocket", "jab uppercut steal", [TraitInfoId.ExtraDice1]),
            ("maestro", "jab uppercut", [TraitInfoId.Combo, TraitInfoId.FewerDice2]),
        ];
        return agents.SelectMany(agent => Enumerable.Range(1, 3).Select(level => new LoadoutInfo
        {
            Id = LoadoutInfoId.FromString(agent.Id),
            Level = level,
            CharacterName = agent.Id,
            StartingAbilities = AbilityRefs(config, agent.Abilities),
            Traits = Array.ConvertAll(agent.Traits, id => ConfigRef<TraitInfo>.FromItem(config.Traits[id])),
            Health = 80 + 20 * level,
            MovementRange = 3,
            ShardsRequired = 5 + 5 * level,
            UpgradeCost = 100 * (level - 1),
        }));
    }

    /// <summary>
    /// Ids are split at single spaces, so "slam punch" gives two references in that order, and a
    /// doubled space would ask for an ability with an empty id.
    /// </summary>
    private static ConfigRef<CombatAbilityInfo>[] AbilityRefs(SharedGameConfig config, string ids) =>
        Array.ConvertAll(ids.Split(' '), id => ConfigRef<CombatAbilityInfo>.FromItem(config.Ability(id)));
}
