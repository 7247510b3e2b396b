using MossLantern.Bot;
using static MossLantern.Content.Tests.Shipped;

namespace MossLantern.Content.Tests;

public sealed class BalanceTests
{
    private static readonly List<TowerInfoId> Towers = [.. Config.TowerConfigs.Keys];

    // The limits are met by wide margins, so far fewer seeds than the guide's table uses will show a slip.
    private static readonly Playtest NewPlayer = new(Config, Config.Global.StartingLoadout, Standing.New) { Seeds = 30 };

    [Fact]
    public void A_new_player_usually_wins_the_first_real_tower() => Assert.InRange(NewPlayer.WinRate(Towers[1]), 0.7, 1);

    [Fact]
    public void The_last_tower_waits_for_upgrades()
    {
        Assert.InRange(NewPlayer.WinRate(Towers[^1]), 0, 0.25);
        Assert.InRange((NewPlayer with { Standing = Standing.FullyUpgraded }).WinRate(Towers[^1]), 0.6, 1);
    }

    [Fact]
    public void Sneaking_does_better_than_fighting_everyone() =>
        Assert.InRange(NewPlayer.WinRate(Towers[2]) - (NewPlayer with { Style = BotStyle.Brawler }).WinRate(Towers[2]), 0.1, 1);

    [Fact]
    public void Every_tower_can_be_won_with_every_agent() => Assert.All(
        from agent in Config.Loadouts.Keys.Select(key => key.Id).Distinct() from tower in Towers select (agent, tower),
        pair => Assert.Contains(
            Enumerable.Range(1, NewPlayer.Seeds),
            seed => new Playtest(Config, pair.agent, Standing.FullyUpgraded).Play(pair.tower, (ulong)seed) == RunOutcome.Won));
}
