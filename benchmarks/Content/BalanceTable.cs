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

        Console.WriteLine($"| Player | Agent | {string.Join(" | ", towers)} |");
        Console.WriteLine($"|---|---|{string.Concat(towers.Select(_ => "--:|"))}");
        foreach (var standing in Enum.GetValues<Standing>())
        {
            foreach (var agent in config.Loadouts.Values.Where(row => row.Level == 1))
            {
                var sneaky = new Playtest(config, agent.Id, standing);
                var brawler = sneaky with { Style = BotStyle.Brawler };
                var cells = towers.Select(tower => $"{100 * sneaky.WinRate(tower):F0} / {100 * brawler.WinRate(tower):F0}");
                Console.WriteLine($"| {standing} | {agent.CharacterName} | {string.Join(" | ", cells)} |");
            }
        }
    }
}
