using Game.Logic;
using MossLantern.Bot;
using MossLantern.Serialization;
using MossLantern.Session.Config;
using SharedCode.Player.Config;

namespace MossLantern.Benchmarks.Content;

/// <summary>Has the bot play the shipped content, and prints the table of docs/content.md.</summary>
internal static class BalanceTable
{
    public static void Run()
    {
        var folder = new ContentFolder(Path.Combine(AppContext.BaseDirectory, "Content", "Config"));
        var archive = ConfigArchive.FromBytes(File.ReadAllBytes(folder.ArchivePath));
        var config = GameConfigArchive.Load(TypeSerializer.Instance, archive, new SharedGameConfig());
        var towers = config.TowerConfigs.Keys.Where(id => id != TowerInfoId.Tutorial).ToList();

        Console.WriteLine($"| Player | Agent | Style | {string.Join(" | ", towers)} |");
        Console.WriteLine($"|---|---|---|{string.Concat(towers.Select(_ => "--:|"))}");
        var winRates = new Dictionary<Playtest, double[]>();
        foreach (var playtest in Enum.GetValues<Standing>().SelectMany(standing => Playtests(config, standing)))
        {
            var name = config.Loadouts[new(playtest.Agent, 1)].CharacterName;
            var rates = winRates[playtest] = [.. towers.Select(tower => 100 * playtest.WinRate(tower))];
            Console.WriteLine($"| {playtest.Standing} | {name} | {playtest.Style} | {string.Join(" | ", rates.Select(rate => $"{rate:F0}%"))} |");
        }

        // The limits of docs/content.md, for the starting agent played with care.
        var starter = new Playtest(config, config.Global.StartingLoadout, Standing.New);
        var upgraded = starter with { Standing = Standing.FullyUpgraded };
        Verdicts.Add($"Balance: a new player wins {towers[0]}", winRates[starter][0], "F0", "%", Aim.AtLeast(70, "%"));
        Verdicts.Add($"Balance: a new player wins {towers[^1]}", winRates[starter][^1], "F0", "%", Aim.AtMost(25, "%"));
        Verdicts.Add($"Balance: a fully upgraded player wins {towers[^1]}", winRates[upgraded][^1], "F0", "%", Aim.AtLeast(60, "%"));
    }

    /// <summary>The starting agent in both styles, and the others at either end of a career.</summary>
    private static IEnumerable<Playtest> Playtests(SharedGameConfig config, Standing standing)
    {
        var starter = new Playtest(config, config.Global.StartingLoadout, standing);
        var others = standing == Standing.Seasoned
            ? []
            : config.Loadouts.Keys.Where(key => key.Level == 1 && key.Id != starter.Agent);
        return [starter with { Style = BotStyle.Brawler }, starter, .. others.Select(key => starter with { Agent = key.Id })];
    }
}
