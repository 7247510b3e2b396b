/*
 * Stores incident reports and negotiates their upload with the server. Direct filing and logged
 * exceptions fill the store. With a connection, Update announces reports not yet announced there
 * and uploads at most one requested report per call. Handle takes the replies: a request queues
 * the wanted reports and removes the rest of that announcement, and an acknowledgement removes an
 * uploaded one. What was announced, awaited and requested belongs to one connection and is cleared
 * when it changes.
 */
using System.Collections.Concurrent;

namespace MossLantern.Session.Incidents;

/// <summary>Files incident reports on the device, announces them to a real server, and uploads those that it asks for.</summary>
internal sealed class IncidentReporter : IDisposable
{
    /// <summary>
    /// Shared by everything that goes through FileException: logged exceptions, session faults and
    /// notes on oversized reports. Reports passed straight to File do not count.
    /// </summary>
    private const int MaxExceptionReportsPerMinute = 3;

    private readonly SessionServices _services;
    private readonly ContentStore _content;
    private readonly LoginIncidentReportDebugDiagnostics _counters;
    /// <summary>
    /// Opened on first use, which also loads the reports already stored.
    /// </summary>
    private readonly Lazy<IncidentStore> _store;
    private readonly Lazy<(DeviceSystemInfo System, DevicePlatformInfo Platform)> _device;
    /// <summary>
    /// Filled by the log history's callback and emptied by Update and Dispose. The concurrent queue
    /// allows logging on another thread.
    /// </summary>
    private readonly ConcurrentQueue<List<ClientLogEntry>> _exceptions = new();
    private readonly Queue<TimeSpan> _recentExceptionReports = new();
    private readonly HashSet<string> _announced = [];
    private readonly Queue<string> _requested = new();
    /// <summary>
    /// Ids of the announcement that the server has not yet answered; null when the next one may go
    /// out.
    /// </summary>
    private string[]? _awaitingRequest;
    private ServerConnection? _connection;

    public IncidentReporter(SessionServices services, ContentStore content, LoginIncidentReportDebugDiagnostics counters)
    {
        (_services, _content, _counters) = (services, content, counters);
        _store = new(OpenStore);
        _device = new(() => (DeviceFacts.SystemInfo(), DeviceFacts.PlatformInfo(services.Options.BuildVersion)));
        History = new LogHistory(services.Clock, _exceptions.Enqueue);
        if (!services.Options.HandsOverAppLog)
        {
            services.Options.Logs.AddSink(History);
        }

    }

    public LogHistory History { get; }

    public void File(PlayerIncidentReport report) => _store.Value.Add(Complete(report));

    /// <summary>Adds what every report has: its id and time, the log, and the facts of device and configuration.</summary>
    public PlayerIncidentReport Complete(PlayerIncidentReport report)
    {
        // Must be set before the id, which is made from this time and can be read back with
        // GetOccurredAt.
        report.OccurredAt = _services.Clock.DeviceTime;
        report.IncidentId = IncidentIds.Create(report.OccurredAt, (ulong)_services.Options.Random.NextInt64(long.MinValue, long.MaxValue));
        // Keeps a log that the report already carries, such as the one taken when an exception was
        // logged.
        report.ClientLogEntries ??= History.Snapshot();
        (report.ClientSystemInfo, report.ClientPlatformInfo) = _device.Value;
        report.GameConfigInfo = new IncidentGameConfigInfo
        {
            SharedConfigBaselineVersion = _content.Held?.Archive.Version ?? default,
            SharedConfigPatchesVersion = _content.Held?.PatchesVersion ?? default,
            ExperimentMemberships =
                [
                    .. _content.Experiments.Select(
                        each => new ExperimentVariantPair { ExperimentId = each.ExperimentId, VariantId = each.VariantId }),
                ],
        };
        return report;
    }

    /// <summary>Files a fault of this program that has ended a session. Its detail holds the stack trace.</summary>
    public void FileFault(ConnectionError error) =>
        FileException(error.Kind.ToString(), error.Detail.Split('\n')[0].Trim(), error.Detail, History.Snapshot());

    /// <summary>The report as it travels; null when it is too large, in which case a short report about it is filed.</summary>
    public byte[]? Pack(PlayerIncidentReport report)
    {
        var (payload, serializedSize) = IncidentPayload.Create(_services.Options.Serializer, report);
        if (payload is not null)
        {
            return payload;
        }

        var header = report.ToHeader();
        var message = $"A {header.Type} report ({header.SubType}) of {serializedSize} bytes "
            + $"with {report.ClientLogEntries?.Count} log entries was too large to upload";
        // The empty log is not null, so Complete does not fill it in, and the replacement report
        // stays small.
        FileException("IncidentReportTooLarge", message, stackTrace: "", log: []);
        return null;
    }

    /// <param name="connection">The running session with a real server, if there is one.</param>
    public void Update(ServerConnection? connection)
    {
        // Runs without a connection too, so exceptions logged offline reach the store.
        FileLoggedExceptions();
        if (connection != _connection)
        {
            _connection = connection;
            // A new connection knows nothing of earlier announcements, so all stored reports are
            // announced to it again.
            _awaitingRequest = null;
            _announced.Clear();
            _requested.Clear();
        }

        if (connection is not null)
        {
            Announce(connection);
            UploadNext(connection);
            _counters.CurrentPendingIncidents = _store.Value.Reports.Count;
            _counters.CurrentRequestedIncidents = _requested.Count;
        }
    }

    /// <summary>Deals with the server's messages about incidents; false for any other.</summary>
    public bool Handle(NetworkMessage message)
    {
        switch (message)
        {
            case PlayerRequestIncidentReportUploads request:
                // A missing list becomes an empty set, which rejects the whole pending
                // announcement.
                OnRequest([.. (request.IncidentIds ?? []).OfType<string>()]);
                return true;

            case PlayerAckIncidentReportUpload ack:
                _counters.AcknowledgedIncidents += _store.Value.Remove(ack.IncidentId ?? "") ? 1 : 0;
                return true;

            default:
                return false;
        }
    }

    public void Dispose()
    {
        // Files what was logged since the last update.
        FileLoggedExceptions();
        _services.Options.Logs.RemoveSink(History);
    }

    private IncidentStore OpenStore()
    {
        var store = new IncidentStore(_services);
        foreach (var id in store.Load())
        {
            // Adds to the local store rather than calling File, because File would read the Lazy
            // value while it is still being created, which throws.
            store.Add(Complete(new PlayerIncidentReport.TerminalNetworkError
            {
                ErrorType = "UnreadableIncidentReport",
                NetworkError = $"The stored report {id} of {IncidentIds.GetOccurredAt(id)} could not be read",
            }));
        }

        return store;
    }

    private void FileLoggedExceptions()
    {
        while (_exceptions.TryDequeue(out var log))
        {
            // The last entry is the exception. "TimeoutException: no answer" gives the name
            // "TimeoutException"; without a colon the whole message becomes the name.
            var message = log[^1].Message ?? "";
            FileException(message.Split(':')[0], message, log[^1].StackTrace ?? "", log);
        }
    }

    private void FileException(string name, string message, string stackTrace, List<ClientLogEntry> log)
    {
        var now = _services.Clock.Elapsed;
        // A sliding minute: after reports at 0, 10 and 20 seconds, one at 50 seconds is dropped,
        // while one at 60 seconds is filed because the first has left the window.
        while (_recentExceptionReports.TryPeek(out var filedAt) && now - filedAt >= TimeSpan.FromMinutes(1))
        {
            _recentExceptionReports.Dequeue();
        }

        if (_recentExceptionReports.Count < MaxExceptionReportsPerMinute)
        {
            _recentExceptionReports.Enqueue(now);
            File(new PlayerIncidentReport.UnhandledExceptionError
            {
                ExceptionName = name,
                ExceptionMessage = message,
                StackTrace = stackTrace,
                ClientLogEntries = log,
            });
        }
    }

    /// <summary>One announcement at a time, since the server's answer disowns whatever it does not list.</summary>
    private void Announce(ServerConnection connection)
    {
        var reports = _store.Value.Reports;
        // Add both marks an id and tells whether it is new. The null check must come first, or ids
        // would be marked as announced without being sent.
        if (_awaitingRequest is null && reports.Keys.Where(_announced.Add).ToArray() is { Length: > 0 } fresh)
        {
            _awaitingRequest = fresh;
            connection.Send(
                new PlayerAvailableIncidentReports { IncidentHeaders = [.. fresh.Select(id => reports[id].ToHeader())] });
        }
    }

    private void OnRequest(HashSet<string> wanted)
    {
        _counters.TotalUploadRequestMessages++;
        _counters.TotalRequestedIncidents += wanted.Count;
        // Only the pending announcement counts. If A, B and C were announced and A, C and X are
        // wanted, A and C are queued, B is removed and X is passed over.
        foreach (var id in _awaitingRequest ?? [])
        {
            if (wanted.Contains(id))
            {
                _requested.Enqueue(id);
            }
            else
            {
                _store.Value.Remove(id);
            }
        }

        _awaitingRequest = null;
    }

    private void UploadNext(ServerConnection connection)
    {
        if (!_requested.TryDequeue(out var id))
        {
            return;
        }

        _counters.UploadsAttempted++;
        // A report can leave the store between the request and its turn in the queue.
        if (!_store.Value.Reports.TryGetValue(id, out var report))
        {
            _counters.UploadUnavailable++;
        }
        else if (Pack(report) is { } payload)
        {
            _counters.UploadsSent++;
            // The report stays stored until the server acknowledges it, so a link lost in between
            // leads to a new announcement on the next connection.
            connection.Send(new PlayerUploadIncidentReport(id, payload));
        }
        else
        {
            _counters.UploadTooLarge++;
            // Without this, a report that cannot be sent would be announced again on every new
            // connection.
            _store.Value.Remove(id);
        }
    }
}
