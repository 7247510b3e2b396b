/*
 * Runs the benchmarks named on the command line in the order given, then prints the verdicts.
 * Names are checked before the first benchmark starts, so a misspelt last one costs no time and
 * ends with exit code 2.
 */
using MossLantern.Benchmarks;
using MossLantern.Benchmarks.Client;
using MossLantern.Benchmarks.Content;
using MossLantern.Benchmarks.Engine;
using MossLantern.Benchmarks.Rules;
using MossLantern.Benchmarks.Session;

// OwnProcess.Run starts this program with a round's name as argument, so rounds need an entry here
// too; without one the process ends with 2 and Run throws.
var benchmarks = new Dictionary<string, Action>
{
    ["balance"] = BalanceTable.Run,
    ["rules"] = RulesBenchmarks.Run,
    ["session"] = SessionBenchmarks.Run,
    ["saves"] = SaveBenchmark.Run,
    ["engine"] = EngineBenchmarks.Run,
    ["window"] = WindowBenchmarks.Run,
    ["frames"] = FrameBenchmark.Run,
    ["frames-large"] = FrameBenchmark.RunLarge,
    [FrameBenchmark.Round] = FrameBenchmark.RunRound,
    [FrameBenchmark.LargeRound] = FrameBenchmark.RunLargeRound,
    ["busiest"] = FrameBenchmark.RunBusiest,
    ["margins"] = FrameBenchmark.RunMargins,
    ["dialogs"] = DialogBenchmark.Run,
    ["launch"] = LaunchBenchmark.Run,
    ["growth"] = GrowthBenchmark.Run,
    [GrowthBenchmark.Round] = GrowthBenchmark.RunRound,
    ["rest"] = RestBenchmark.Run,
    ["minimised"] = RestBenchmark.RunMinimised,
};

// Keys are compared with case, so "Window" is refused.
if (args.Length == 0 || Array.Exists(args, name => !benchmarks.ContainsKey(name)))
{
    Console.Error.WriteLine(
        $"Usage: dotnet run -c Release --project benchmarks -- <{string.Join(" | ", benchmarks.Keys)}> ...");
    return 2;
}

// Several names run in turn, and their verdicts end up in one table.
foreach (var name in args)
{
    benchmarks[name]();
}

Verdicts.PrintTable();
return 0;
