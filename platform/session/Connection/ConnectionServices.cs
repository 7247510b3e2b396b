namespace MossLantern.Session.Connection;

/// <summary>The parts of the client that outlive any one connection, and that each connection works with.</summary>
internal sealed class ConnectionServices
{
    public ConnectionServices(SessionServices shared)
    {
        Shared = shared;
        Log = shared.Log("network");
        Identity = new ClientIdentity(shared);
        Content = new ContentStore(shared);
        Counters = new ConnectionCounters(shared.Clock);
        Incidents = new IncidentReporter(shared, Content, Counters.Incidents);
        Diagnostics = new NetworkDiagnostics(shared);
    }

    public SessionServices Shared { get; }

    public ConnectionOptions Options => Shared.Options.Connection;

    public SessionClock Clock => Shared.Clock;

    public LogChannel Log { get; }

    public ClientIdentity Identity { get; }

    public ContentStore Content { get; }

    public ConnectionCounters Counters { get; }

    public IncidentReporter Incidents { get; }

    public NetworkDiagnostics Diagnostics { get; }
}
