/*
 * Builds the log registry from a deployment's levels and sends its channels through one sink to
 * the engine's log.
 */
using MossLantern.Session.Logging;

namespace MossLantern.Client.Shell;

/// <summary>The client's own log channel. All channels end in the engine's log, so there is one stream to read.</summary>
public static class ClientLog
{
    /// <summary>
    /// Silent until CreateRegistry replaces it, so read it at each use rather than keeping a copy
    /// from before.
    /// </summary>
    public static LogChannel Main { get; private set; } = LogChannel.Silent;

    internal static LogRegistry CreateRegistry(DeploymentSpec spec)
    {
        // ToDictionary throws if two overrides name the same channel.
        var overrides = spec.LogLevelOverrides.ToDictionary(entry => entry.ChannelName, entry => entry.LogLevel);
        var registry = new LogRegistry(spec.LogLevel, overrides);
        registry.AddSink(new EngineSink());
        Main = registry.CreateChannel("main");
        return registry;
    }

    private sealed class EngineSink : ILogSink
    {
        /// <summary>
        /// Levels other than Error and Warning come out as Info.
        /// </summary>
        public void Write(string channel, LogLevel level, string message) => Log.Write(
            level switch
            {
                LogLevel.Error => LogSeverity.Error,
                LogLevel.Warning => LogSeverity.Warning,
                _ => LogSeverity.Info,
            },
            $"[{channel}] {message}");
    }
}
