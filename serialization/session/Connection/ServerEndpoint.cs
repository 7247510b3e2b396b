/*
 * Describes a server address, its content URL and the alternative gateways as a record with
 * hand-written equality over four of its five fields.
 */
namespace Corvane.Core.Message;

/// <summary>Where the game server and its content are. The backup gateways play no part in equality.</summary>
[SerializableType]
public sealed record ServerEndpoint
{
    [Member(1)] public string? ServerHost;
    [Member(2)] public int ServerPort;
    [Member(3)] public bool EnableTls;
    [Member(4)] public string? CdnBaseUrl;
    [Member(5)] public List<ServerGateway> BackupGatewaySpecs = [];

    /// <summary>
    /// Generated record equality would compare the gateway lists by reference, making two endpoints
    /// with the same contents unequal.
    /// </summary>
    public bool Equals(ServerEndpoint? other) =>
        other is not null
        && (ServerHost, ServerPort, EnableTls, CdnBaseUrl)
            == (other.ServerHost, other.ServerPort, other.EnableTls, other.CdnBaseUrl);

    /// <summary>
    /// Must use the same fields as Equals, or equal endpoints could get different hashes. The
    /// fields are mutable, so don't change them while an endpoint is a dictionary key.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(ServerHost, ServerPort, EnableTls, CdnBaseUrl);
}

[SerializableType]
public sealed class ServerGateway
{
    [Member(1)] public string? ServerHost;
    [Member(2)] public int ServerPort;
    [Member(3)] public bool EnableTls;
}
