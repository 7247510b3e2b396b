using System.Net.Sockets;

namespace MossLantern.Session.Diagnostics;

/// <summary>
/// Probes the game server, the content server and the reference sites in the background. A report exists from the start and
/// is filled in on the main thread as the probes finish, so that an error can be shown without waiting for them.
/// </summary>
internal sealed class NetworkDiagnostics(SessionServices services) : IDisposable
{
    private const int HttpsPort = 443;

    private readonly CancellationTokenSource _disposed = new();
    private readonly List<Task<Action>> _probes = [];
    private readonly Queue<Action> _whenFinished = new();

    public NetworkDiagnosticReport? LastReport { get; private set; }

    /// <summary>Whether a probe is still on its way. Those that have finished are taken in at the next update.</summary>
    public bool IsProbing => _probes.Exists(probe => !probe.IsCompleted);

    public NetworkDiagnosticReport Start(ServerEndpoint endpoint, Action onFinished)
    {
        var report = LastReport = new NetworkDiagnosticReport();
        var (v4, v6) = (NewProbe(AddressFamily.InterNetwork), NewProbe(AddressFamily.InterNetworkV6));
        report.GameServerIPv4 = ProbeGameServer(v4, endpoint);
        report.GameServerIPv6 = ProbeGameServer(v6, endpoint);
        if (Uri.TryCreate(endpoint.CdnBaseUrl, UriKind.Absolute, out var cdn) && cdn.Scheme is "http" or "https")
        {
            Run(() => v4.SiteAsync(cdn.IdnHost, cdn.Port, cdn.Scheme == "https"), result => report.GameCdnSocketIPv4 = result);
            Run(() => v6.SiteAsync(cdn.IdnHost, cdn.Port, cdn.Scheme == "https"), result => report.GameCdnSocketIPv6 = result);
            Run(() => v4.HttpAsync(cdn), result => report.GameCdnHttpIPv4 = result);
            Run(() => v6.HttpAsync(cdn), result => report.GameCdnHttpIPv6 = result);
        }

        var hosts = services.Options.Connection.ProbeHosts;
        ProbeSite(v4, hosts.Google, result => report.GoogleSiteIPv4 = result);
        ProbeSite(v6, hosts.Google, result => report.GoogleSiteIPv6 = result);
        ProbeSite(v4, hosts.Microsoft, result => report.MicrosoftSiteIPv4 = result);
        ProbeSite(v6, hosts.Microsoft, result => report.MicrosoftSiteIPv6 = result);
        ProbeSite(v4, hosts.Apple, result => report.AppleSiteIPv4 = result);
        ProbeSite(v6, hosts.Apple, result => report.AppleSiteIPv6 = result);
        _whenFinished.Enqueue(onFinished);
        return report;
    }

    public void Update()
    {
        for (var index = _probes.Count - 1; index >= 0; index--)
        {
            if (_probes[index].IsCompleted)
            {
                _probes[index].Result();
                _probes.RemoveAt(index);
            }
        }

        if (_probes.Count == 0)
        {
            Finish();
        }
    }

    /// <summary>Stops the probes. Whoever waits for a report gets it as far as it has come.</summary>
    public void Dispose()
    {
        Finish();
        _disposed.Cancel();
    }

    private void Finish()
    {
        while (_whenFinished.TryDequeue(out var finished))
        {
            finished();
        }
    }

    private NetworkProbe NewProbe(AddressFamily family) => new(family, services, _disposed.Token);

    private GameServerEndpointResult ProbeGameServer(NetworkProbe probe, ServerEndpoint endpoint)
    {
        var server = new GameServerEndpointResult { Hostname = endpoint.ServerHost, Gateways = [] };
        Run(() => probe.GameServerAsync(endpoint), result => server.Gateways[endpoint.ServerPort] = result);
        return server;
    }

    private void ProbeSite(NetworkProbe probe, string? host, Action<SocketProbeResult> store)
    {
        if (!string.IsNullOrEmpty(host))
        {
            Run(() => probe.SiteAsync(host, HttpsPort, useTls: true), store);
        }
    }

    private void Run<T>(Func<Task<T>> probe, Action<T> store) => _probes.Add(Task.Run<Action>(async () =>
    {
        var result = await probe();
        return () => store(result);
    }));
}
