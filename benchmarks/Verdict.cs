namespace MossLantern.Benchmarks;

/// <summary>
/// A measured figure: the median of its rounds with the lowest and highest round beside it. A figure measured once has no range.
/// </summary>
internal readonly record struct Spread(double Median, double Low, double High, int Rounds)
{
    public static Spread Once(double value) => new(value, value, value, 1);

    public static Spread Of(IEnumerable<double> rounds)
    {
        var sorted = rounds.Order().ToArray();
        if (sorted.Length == 0)
        {
            throw new ArgumentException("A figure needs at least one round.", nameof(rounds));
        }

        var middle = sorted.Length / 2;
        var median = sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
        return new Spread(median, sorted[0], sorted[^1], sorted.Length);
    }

    /// <summary>Round by round, the first figure over the second: how a ratio of two interleaved measurements is quoted.</summary>
    public static Spread Ratio(IReadOnlyList<double> over, IReadOnlyList<double> under) =>
        over.Count == under.Count
            ? Of(over.Select((value, round) => value / under[round]))
            : throw new ArgumentException("A ratio needs as many rounds on each side.", nameof(under));

    public string Format(string format) =>
        Rounds == 1 ? Median.ToString(format) : $"{Median.ToString(format)} ({Low.ToString(format)}-{High.ToString(format)})";
}

/// <summary>What a figure should reach. The median decides.</summary>
internal sealed record Aim(string Text, Func<double, bool> IsMet)
{
    public static Aim AtMost(double limit, string unit = "") => new($"at most {limit:0.###}{unit}", value => value <= limit);

    public static Aim Under(double limit, string unit = "") => new($"under {limit:0.###}{unit}", value => value < limit);

    public static Aim AtLeast(double limit, string unit = "") => new($"at least {limit:0.###}{unit}", value => value >= limit);

    public static Aim Between(double low, double high, string unit = "") =>
        new($"{low:0.###}{unit} to {high:0.###}{unit}", value => value >= low && value <= high);

    /// <summary>A figure shown for reference, with nothing to reach.</summary>
    public static Aim None { get; } = new("", _ => true);
}

/// <summary>
/// Prints each figure beside its aim and says whether it meets it, then a table of every verdict of the run, ready for the docs.
/// </summary>
internal static class Verdicts
{
    private static readonly List<(string What, string Figure, Aim Aim, bool Met)> Rows = [];

    public static bool AllMet => Rows.TrueForAll(row => row.Met);

    public static void Add(string what, Spread figure, string format, string unit, Aim aim)
    {
        var met = aim.IsMet(figure.Median);
        var text = figure.Format(format) + unit;
        Rows.Add((what, text, aim, met));
        Console.WriteLine(aim == Aim.None ? $"{what}: {text}" : $"{what}: {text}; aim {aim.Text}: {(met ? "met" : "MISSED")}");
    }

    public static void Add(string what, double figure, string format, string unit, Aim aim) =>
        Add(what, Spread.Once(figure), format, unit, aim);

    /// <summary>The run's verdicts as a Markdown table, with the date they were measured.</summary>
    public static void PrintTable()
    {
        if (Rows.Count == 0)
        {
            return;
        }

        Console.WriteLine();
        Console.WriteLine($"Measured on {DateTime.UtcNow:yyyy-MM-dd}, {Environment.ProcessorCount} cores:");
        Console.WriteLine();
        Console.WriteLine("| What | Result | Aim | Verdict |");
        Console.WriteLine("|---|---|---|---|");
        foreach (var (what, figure, aim, met) in Rows)
        {
            Console.WriteLine($"| {what} | {figure} | {aim.Text} | {(aim == Aim.None ? "" : met ? "met" : "missed")} |");
        }
    }
}
