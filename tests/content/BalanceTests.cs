using MossLantern.Bot;
using static MossLantern.Content.Tests.Shipped;

namespace MossLantern.Content.Tests;

public sealed class BalanceTests
{
    private static readonly List<TowerInfoId> Towers = [.. Config.TowerConfigs.Keys];

    // The limits are met by wide margins, so far fewer seeds than the guide's table uses will show a slip.
    private static readonly Playtest NewPlayer = new(Config, Config.Global.StartingLoadout, Standing.New) { Seeds = 30 };

    /// <summary>
    /// The guide's curve is measured on 200 careers; these limits are wider, so that only a tower that falls off the curve
    /// fails: one that nearly every career wins at once, or that stops many of them.
    /// </summary>
    [Fact]
    public void A_career_finds_every_tower_a_challenge_it_overcomes_in_a_few_attempts()
    {
        var careers = new CareerPlaytest(Config) { Seeds = 80 }.PlayAll();
        var curve = Towers.Select((tower, index) => (
            Tower: tower,
            First: CareerPlaytest.ShareWonWithin(careers, index, attempts: 1),
            WithinThree: CareerPlaytest.ShareWonWithin(careers, index, attempts: 3))).ToList();
        var shown = string.Join(", ", curve.Select(entry => $"{entry.Tower} {entry.First:P0}/{entry.WithinThree:P0}"));

        // The tutorial and the first real tower may be easier.
        var offTheCurve = curve.Where((entry, index) =>
            entry.First < 0.3 || entry.First > (index < 2 ? 1 : 0.85) || entry.WithinThree < 0.75);
        Assert.False(offTheCurve.Any(), $"Won at the first attempt / within three: {shown}");
    }

    [Fact]
    public void A_new_player_usually_wins_the_first_real_tower() => Assert.InRange(NewPlayer.WinRate(Towers[1]), 0.7, 1);

    [Fact]
    public void The_last_tower_waits_for_upgrades()
    {
        Assert.InRange(NewPlayer.WinRate(Towers[^1]), 0, 0.25);
        Assert.InRange((NewPlayer with { Standing = Standing.FullyUpgraded }).WinRate(Towers[^1]), 0.6, 1);
    }

    // On the first real tower, which a new player can win either way; the next ones wait for upgrades.
    [Fact]
    public void Sneaking_does_better_than_fighting_everyone() =>
        Assert.InRange(NewPlayer.WinRate(Towers[1]) - (NewPlayer with { Style = BotStyle.Brawler }).WinRate(Towers[1]), 0.1, 1);

    /// <summary>
    /// Sneaking is the better way, but not the only one: guards that grow by a cliff from one level to the next leave a
    /// player who fights everyone no chance on the later towers, however far they have come.
    /// </summary>
    [Fact]
    public void A_fully_upgraded_player_who_fights_everyone_wins_every_tower_at_times()
    {
        var brawler = NewPlayer with { Standing = Standing.FullyUpgraded, Style = BotStyle.Brawler };
        var winRates = Towers.Skip(1).ToDictionary(tower => tower, brawler.WinRate);
        Assert.All(winRates, entry => Assert.True(entry.Value >= 0.1, $"{entry.Key}: {entry.Value:P0} of {brawler.Seeds} runs won"));
    }

    [Fact]
    public void Every_tower_can_be_won_with_every_agent() => Assert.All(
        from agent in Config.Loadouts.Keys.Select(key => key.Id).Distinct() from tower in Towers select (agent, tower),
        pair => Assert.Contains(
            Enumerable.Range(1, NewPlayer.Seeds),
            seed => new Playtest(Config, pair.agent, Standing.FullyUpgraded).Play(pair.tower, (ulong)seed) == RunOutcome.Won));
}
