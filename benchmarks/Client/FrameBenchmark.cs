using System.Diagnostics;
using System.Globalization;
using MossLantern.Benchmarks.Engine;
using MossLantern.Desktop;

namespace MossLantern.Benchmarks.Client;

/// <summary>
/// Plays the game in the real window by taps, from a new start, and sets the frames that each screen draws once the game is
/// ready to play against the bare scene's, measured after it in the same round. Each round is a process of its own, so that its worst frames and its peak
/// of memory are those of a game that has just started.
/// </summary>
internal static class FrameBenchmark
{
    public const string Round = "frames-round";
    public const string LargeRound = "frames-round-large";
    private const int MarginRounds = 5;

    // The folder in which a round finds the notes to begin from.
    private const string NotesVariable = "MOSS_ROUND_NOTES";

    private const int Rounds = 5;
    private const double LeastRate = 58;
    private const double MostCost = 1.5;
    private const double LongestStall = 50;
    private static readonly TimeSpan PlayingTime = TimeSpan.FromSeconds(30);

    private static readonly (int Width, int Height) LargeSize = (1080, 1920);

    public static void Run() => Run(WindowBenchmarks.StandardSize, Round, mostMegabytes: 250);

    /// <summary>In a window of the layout's full size. Needs a display as tall: <c>-screen 0 1600x2000x24</c>.</summary>
    public static void RunLarge() => Run(LargeSize, LargeRound, mostMegabytes: 300);

    public static void RunRound() => PlayRound(WindowBenchmarks.StandardSize);

    public static void RunLargeRound() => PlayRound(LargeSize);

    /// <summary>The screens that move the most, measured just before and after the bare scene.</summary>
    public static void RunBusiest()
    {
        var home = WindowBenchmarks.Measure("home", PagedHome.Start);
        var bare = WindowBenchmarks.Measure("bare", SampleScenes.Bare);
        var floor = WindowBenchmarks.Measure("floor", PacedFloor.Start);
        Console.WriteLine($"Home costs {home / bare:F2} and the floor {floor / bare:F2} times the bare scene");
    }

    /// <summary>
    /// What the margins of a wide window add, where the backdrop goes on beside the screen: home paging without a pause in a
    /// 1600x900 window, over the same in a 506x900 window that the screen fills, in interleaved rounds.
    /// </summary>
    public static void RunMargins()
    {
        List<double> wide = [], filled = [];
        for (var round = 0; round < MarginRounds; round++)
        {
            wide.Add(WindowBenchmarks.Measure("wide", PagedHome.Start, (1600, 900)).TotalMilliseconds);
            filled.Add(WindowBenchmarks.Measure("filled", PagedHome.Start, (506, 900)).TotalMilliseconds);
        }

        var ratio = Spread.Ratio(wide, filled);
        Verdicts.Add("Home paging in a wide window, beside one that the screen fills", ratio, "F2", " times", Aim.AtMost(1.5));
        Verdicts.Add("  frame in the wide window", Spread.Of(wide), "F1", " ms", Aim.None);
    }

    private static void Run((int Width, int Height) size, string roundName, int mostMegabytes)
    {
        var at = $"at {size.Width}x{size.Height}";
        var notes = LaunchBenchmark.ReleaseFolder();
        List<Played> rounds = [];
        for (var round = 1; round <= Rounds; round++)
        {
            Console.WriteLine($"Round {round} of {Rounds}, {at}:");
            // Each begins from the notes of what to compile that the game ships, as a new player's first start does.
            rounds.Add(Played.Parse(OwnProcess.Run(roundName, new Dictionary<string, string> { [NotesVariable] = notes })));
        }

        foreach (var screen in rounds.SelectMany(round => round.Screens.Keys).Distinct())
        {
            var seen = rounds.Where(round => round.Screens.ContainsKey(screen)).ToList();
            var costs = seen.ConvertAll(round => round.Screens[screen].Median);
            Verdicts.Add(
                $"Frames {at}, {screen}: cost over the bare scene's",
                Spread.Ratio(costs, seen.ConvertAll(round => round.Bare)),
                "F2",
                " times",
                Aim.AtMost(MostCost));

            // A screen seen only a frame at a time, as the loading screen between floors is, has no pace of its own.
            if (seen.ConvertAll(round => round.Screens[screen].Rate).FindAll(double.IsFinite) is { Count: > 0 } rates)
            {
                Verdicts.Add(
                    $"Frames {at}, {screen}: frames a second while it moves", Spread.Of(rates), "F1", "", Aim.AtLeast(LeastRate));
            }
        }

        Verdicts.Add($"Frames {at}: the bare scene's frame", Spread.Of(rounds.Select(round => round.Bare)), "F1", " ms", Aim.None);
        Verdicts.Add(
            $"Frames {at}: the longest frame once playable ({string.Join(", ", rounds.Select(round => round.WorstScreen).Distinct())})",
            Spread.Of(rounds.Select(round => round.Worst)),
            "F0",
            " ms",
            Aim.AtMost(LongestStall));
        Verdicts.Add(
            $"Frames {at}: peak resident memory in {PlayingTime.TotalSeconds:0} s of play",
            Spread.Of(rounds.Select(round => (double)round.PeakMegabytes)),
            "F0",
            " MB",
            Aim.AtMost(mostMegabytes));
    }

    private static void PlayRound((int, int) size)
    {
        if (Environment.GetEnvironmentVariable(NotesVariable) is { } notes)
        {
            RealGame.BeginFromNotes(notes);
        }

        var played = Play(size);
        var bare = WindowBenchmarks.Measure("bare", SampleScenes.Bare, size).TotalMilliseconds;
        foreach (var line in (played with { Bare = bare }).Print())
        {
            OwnProcess.Report(line);
        }
    }

    /// <summary>A frame that takes longer is listed on its own when the parts of frames are traced.</summary>
    public static readonly TimeSpan LongFrame = TimeSpan.FromMilliseconds(20);

    /// <summary>Set MOSS_FRAME_PHASES=1 to see where each screen's frames spend their time.</summary>
    public static bool TracesPhases => Environment.GetEnvironmentVariable("MOSS_FRAME_PHASES") == "1";

    /// <summary>The median of each part of the frames, in milliseconds.</summary>
    public static string PhaseMedians(List<FramePhases> phases)
    {
        string Median(Func<FramePhases, TimeSpan> part) =>
            phases.ConvertAll(each => part(each).TotalMilliseconds).Order().ElementAt(phases.Count / 2).ToString("F2");
        return $"step {Median(each => each.Step)}, prepare {Median(each => each.Prepare)}, paint {Median(each => each.Paint)}, "
            + $"flush {Median(each => each.Flush)}, swap {Median(each => each.Swap)}";
    }

    private static Played Play((int, int) size)
    {
        List<Frame> frames = [];
        var tapper = new Tapper();
        var clock = Stopwatch.StartNew();
        var lastEnd = TimeSpan.Zero;
        var (isPlayable, wasDrawn, peak) = (false, false, 0L);
        WindowBenchmarks.Play(RealGame.StartAsVeteran, size: size, isDone: report =>
        {
            var end = clock.Elapsed;
            // What comes before is the start, which the launch benchmark measures.
            if (!isPlayable && RealGame.ShowsHome)
            {
                isPlayable = true;
                RealGame.BeginPlayNotes();
            }

            if (report.WasDrawn && isPlayable)
            {
                // A frame that follows a rest says nothing about the pace of a moving screen.
                var interval = wasDrawn ? end - lastEnd : (TimeSpan?)null;
                frames.Add(new Frame(RealGame.TopDialog?.GetType().Name ?? "Floor", report.Work, interval, report.Phases));
            }

            wasDrawn = report.WasDrawn;

            peak = Math.Max(peak, Environment.WorkingSet);
            lastEnd = end;
            tapper.AfterFrame();
            return end > PlayingTime;
        });

        Console.WriteLine($"{"Screen (costs in ms)",-26}{"drawn",7}{"median",8}{"95%",8}{"worst",8}{"a second",10}");
        Dictionary<string, (double Median, double Rate)> screens = [];
        foreach (var screen in frames.GroupBy(frame => frame.Screen))
        {
            var costs = screen.Select(frame => frame.Cost.TotalMilliseconds).Order().ToList();
            var paced = screen.Where(frame => frame.Interval is not null).ToList();
            var rate = paced.Count / paced.Sum(frame => frame.Interval!.Value.TotalSeconds);
            var median = costs[costs.Count / 2];
            screens[screen.Key] = (median, rate);
            Console.WriteLine(
                $"{screen.Key,-26}{costs.Count,7}{median,8:F1}{costs[costs.Count * 95 / 100],8:F1}{costs[^1],8:F1}{rate,10:F1}");
            if (TracesPhases)
            {
                Console.WriteLine($"  {PhaseMedians(screen.Select(frame => frame.Phases).ToList())}");
            }
        }

        var worst = frames.MaxBy(frame => frame.Cost);
        Console.WriteLine($"At most {peak >> 20} MB resident; the longest frame once playable: {worst.Cost.TotalMilliseconds:F0} ms");
        if (TracesPhases)
        {
            foreach (var (index, frame) in frames.Index().Where(frame => frame.Item.Cost > LongFrame))
            {
                Console.WriteLine(
                    $"  {frame.Screen} frame {index}: {frame.Cost.TotalMilliseconds:F1} ms, "
                    + $"{frame.Interval?.TotalMilliseconds:F0} ms after the last, {PhaseMedians([frame.Phases])}");
            }
        }

        return new Played(screens, 0, worst.Cost.TotalMilliseconds, worst.Screen, peak >> 20);
    }

    private readonly record struct Frame(string Screen, TimeSpan Cost, TimeSpan? Interval, FramePhases Phases);

    /// <summary>What a round found, and its way from the round's process to the one that sums them up.</summary>
    private sealed record Played(
        Dictionary<string, (double Median, double Rate)> Screens, double Bare, double Worst, string WorstScreen, long PeakMegabytes)
    {
        public static Played Parse(List<string> lines)
        {
            var fields = lines.ConvertAll(line => line.Split(' '));
            string[] Find(string name) => fields.Find(field => field[0] == name)
                ?? throw new InvalidOperationException($"The round gave no {name}.");
            double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);
            var worst = Find("worst");
            return new Played(
                fields.Where(field => field[0] == "screen").ToDictionary(field => field[1], field => (Number(field[2]), Number(field[3]))),
                Number(Find("bare")[1]),
                Number(worst[1]),
                worst[2],
                (long)Number(Find("peak")[1]));
        }

        public IEnumerable<string> Print() =>
        [
            .. Screens.Select(screen =>
                FormattableString.Invariant($"screen {screen.Key} {screen.Value.Median} {screen.Value.Rate}")),
            FormattableString.Invariant($"bare {Bare}"),
            FormattableString.Invariant($"worst {Worst} {WorstScreen}"),
            FormattableString.Invariant($"peak {PeakMegabytes}"),
        ];
    }
}
