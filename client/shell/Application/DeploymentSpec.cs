using Corvane.Core.Message;
using MossLantern.Session;

namespace MossLantern.Client.Shell;

/// <summary>One environment that a build can talk to. Without a host, the built-in offline server is used.</summary>
public sealed record DeploymentSpec
{
    public string? Id { get; init; }
    public LogLevel LogLevel { get; init; } = LogLevel.Debug;
    public IReadOnlyList<LogLevelOverrideSpec> LogLevelOverrides { get; init; } = [];
    public string? ServerHost { get; init; }
    public int ServerPort { get; init; }
    public bool EnableTls { get; init; }
    public string? CdnBaseUrl { get; init; }
    public bool PlayerConsistencyChecks { get; init; }
    public ClientServerCommitIdCheckRule CommitIdCheckRule { get; init; }

    /// <summary>Kept with the deployment, but the client only ever connects to the main host.</summary>
    public IReadOnlyList<ServerGatewaySpec>? BackupGateways { get; init; }

    public bool IsOfflineMode => string.IsNullOrEmpty(ServerHost);

    public ServerEndpoint ToEndpoint() =>
        new() { ServerHost = ServerHost, ServerPort = ServerPort, EnableTls = EnableTls, CdnBaseUrl = CdnBaseUrl };
}

public sealed record LogLevelOverrideSpec(string ChannelName, LogLevel LogLevel = LogLevel.Debug);

public sealed record ServerGatewaySpec(string Id, string ServerHost, int ServerPort, bool EnableTls = false)
{
    public ServerGateway ToGateway() => new() { ServerHost = ServerHost, ServerPort = ServerPort, EnableTls = EnableTls };
}
