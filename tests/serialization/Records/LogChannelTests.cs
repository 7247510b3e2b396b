/*
 * Checks the message formatting of a log channel and that a suppressed line costs no memory. The
 * channel drops lines below its level and passes the rest, already formatted, to Sink, which keeps
 * them for comparison.
 */
using Corvane.Core;

namespace MossLantern.Serialization.Tests.Records;

public sealed class LogChannelTests
{
    private readonly Sink _sink = new();

    [Fact]
    public void Holes_are_filled_in_order_with_an_ids_bare_text_and_never_from_an_arguments_own_text()
    {
        var log = new LogChannel("main", LogLevel.Info, _sink);

        // Holes take arguments by position, whatever their name or number: {1} is third and gets
        // the null. The inserted "{Hash}" is not scanned again, and {Spare} stays because no
        // argument is left.
        log.Warning("client=0x{Hash:X8} {Name} {1} {Spare}", 255u, "{Hash}", (string?)null);
        log.Debug("below the level");
        log.Info("{as it stands}");
        log.Info("Player {0} gained {1}", CurrencyId.FromString("gold"), 5);

        Assert.Equal(
            ["main Warning client=0x000000FF {Hash} null {Spare}", "main Info {as it stands}", "main Info Player gold gained 5"],
            _sink.Lines);
    }

    [Fact]
    public void A_line_below_the_level_allocates_nothing()
    {
        var log = new LogChannel("rules", LogLevel.Warning, _sink);
        void LogStep() => log.Info("Step {Index} at {Time}", 3, new Timestamp(9));
        // The first call absorbs one-time costs such as compilation, so the measured second call
        // shows the cost of logging itself. Boxing the number or the timestamp would show up here.
        LogStep();

        var before = GC.GetAllocatedBytesForCurrentThread();
        LogStep();

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    private sealed class CurrencyId(string value) : TypedStringId<CurrencyId>(value);

    private sealed class Sink : ILogSink
    {
        public List<string> Lines { get; } = [];

        public void Write(string channel, LogLevel level, string message) => Lines.Add($"{channel} {level} {message}");
    }
}
