/*
 * Holds a bounded queue of log entries, guarded by one lock. Channel output enters through
 * ILogSink.Write, which maps its level and passes it to Record; only a direct call to Record can
 * store an exception and so trigger the callback.
 */
namespace MossLantern.Session.Incidents;

/// <summary>The last lines of the log, for incident reports. Any thread may write to it.</summary>
/// <param name="onException">Gets the history up to and including an exception's entry.</param>
internal sealed class LogHistory(SessionClock clock, Action<List<ClientLogEntry>> onException) : ILogSink
{
    private const int Capacity = 200;

    private readonly Queue<ClientLogEntry> _entries = new();

    public List<ClientLogEntry> Snapshot()
    {
        lock (_entries)
        {
            return [.. _entries];
        }
    }

    public void Record(ClientLogEntryType type, string message, string? stackTrace)
    {
        var keepsTrace = type is ClientLogEntryType.Error or ClientLogEntryType.Exception;
        lock (_entries)
        {
            _entries.Enqueue(new()
            {
                Timestamp = clock.DeviceTime,
                Level = type,
                Message = message,
                StackTrace = keepsTrace ? stackTrace : null,
            });
            // One removal is enough, as each call adds one entry: the 201st pushes out the oldest.
            if (_entries.Count > Capacity)
            {
                _entries.Dequeue();
            }

            if (type == ClientLogEntryType.Exception)
            {
                // Runs on the logging thread with the lock held, so other writers wait until it
                // returns. The list is a copy.
                onException([.. _entries]);
            }
        }
    }

    void ILogSink.Write(string channel, LogLevel level, string message)
    {
        var type = level switch
        {
            LogLevel.Error => ClientLogEntryType.Error,
            LogLevel.Warning => ClientLogEntryType.Warning,
            _ => ClientLogEntryType.Log,
        };
        Record(type, $"[{channel}] {message}", stackTrace: null);
    }
}
