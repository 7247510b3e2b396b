/*
 * Listens to gameplay and session signals and writes an event for each through an AnalyticsClient
 * that it owns. Handlers pick the name and properties, then call LogEvent, which puts the player's
 * present state in front, or LogBare, which adds nothing. OnWake sets up the client before it
 * listens, and OnDestroy closes it. Player is read from the session at each use, so an event must
 * be raised while there is a session.
 */
namespace Lantern.Analytics;

/// <summary>Turns the client's signals into product-analytics events.</summary>
public sealed class MossLanternAnalytics : Component
{
    public const string FileName = "analytics.jsonl";

    private readonly AnalyticsClient _client =
        new(new BoundedFile(Path.Combine(Device.DataFolder, FileName)), GameHost.Current.Options.Clock);

    private static PlayerModel Player => GameSession.Player;

    protected override void OnWake()
    {
        // Both flags go before Initialise, which already writes the session_start line.
        _client.Logging = true;
        _client.TrackSessionEvents = true;
        _client.Initialise(DeploymentConfig.Instance.AnalyticsApiKey);

        Listen(SignalRegistry.Get<UserInitialisedSignal>(), OnUserInitialised);
        // Bare, so a tutorial step carries only its name and none of the player's state.
        Listen(SignalRegistry.Get<FTUEStepChangedSignal>(), step => LogBare("FTUE", ("Step", step)));
        Listen(SignalRegistry.Get<OnBattleCompleteSignal>(), OnBattleComplete);
        // TowerId is also a common property. This one is added later and replaces it, so the event
        // names the completed tower whatever the model holds by then.
        Listen(SignalRegistry.Get<TowerCompleteSignal>(), result => LogEvent("TOWER_COMPLETE", ("TowerId", result.TowerInfo.Id)));
        Listen(SignalRegistry.Get<FloorCompleteSignal>(), OnFloorComplete);
        Listen(
            SignalRegistry.Get<AgencyUpgradeUnlockedSignal>(),
            bought => LogEvent("UPGRADE_PURCHASE", ("Upgrade", bought.Upgrade.Id)));
        Listen(SignalRegistry.Get<TowerStartedSignal>(), _ => LogEvent("TOWER_START"));
        Listen(SignalRegistry.Get<RollDiceSignal>(), OnRollDice);
        Listen(SignalRegistry.Get<AbilityPlayedSignal>(), OnAbilityPlayed);
        Listen(SignalRegistry.Get<LoadoutUpgradeSignal>(), OnLoadoutUpgraded);
        Listen(SignalRegistry.Get<SelectedLoadoutChangedSignal>(), _ => LogEvent("CHARACTER_CHANGED"));
        Listen(SignalRegistry.Get<ChestOpenedSignal>(), OnChestOpened);
    }

    protected override void OnDestroy() => _client.Dispose();

    /// <summary>
    /// Built afresh for each event, so the values are those at the moment of logging. TowerModel is
    /// null outside a tower, hence the fallbacks.
    /// </summary>
    private static (string Name, object? Value)[] CommonProperties() =>
    [
        ("TowerId", Player.TowerModel?.TowerInfo.Id.Value ?? ""),
        ("TowerProgress", Player.TowerModel?.Level ?? (object)""),
        ("Health", Player.TowerModel?.PlayerBuild.Health ?? (object)""),
        ("Mission XP", Player.PlayerWallet.Get(CurrencyId.MissionXp)),
        ("CoinCount", Player.PlayerWallet.Get(CurrencyId.Coins)),
        ("GemCount", Player.PlayerWallet.Get(CurrencyId.Gems)),
        ("Energy", Player.PlayerWallet.Get(CurrencyId.Energy)),
        ("Upgrade Count", Player.PermanentUpgrades.Count),
        ("Character", Player.SelectedLoadout),
        ("CharacterLevel", Player.GetLoadoutLevel(Player.SelectedLoadout)),
    ];

    /// <summary>
    /// Runs each time the application enters Loading, not just once per launch, so a reconnection
    /// that passes through it adds another 1 to "sessions".
    /// </summary>
    private void OnUserInitialised()
    {
        _client.SetUserProperty("IS_DEVELOPER", Player.IsDeveloper);
        foreach (var experiment in GameSession.Client.ActiveExperiments)
        {
            // One user property per active experiment, with the experiment's id as its name and
            // the variant's id as its value.
            _client.SetUserProperty(experiment.ExperimentAnalyticsId, experiment.VariantAnalyticsId);
        }

        _client.SetUserProperty("CONFIG_VERSION", Player.GameConfig.ArchiveVersion);
        _client.SetUserProperty("ENVIRONMENT", DeploymentConfig.Instance.SelectedSpecId);
        _client.UserId = Player.PlayerId.ValueText;
        _client.AddToUserProperty("sessions", 1);
    }

    private void OnBattleComplete(BattleResult battle)
    {
        // Logged for wins and losses alike; a loss adds a second event, TOWER_FAIL, after it.
        LogEvent("BATTLE_COMPLETE", ("Success", battle.Success), ("EnemyId", battle.EnemyId));
        if (!battle.Success)
        {
            LogEvent("TOWER_FAIL");
        }
    }

    private void OnFloorComplete(FloorCompleteResult floor) => LogEvent(
        "FLOOR_COMPLETE",
        ("LevelId", floor.LevelId),
        ("Total Enemies", floor.TotalEnemies),
        ("Kills", floor.Kills),
        ("Stealth Kills", floor.StealthKills));

    private void OnRollDice(RollDiceResult roll) => LogEvent(
        "ROLL_DICE",
        ("Roll Count", roll.rollCount),
        ("Held Count", roll.heldCount),
        ("Inactive Ability Count", roll.inactiveCount),
        ("Active Ability Count", roll.activeCount));

    /// <summary>
    /// Logs one event for the attack and then one for each ability: two used and one inactive make
    /// four lines in all.
    /// </summary>
    private void OnAbilityPlayed(AbilityPlayedResult attack)
    {
        LogEvent(
            "ATTACK_PLAYED",
            ("Roll Count", attack.RollCount),
            ("Total Damage", attack.TotalDamage),
            ("Total Heal", attack.TotalHeal));
        foreach (var ability in attack.UsedAbilities.Concat(attack.InactiveAbilities))
        {
            // Bare, so these lines lack the common properties; the ATTACK_PLAYED line just before
            // them has those.
            LogBare("ABILITY_PLAYED", ("AbilityId", ability.Config.Id), ("Used", attack.UsedAbilities.Contains(ability)));
        }
    }

    private void OnLoadoutUpgraded(LoadoutInfo loadout)
    {
        (string, object?)[] upgrade = [("UpgradedCharacterId", loadout.Id), ("UpgradedCharacterLevel", loadout.Level)];
        LogEvent("CHARACTER_UPGRADED", upgrade);
        // Reaching level 1 means the character was just unlocked, so this case logs two events
        // with the same properties.
        if (loadout.Level == 1)
        {
            LogEvent("CHARACTER_UNLOCKED", upgrade);
        }
    }

    private void OnChestOpened(ChestOpenedResult chest)
    {
        // One event per character, ahead of the single OPENED_CHEST.
        foreach (var (character, amount) in chest.ShardRewards)
        {
            LogEvent("GOT_SHARDS", ("CharacterId", character), ("Amount", amount));
        }

        // A reward of 0 has no record.
        var rewards = chest.CurrenciesRewards.OfType<CurrencyChangedInfo>();
        // The property names are built from the currency, one for each reward. Two rewards in the
        // same currency would share a name, and the map would keep only the later one.
        LogEvent("OPENED_CHEST", [.. rewards.Select(reward => ("Reward" + reward.Currency, (object?)reward.Delta))]);
    }

    /// <summary>
    /// The order matters: the event's own properties follow the common ones, so they win where
    /// names clash.
    /// </summary>
    private void LogEvent(string name, params (string Name, object? Value)[] properties) =>
        LogBare(name, [.. CommonProperties(), .. properties]);

    private void LogBare(string name, params (string Name, object? Value)[] properties)
    {
        var map = new Dictionary<string, object?>();
        foreach (var property in properties)
        {
            // The indexer overwrites a repeated name, where Add would throw; TOWER_COMPLETE relies
            // on this for its TowerId.
            map[property.Name] = property.Value;
        }

        _client.LogEvent(name, map);
    }
}
