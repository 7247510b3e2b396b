using System.Collections.Concurrent;
using System.Collections.Immutable;

namespace MossLantern.Session.Logging;

/// <summary>Makes the named log channels, each at its level, and passes what they write to every sink. Thread-safe.</summary>
public sealed class LogRegistry(LogLevel defaultLevel, IReadOnlyDictionary<string, LogLevel>? overrides = null) : ILogSink
{
    private readonly ConcurrentDictionary<string, LogChannel> _channels = new();
    private ImmutableList<ILogSink> _sinks = [];

    /// <summary>The channel of that name; asking again gives the same one.</summary>
    public LogChannel CreateChannel(string name) =>
        _channels.GetOrAdd(
            name, _ => new LogChannel(name, overrides?.GetValueOrDefault(name, defaultLevel) ?? defaultLevel, this));

    public void AddSink(ILogSink sink) => ImmutableInterlocked.Update(ref _sinks, sinks => sinks.Add(sink));

    public void RemoveSink(ILogSink sink) => ImmutableInterlocked.Update(ref _sinks, sinks => sinks.Remove(sink));

    void ILogSink.Write(string channel, LogLevel level, string message)
    {
        foreach (var sink in _sinks)
        {
            sink.Write(channel, level, message);
        }
    }
}
