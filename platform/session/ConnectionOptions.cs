using System.Security.Cryptography.X509Certificates;

namespace MossLantern.Session;

public sealed record ConnectionOptions
{
    /// <summary>The server. Without a host, the session runs against the offline server.</summary>
    public ServerEndpoint Endpoint { get; init; } = new();

    public DefaultConnectionDelegate Delegate { get; init; } = new();

    public ClientServerCommitIdCheckRule CommitIdCheckRule { get; init; }

    public int ConnectAttemptsMaxCount { get; init; } = 5;

    public TimeSpan ConnectAttemptInterval { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>How long the server may take over any one answer: its header, a step of the login, a ping.</summary>
    public TimeSpan ResponseTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>The authorities that may vouch for the game server, in place of the system's.</summary>
    public X509Certificate2Collection? TrustedRoots { get; init; }

    public ProbeHosts ProbeHosts { get; init; } = new();

    /// <summary>Stands between the client and every link that it opens, to watch or disturb it.</summary>
    public Func<ITransport, ITransport>? WrapTransport { get; init; }

    public bool IsOffline => string.IsNullOrEmpty(Endpoint.ServerHost);

    /// <summary>Opens the links to a server in place of sockets, so that a test can run client and server in step.</summary>
    internal Func<ServerGateway, ITransport>? OpenTransport { get; init; }
}

/// <summary>Public sites that show whether the device reaches the internet at all. One that is not set is not probed.</summary>
public sealed record ProbeHosts(string? Google = null, string? Microsoft = null, string? Apple = null);

/// <summary>How strictly the commit ids of the client's build and the server's must match.</summary>
public enum ClientServerCommitIdCheckRule
{
    Disabled = 0,
    OnlyIfDefined = 1,
    Strict = 2,
}
