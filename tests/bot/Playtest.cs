namespace MossLantern.Bot;

public enum Standing
{
    /// <summary>Fresh from the tutorial: an agent of level 1, and the one agency upgrade that the tutorial buys.</summary>
    New,

    /// <summary>An agent of level 3, and the first two levels of each agency upgrade.</summary>
    Seasoned,

    FullyUpgraded,
}

/// <summary>One kind of player, sent up a tower once for each seed. Nobody buys a continue.</summary>
public sealed record Playtest(SharedGameConfig Config, LoadoutInfoId Agent, Standing Standing, BotStyle Style = BotStyle.Sneaky)
{
    public int Seeds { get; init; } = 200;

    /// <summary>The share of runs won, from 0 to 1.</summary>
    public double WinRate(TowerInfoId tower) =>
        ParallelEnumerable.Range(1, Seeds).Average(seed => Play(tower, (ulong)seed) == RunOutcome.Won ? 1 : 0);

    /// <exception cref="InvalidOperationException">The run was neither won nor lost, which would falsify a win rate.</exception>
    public RunOutcome Play(TowerInfoId tower, ulong seed)
    {
        var player = NewPlayer(seed);
        var outcome = new CareerBot(player, action => action.Execute(player, commit: true), seed, Style).PlayTower(tower);
        return outcome is RunOutcome.Won or RunOutcome.Lost
            ? outcome
            : throw new InvalidOperationException($"{outcome} in '{tower}' with {Agent} ({Standing}, {Style}), seed {seed}");
    }

    private PlayerModel NewPlayer(ulong seed)
    {
        var player = TestConfig.NewPlayer(Config, seed);
        player.SelectedLoadout = Agent;
        player.LoadoutLevels[Agent] = Config.Loadouts.Keys.Where(key => key.Id == Agent && Owns(key)).Max(key => key.Level);
        player.PermanentUpgrades.Unlocked.AddRange(Config.MetaUpgrades.Values.Where(Owns));
        return player;
    }

    private bool Owns(LoadoutInfoLevel agent) => Standing switch
    {
        Standing.New => agent.Level == 1,
        Standing.Seasoned => agent.Level <= 3,
        _ => true,
    };

    private bool Owns(AgencyUpgrade upgrade) => Standing switch
    {
        Standing.New => upgrade.Id == AgencyUpgradeId.OldPro_FreePerk && upgrade.Level == 1,
        Standing.Seasoned => upgrade.Level <= 2,
        _ => true,
    };
}
