/*
 * Brings a new connection to the point where messages can flow. With TLS, SecureAsync wraps the
 * raw stream first; ExpectHeaderAsync then reads from the stream that will carry the messages, and
 * must be the first to read from it. A rejected certificate, or a status other than
 * ClusterRunning, becomes a ConnectionException whose kind tells the caller why.
 */
using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace MossLantern.Session.Transport;

/// <summary>The first steps on a fresh socket, which the transport and the network probes share.</summary>
internal static class ServerStreams
{
    /// <summary>Starts TLS. The certificate must be in date, name the host and lead to a trusted root.</summary>
    public static async Task<SslStream> SecureAsync(
        Stream stream, string host, X509Certificate2Collection? trustedRoots, CancellationToken cancellation)
    {
        // Set by the validation callback, so that the exception filter can tell a rejected
        // certificate from other handshake failures, such as cancellation or a dropped socket,
        // which reach the caller unchanged.
        var errors = SslPolicyErrors.None;
        var options = new SslClientAuthenticationOptions
        {
            TargetHost = host,
            CertificateChainPolicy = trustedRoots is null ? null : TrustOnly(trustedRoots),
            RemoteCertificateValidationCallback = (_, _, _, found) => (errors = found) == SslPolicyErrors.None,
        };
        var secure = new SslStream(stream);
        try
        {
            await secure.AuthenticateAsClientAsync(options, cancellation).ConfigureAwait(false);
            return secure;
        }
        catch (Exception) when (errors != SslPolicyErrors.None)
        {
            await secure.DisposeAsync().ConfigureAwait(false);
            throw new ConnectionException(ConnectionErrorKind.UntrustedCertificate, $"The certificate of {host} has {errors}");
        }
    }

    /// <summary>Reads the protocol header, and fails unless it says that the server is running.</summary>
    public static async Task ExpectHeaderAsync(Stream stream, string gameMagic, CancellationToken cancellation)
    {
        var bytes = new byte[ProtocolHeader.Size];
        await stream.ReadExactlyAsync(bytes, cancellation).ConfigureAwait(false);
        var (status, version) = ProtocolHeader.Parse(bytes, gameMagic);
        if (status == ProtocolStatus.ClusterRunning)
        {
            return;
        }

        // A version mismatch is split by which side is behind: a server version above
        // CurrentVersion means that this client is too old, and any other that the server is. A
        // status without a case of its own counts as a protocol violation.
        var kind = status switch
        {
            ProtocolStatus.InvalidGameMagic => ConnectionErrorKind.InvalidGameMagic,
            ProtocolStatus.WireProtocolVersionMismatch when version > ProtocolHeader.CurrentVersion =>
                ConnectionErrorKind.ClientVersionTooOld,
            ProtocolStatus.WireProtocolVersionMismatch => ConnectionErrorKind.ServerVersionTooOld,
            ProtocolStatus.InMaintenance => ConnectionErrorKind.Maintenance,
            ProtocolStatus.ClusterStarting or ProtocolStatus.ClusterShuttingDown => ConnectionErrorKind.ServerNotReady,
            _ => ConnectionErrorKind.ProtocolViolation,
        };
        var detail = $"The protocol header {Convert.ToHexString(bytes)} means {status}";
        throw new ConnectionException(new ConnectionError(kind, detail) { ProtocolStatus = status });
    }

    /// <summary>
    /// Under CustomRootTrust a chain must end in one of the given roots, and the system's own roots
    /// do not count. Revocation is not looked up.
    /// </summary>
    private static X509ChainPolicy TrustOnly(X509Certificate2Collection roots)
    {
        var policy = new X509ChainPolicy
        {
            TrustMode = X509ChainTrustMode.CustomRootTrust,
            RevocationMode = X509RevocationMode.NoCheck,
        };
        policy.CustomTrustStore.AddRange(roots);
        return policy;
    }
}
