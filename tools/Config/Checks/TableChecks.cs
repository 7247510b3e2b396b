/*
 * Tests the parsed tables for conditions that span rows, tables and translations, or that a cell's
 * type alone cannot express. Run goes through the checks in turn; many of them hand a condition to
 * Expect, which reports the row and column when it is false. Where a whole row is missing there is
 * no cell to point at, so ExpectKeys names the sheet instead. Problems are reported to the shared
 * context rather than thrown, so one run can gather several. The checks change neither the tables
 * nor the translations.
 */
using Corvane.Core.Localization;

namespace MossLantern.Tools.Config;

/// <summary>Finds rows that parse but would make the rules or the screens fail.</summary>
public sealed class TableChecks(SharedGameConfig config, LocalizationLanguage language, ConfigBuildContext context)
{
    private const string NoRandomFloor =
        "This tower has more floors than maps, and none to draw the rest from: random floors come from the towers after "
        + "the first, without the angel's";

    public void Run()
    {
        CheckNamedRows();
        CheckLevels(config.Enemies.Values, row => (row.Id, row.Level));
        CheckLevels(config.Loadouts.Values, row => (row.Id, row.Level));
        CheckLevels(config.MetaUpgrades.Values, row => (row.Id, row.Level));

        // A duration of 0 or less marks a currency that does not refill, so its RefreshCount is
        // left unchecked.
        foreach (var currency in config.Currencies.Values.Where(currency => currency.RefreshDuration > 0))
        {
            var refills = currency.RefreshCount > 0;
            Expect(refills, currency, nameof(currency.RefreshCount), "A currency that refills must gain at least 1 each time");
        }

        foreach (var guard in config.Enemies.Values)
        {
            // The pattern asks for a first element, so it fails for a null list as well as for an
            // empty one.
            Expect(guard.Abilities is [_, ..], guard, nameof(guard.Abilities), "A guard needs at least one ability");
            Expect(guard.Health > 0, guard, nameof(guard.Health), "A guard needs health");
        }

        CheckGuardTiles();
        foreach (var agent in config.Loadouts.Values)
        {
            CheckAgent(agent);
        }

        CheckChestAgents();
        // Worked out once before the loop, because the answer depends on the whole table and not
        // on the tower being checked.
        var hasRandomFloors = RandomFloorMaps().Any();
        foreach (var tower in config.TowerConfigs.Values)
        {
            Expect(tower.NumFloors > 0, tower, nameof(tower.NumFloors), "A tower needs at least one floor");
            // A tower with 5 floors and 3 maps passes only if random floors exist; with 5 maps it
            // passes either way. Null Floors count as no maps.
            var hasEveryFloor = hasRandomFloors || tower.NumFloors <= (tower.Floors?.Length ?? 0);
            Expect(hasEveryFloor, tower, nameof(tower.NumFloors), NoRandomFloor);
            var hasClosingLine = language.Translations.ContainsKey(tower.ClosingLineKey);
            Expect(hasClosingLine, tower, nameof(tower.Id), $"There is no translation '{tower.ClosingLineKey}'");
        }

        foreach (var chest in config.ChestConfigs.Values)
        {
            CheckRange(chest, nameof(chest.GemReward), chest.GemReward);
            CheckRange(chest, nameof(chest.CoinReward), chest.CoinReward);
            CheckRange(chest, nameof(chest.CommonShards), chest.CommonShards);
            CheckRange(chest, nameof(chest.RareShards), chest.RareShards);
        }
    }

    /// <summary>The rules look these up by name, without asking first whether they exist.</summary>
    private void CheckNamedRows()
    {
        var global = config.Global;
        // A null StartingLoadout fails here too. The key asks for level 1, so having the agent at
        // a higher level only is not enough.
        var hasAgent = global.StartingLoadout is { } id && config.Loadouts.ContainsKey(new LoadoutInfoLevel(id, 1));
        Expect(hasAgent, global, nameof(global.StartingLoadout), $"There is no LoadoutInfo '{global.StartingLoadout}'");

        ExpectKeys("Currencies", config.Currencies.Keys, CurrencyId.Coins, CurrencyId.Gems, CurrencyId.Energy);
        ExpectKeys("Currencies", config.Currencies.Keys, CurrencyId.MissionCoins, CurrencyId.MissionXp);
        ExpectKeys("LevelUpThresholds", config.LevelUpThresholds.Keys, LevelUpThresholdId.MissionXp);
        ExpectKeys("LevelUpThresholds", config.LevelUpThresholds.Keys, LevelUpThresholdId.AgencyUpgrades);
        ExpectKeys("MetaUpgrades", config.MetaUpgrades.Keys, new AgencyUpgradeLevel(AgencyUpgradeId.OldPro_FreePerk, 1));
        ExpectKeys("Loadouts", config.Loadouts.Keys, new LoadoutInfoLevel(LoadoutInfoId.Pickpocket, 1));
        if (config.ChestConfigs.Count == 0)
        {
            context.Report(new SourcePosition(context.SheetPath("Chests")), "The game needs a chest");
        }
    }

    /// <summary>
    /// Looks for each row's predecessor among the keys of the same table: with levels 1, 2 and 4 of
    /// one id, the row at 4 is reported because (id, 3) is absent. Level 0 and negative levels are
    /// reported as well. The set makes the order of the rows irrelevant.
    /// </summary>
    private void CheckLevels<TRow>(IEnumerable<TRow> rows, Func<TRow, (object Id, int Level)> keyOf)
        where TRow : class
    {
        var keys = rows.Select(keyOf).ToHashSet();
        foreach (var row in rows)
        {
            var (id, level) = keyOf(row);
            Expect(level == 1 || (level > 1 && keys.Contains((id, level - 1))), row, "Level", "Levels run from 1 without gaps");
        }
    }

    /// <summary>
    /// Where a tower's own maps run out, the rules draw from the floors of every tower but the first, leaving out the
    /// angel's. The references are not resolved yet, so they are taken by key.
    /// </summary>
    private IEnumerable<object> RandomFloorMaps() =>
        from tower in config.TowerConfigs.Values.Skip(1)
        from floor in tower.Floors ?? []
        where !floor.Key.Equals(TiledInfoId.AngelFloor)
        select floor.Key;

    /// <summary>A map's tile finds the first guard type that claims it, so a second claim would never be seen.</summary>
    private void CheckGuardTiles()
    {
        // Groups keep the order of the table, so First is the guard that a map's tile would find.
        foreach (var claims in config.Enemies.Values.GroupBy(guard => guard.TiledId))
        {
            var owner = claims.First().Id;
            // One guard may have rows for several levels with the same TiledId, which is no
            // conflict. DistinctBy reduces these to one row per guard, and Skip(1) passes over the
            // owner: rows A1, A2, B1 and B2 give a single report, on B1.
            foreach (var guard in claims.DistinctBy(guard => guard.Id).Skip(1))
            {
                context.Report(guard, nameof(guard.TiledId), $"The TiledId {guard.TiledId} belongs to the guard '{owner}'");
            }
        }
    }

    /// <summary>Every chest gives shards to two different agents, drawn from those at level 1 that the player may see.</summary>
    private void CheckChestAgents()
    {
        var firstLevels = config.Loadouts.Values.Where(agent => agent.Level == 1).ToList();
        // Two are needed because a chest's two agents must differ. Hidden agents do not count
        // towards them.
        if (firstLevels.Count(agent => !agent.DevOnly) >= 2)
        {
            return;
        }

        // Making a hidden one playable would mend it; without one, the lone agent's row is the place to add another.
        const string Message = "A chest needs two agents at level 1 that are not DevOnly";
        if (firstLevels.Find(agent => agent.DevOnly) is { } hidden)
        {
            context.Report(hidden, nameof(hidden.DevOnly), Message);
        }
        else if (firstLevels is [var only])
        {
            context.Report(only, nameof(only.Id), Message);
        }
    }

    private void CheckAgent(LoadoutInfo agent)
    {
        // Compared by key, because the references are not resolved at this point. A null list
        // becomes an empty one and fails the count below.
        var abilities = (agent.StartingAbilities ?? []).Select(ability => ability.Key).ToList();
        var areDistinct = abilities.Count > 0 && abilities.Distinct().Count() == abilities.Count;
        Expect(areDistinct, agent, nameof(agent.StartingAbilities), "An agent needs starting abilities, none of them twice");
        Expect(agent.Health > 0, agent, nameof(agent.Health), "An agent needs health");
        Expect(agent.MovementRange > 0, agent, nameof(agent.MovementRange), "An agent must be able to move");

        var hasBiography = agent.BioLocKey is { } id && language.Translations.ContainsKey(id);
        Expect(hasBiography, agent, nameof(agent.BioLocKey), $"There is no translation '{agent.BioLocKey}'");
    }

    /// <summary>
    /// Equal bounds are reported too, so Max has to be at least Min + 1: "2-3" passes and "3-3"
    /// does not.
    /// </summary>
    private void CheckRange(ChestInfo chest, string column, IntRange range) =>
        Expect(range.Max > range.Min, chest, column, "This range is empty: its maximum must exceed its minimum");

    /// <summary>
    /// Except leaves the expected keys that the table lacks, and each of these gets its own report
    /// against the sheet.
    /// </summary>
    private void ExpectKeys<TKey>(string sheet, IEnumerable<TKey> keys, params TKey[] expected)
    {
        foreach (var key in expected.Except(keys))
        {
            context.Report(new SourcePosition(context.SheetPath(sheet)), $"The game needs the row '{key}'");
        }
    }

    /// <summary>
    /// Returns normally after a report, so callers go on to their next check and must not take a
    /// passed call as proof that the condition held.
    /// </summary>
    private void Expect(bool condition, object row, string column, string message)
    {
        if (!condition)
        {
            context.Report(row, column, message);
        }
    }
}
