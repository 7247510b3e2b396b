namespace MossLantern.Bot;

/// <summary>
/// How one tower went in one career: the attempt that first won it, if any, and what the player had as that attempt began.
/// </summary>
public sealed record TowerClimb(
    TowerInfoId Tower, int? WonOnAttempt, int AgentLevel, int AgencyUpgrades, int GoldEarned, Duration TimePlayed);

/// <summary>
/// Whole careers of new players, one for each seed. The bot plays the tutorial and then each tower in order, sneakily and
/// buying a continue when it has the gems, until the tower falls or it runs out of attempts. Between attempts it spends as
/// <see cref="Spender"/> says, and its clock runs at a player's pace, so chests open and energy refills as they would.
/// </summary>
public sealed record CareerPlaytest(SharedGameConfig Config)
{
    /// <summary>A tap, its animation and a moment's thought.</summary>
    public static readonly Duration TimePerAction = Duration.FromSeconds(4);

    public int Seeds { get; init; } = 200;

    /// <summary>A career that cannot win a tower in this many attempts ends there.</summary>
    public int MaxAttempts { get; init; } = 10;

    /// <summary>How many careers play at once; each is a thread's work.</summary>
    public int Threads { get; init; } = Math.Max(1, Environment.ProcessorCount / 2);

    /// <summary>Each seed's career, in the order of the seeds.</summary>
    public IReadOnlyList<TowerClimb>[] PlayAll() =>
        [.. ParallelEnumerable.Range(1, Seeds).AsOrdered().WithDegreeOfParallelism(Threads).Select(seed => Play((ulong)seed))];

    /// <summary>
    /// The share of careers, from 0 to 1, that won the tower at this place in the order of play within so many attempts.
    /// </summary>
    public static double ShareWonWithin(IEnumerable<IReadOnlyList<TowerClimb>> careers, int tower, int attempts) =>
        careers.Average(career => career.ElementAtOrDefault(tower)?.WonOnAttempt <= attempts ? 1 : 0);

    /// <summary>The towers that the career reached, in the order of play.</summary>
    /// <exception cref="InvalidOperationException">The bot found no way on, which would falsify the curve.</exception>
    public IReadOnlyList<TowerClimb> Play(ulong seed)
    {
        var player = TestConfig.NewPlayer(Config, seed);
        var (started, earned) = (player.CurrentTime, 0);
        var bot = new CareerBot(player, Execute, seed) { BuysContinues = true };
        var agent = Config.Global.StartingLoadout;
        List<TowerClimb> climbs = [];
        foreach (var tower in Config.TowerConfigs.Values)
        {
            climbs.Add(Climb(tower));
            if (climbs[^1].WonOnAttempt is null)
            {
                break;
            }
        }

        return climbs;

        TowerClimb Climb(TowerInfo tower)
        {
            for (var attempt = 1; ; attempt++)
            {
                WaitForEnergy(player, tower.Energy);
                Spender.Spend(player, agent, Execute);
                var climb = new TowerClimb(
                    tower.Id, attempt, player.GetLoadoutLevel(agent), player.PermanentUpgrades.Count, earned,
                    player.CurrentTime - started);
                if (Won(tower))
                {
                    return climb;
                }

                if (attempt == MaxAttempts)
                {
                    return climb with { WonOnAttempt = null };
                }
            }
        }

        bool Won(TowerInfo tower) =>
            bot.PlayTower(tower.Id) switch
            {
                RunOutcome.Won => true,
                RunOutcome.Lost => false,
                var outcome => throw new InvalidOperationException($"{outcome} in '{tower.Id}', career seed {seed}"),
            };

        ActionOutcome Execute(PlayerAction action)
        {
            var goldBefore = player.PlayerWallet.Get(CurrencyId.Coins);
            var outcome = action.Execute(player, commit: true);
            earned += Math.Max(0, player.PlayerWallet.Get(CurrencyId.Coins) - goldBefore);
            player.FastForward(TimePerAction);
            return outcome;
        }
    }

    private static void WaitForEnergy(PlayerModel player, int needed)
    {
        var energy = player.PlayerWallet.GetCurrency(CurrencyId.Energy);
        if (energy.Value < needed && (needed > energy.RefreshMaximum || energy.DeltaPerRefresh <= 0))
        {
            throw new InvalidOperationException($"Energy never refills to the {needed} that a tower costs");
        }

        while (energy.Value < needed)
        {
            var wait = energy.GetTimeUntilRefresh(player.CurrentTime);
            player.FastForward(wait > Duration.Zero ? wait : Duration.FromSeconds(1));
        }
    }
}
