/*
 * Plays the configuration from the output folder with bots and prints two Markdown tables, adding
 * verdicts against set aims. Run loads the configuration once and passes it to both halves.
 * PrintCareers follows whole careers tower by tower, and PrintPlaytests gives the win rates of
 * fixed players on each tower but the tutorial. In both, a tower is known by its place in the
 * configuration's order, so that order decides which towers the aims apply to.
 */
using Game.Logic;
using MossLantern.Bot;
using MossLantern.Serialization;
using MossLantern.Session.Config;
using SharedCode.Player.Config;

namespace MossLantern.Benchmarks.Content;

/// <summary>Has the bot play the shipped content, and prints the tables of docs/content.md.</summary>
internal static class BalanceTable
{
    public static void Run()
    {
        var folder = new ContentFolder(Path.Combine(AppContext.BaseDirectory, "Content", "Config"));
        var archive = ConfigArchive.FromBytes(File.ReadAllBytes(folder.ArchivePath));
        var config = GameConfigArchive.Load(TypeSerializer.Instance, archive, new SharedGameConfig());
        PrintCareers(config);
        PrintPlaytests(config);
    }

    /// <summary>The curve of whole careers, with what the winners had when they won.</summary>
    private static void PrintCareers(SharedGameConfig config)
    {
        var playtest = new CareerPlaytest(config);
        var careers = playtest.PlayAll();
        var towers = config.TowerConfigs.Values.ToList();
        Console.WriteLine($"Careers of {playtest.Seeds} seeds, at most {playtest.MaxAttempts} attempts at a tower:");
        Console.WriteLine();
        Console.WriteLine("| Tower | Won at the first attempt | Within three | Winning attempt | Agent level | Agency upgrades | Gold | Hours |");
        Console.WriteLine("|---|--:|--:|--:|--:|--:|--:|--:|");
        for (var tower = 0; tower < towers.Count; tower++)
        {
            // A career with no climb at this index gives a default, which these filters drop along
            // with climbs that were never won. The medians therefore describe winners only, while
            // the percentages are worked out from all the careers.
            var wins = careers.Select(career => career.ElementAtOrDefault(tower)).OfType<TowerClimb>()
                .Where(climb => climb.WonOnAttempt is not null).ToList();
            Console.WriteLine(
                $"| {towers[tower].Name} | {Percent(careers, tower, 1)} | {Percent(careers, tower, 3)} "
                + $"| {Median(wins, climb => climb.WonOnAttempt!.Value)} | {Median(wins, climb => climb.AgentLevel)} "
                + $"| {Median(wins, climb => climb.AgencyUpgrades)} | {Median(wins, climb => climb.GoldEarned)} "
                + $"| {Median(wins, climb => climb.TimePlayed.TotalSeconds / 3600, "0.0")} |");
        }

        Console.WriteLine();
        for (var tower = 0; tower < towers.Count; tower++)
        {
            // The tutorial and the first real tower may be easier than the rest.
            var firstAim = tower < 2 ? Aim.AtLeast(40, "%") : Aim.Between(40, 80, "%");
            var name = towers[tower].Name;
            Verdicts.Add($"{name}: careers won at the first attempt", Share(careers, tower, 1), "0.#", "%", firstAim);
            Verdicts.Add($"{name}: careers won within three", Share(careers, tower, 3), "0.#", "%", Aim.AtLeast(80, "%"));
        }

        Console.WriteLine();
    }

    /// <summary>
    /// Turns a fraction into a percentage: 0.625 becomes 62.5.
    /// </summary>
    private static double Share(IReadOnlyList<TowerClimb>[] careers, int tower, int attempts) =>
        100 * CareerPlaytest.ShareWonWithin(careers, tower, attempts);

    private static string Percent(IReadOnlyList<TowerClimb>[] careers, int tower, int attempts) =>
        $"{Share(careers, tower, attempts):0.#}%";

    /// <summary>
    /// A tower that nobody won gets a blank cell, and Spread is not asked for the median of
    /// nothing.
    /// </summary>
    private static string Median(List<TowerClimb> climbs, Func<TowerClimb, double> figure, string format = "0") =>
        climbs.Count == 0 ? "" : Spread.Of(climbs.Select(figure)).Median.ToString(format);

    /// <summary>Fixed players, each sent up each tower once for each seed.</summary>
    private static void PrintPlaytests(SharedGameConfig config)
    {
        // With the tutorial left out, index 0 is the first other tower and ^1 the last; the rates
        // below keep this order, which the verdicts rely on.
        var towers = config.TowerConfigs.Keys.Where(id => id != TowerInfoId.Tutorial).ToList();
        Console.WriteLine($"| Player | Agent | Style | {string.Join(" | ", towers)} |");
        Console.WriteLine($"|---|---|---|{string.Concat(towers.Select(_ => "--:|"))}");
        // The verdicts look rates up with newly built playtests, so this relies on Playtest
        // comparing by value. A starter whose settings match no played row would make the lookup
        // throw.
        var winRates = new Dictionary<Playtest, double[]>();
        foreach (var playtest in Enum.GetValues<Standing>().SelectMany(standing => Playtests(config, standing)))
        {
            var name = config.Loadouts[new(playtest.Agent, 1)].CharacterName;
            // Filling the array here runs each tower's playtest once; the row and the verdicts
            // then reuse the stored numbers.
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
        // Level 1 keeps one key for each agent, as the loadouts have a key for each level. With
        // three agents, a seasoned standing gives two rows and any other standing four.
        var others = standing == Standing.Seasoned
            ? []
            : config.Loadouts.Keys.Where(key => key.Level == 1 && key.Id != starter.Agent);
        // The unchanged starter has to be among these for each standing, since the verdicts look
        // it up as new and as fully upgraded.
        return [starter with { Style = BotStyle.Brawler }, starter, .. others.Select(key => starter with { Agent = key.Id })];
    }
}
