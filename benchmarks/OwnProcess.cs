using System.Diagnostics;

namespace MossLantern.Benchmarks;

/// <summary>
/// Runs a benchmark's round in a process of its own, so that what it measures of memory and of the worst moments is that of a
/// game that has just started, and not of one that has run the other benchmarks first.
/// </summary>
internal static class OwnProcess
{
    private const string Result = "= ";

    /// <summary>Hands a result from a round's process to the one that sums the rounds up.</summary>
    public static void Report(string line) => Console.WriteLine(Result + line);

    /// <summary>Shows what the round prints, and returns what it reports.</summary>
    /// <param name="environment">Added to the round's, beside the app's own ceiling for its managed heap.</param>
    public static List<string> Run(string roundName, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,

            // The benchmarks' other work would not keep to the app's ceiling.
            Environment = { ["DOTNET_GCHeapHardLimit"] = "0x6000000" },
        };
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
        {
            start.ArgumentList.Add(typeof(OwnProcess).Assembly.Location);
        }

        start.ArgumentList.Add(roundName);
        using var process = Process.Start(start)!;
        List<string> results = [];
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(Result, StringComparison.Ordinal))
            {
                results.Add(line[Result.Length..]);
            }
            else if (!line.StartsWith("| ", StringComparison.Ordinal) && !line.StartsWith("Measured on", StringComparison.Ordinal))
            {
                Console.WriteLine(line);
            }
        }

        process.WaitForExit();
        return process.ExitCode == 0 ? results : throw new InvalidOperationException($"A round ended with {process.ExitCode}.");
    }
}
