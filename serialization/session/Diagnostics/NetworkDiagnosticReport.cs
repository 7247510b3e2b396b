namespace Corvane.Core.Network;

/// <summary>What could be reached after a connection failed. The public sites show whether the device is online at all.</summary>
[SerializableType]
public sealed class NetworkDiagnosticReport
{
    [Member(1)] public GameServerEndpointResult? GameServerIPv4;
    [Member(2)] public GameServerEndpointResult? GameServerIPv6;
    [Member(3)] public SocketProbeResult? GameCdnSocketIPv4;
    [Member(4)] public SocketProbeResult? GameCdnSocketIPv6;
    [Member(5)] public HttpRequestProbeResult? GameCdnHttpIPv4;
    [Member(6)] public HttpRequestProbeResult? GameCdnHttpIPv6;
    [Member(7)] public SocketProbeResult? GoogleSiteIPv4;
    [Member(8)] public SocketProbeResult? GoogleSiteIPv6;
    [Member(9)] public SocketProbeResult? MicrosoftSiteIPv4;
    [Member(10)] public SocketProbeResult? MicrosoftSiteIPv6;
    [Member(11)] public SocketProbeResult? AppleSiteIPv4;
    [Member(12)] public SocketProbeResult? AppleSiteIPv6;
}

/// <summary>The game server over one address family, with one result for each probed port.</summary>
[SerializableType]
public sealed class GameServerEndpointResult
{
    [Member(1)] public string? Hostname;
    [Member(3)] public OrderedDictionary<int, SocketProbeResult>? Gateways;
}

/// <summary>The steps of one probe in the order in which they happen; a step that was not taken is absent.</summary>
[SerializableType]
public sealed class SocketProbeResult
{
    [Member(1)] public SocketProbeStep? ResolveDnsStatus;
    [Member(2)] public SocketProbeStep? TcpHandshakeStatus;
    [Member(3)] public SocketProbeStep? TlsHandshakeStatus;
    [Member(4)] public SocketProbeStep? TransferStatus;
    [Member(5)] public SocketProbeStep? ProtocolStatus;
}

[SerializableType]
public sealed class SocketProbeStep
{
    [Member(1)] public bool IsSuccess;
    [Member(2)] public Duration Elapsed;
    [Member(3)] public string? Error;
}

[SerializableType]
public sealed class HttpRequestProbeResult
{
    [Member(1)] public HttpRequestProbeStatus? Status;
}

[SerializableType]
public sealed class HttpRequestProbeStatus
{
    [Member(1)] public bool IsSuccess;
    [Member(2)] public Duration Elapsed;
    [Member(3)] public string? Response;
    [Member(4)] public string? Error;
}
