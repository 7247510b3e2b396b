/*
 * Tests one host in steps (name lookup, TCP, TLS, then a short exchange) and records the outcome
 * and duration of each. GameServerAsync and SiteAsync supply only the exchange and leave the
 * connecting to SocketAsync, while HttpAsync lets an HttpClient connect through ConnectAsync. Each
 * step runs inside StepAsync, which turns an exception into a failed step. A step that was not
 * reached stays null in the result, so the failed step marks where the probe stopped.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace MossLantern.Session.Diagnostics;

/// <summary>
/// Tries to reach a host over one address family, and notes how far it got. It reports failures and never throws.
/// </summary>
internal sealed class NetworkProbe(AddressFamily family, SessionServices services, CancellationToken disposed)
{
    /// <summary>
    /// Limits one step, not the probe: a game server probe with TLS has five steps and so may take
    /// about 25 seconds.
    /// </summary>
    private static readonly TimeSpan StepTimeout = TimeSpan.FromSeconds(5);

    public Task<SocketProbeResult> GameServerAsync(ServerEndpoint endpoint)
    {
        // Taken before the name lookup, so that the farewell's start time covers the whole
        // attempt.
        var startedAt = services.Clock.DeviceTime;
        var roots = services.Options.Connection.TrustedRoots;
        return SocketAsync(endpoint.ServerHost ?? "", endpoint.ServerPort, endpoint.EnableTls, roots, async (stream, result) =>
        {
            result.ProtocolStatus =
                await StepAsync(timeout => ServerStreams.ExpectHeaderAsync(stream, services.Options.Core.GameMagic, timeout));
            // After a failed header step no farewell is sent, and TransferStatus stays null.
            if (result.ProtocolStatus.IsSuccess)
            {
                var now = services.Clock.DeviceTime;
                // Names the network probe as the source, which lets the server tell this
                // connection from a player's abandoned login.
                var farewell = services.Codec.Encode(new Handshake.ClientAbandon
                {
                    ConnectionStartedAt = startedAt,
                    ConnectionAbandonedAt = now,
                    AbandonedCompletedAt = now,
                    Source = Handshake.ClientAbandon.AbandonSource.NetworkProbe,
                });
                result.TransferStatus =
                    await StepAsync(timeout => stream.WriteAsync(Packets.Frame(farewell, mayCompress: false), timeout).AsTask());
            }
        });
    }

    public Task<SocketProbeResult> SiteAsync(string host, int port, bool useTls) =>
        SocketAsync(host, port, useTls, trustedRoots: null, async (stream, result) =>
        {
            var request = Encoding.ASCII.GetBytes($"HEAD / HTTP/1.1\r\nHost: {host}\r\nConnection: close\r\n\r\n");
            result.TransferStatus = await StepAsync(async timeout =>
            {
                await stream.WriteAsync(request, timeout);
                // One byte proves that the site answers, whatever its status. If the site closes
                // without sending any, ReadExactlyAsync throws and the step fails.
                await stream.ReadExactlyAsync(new byte[1], timeout);
            });
        });

    public async Task<HttpRequestProbeResult> HttpAsync(Uri address)
    {
        string? answer = null;
        var step = await StepAsync(async timeout =>
        {
            // The callback ties the request to this probe's address family, which the handler
            // would not do by itself.
            using var http = new HttpClient(new SocketsHttpHandler
            {
                ConnectCallback = async (context, token) => await ConnectAsync(context.DnsEndPoint, token),
            });
            // GetAsync does not throw on an error status, so a 404 counts as success with the
            // response "404 NotFound". The body is not awaited.
            using var response = await http.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, timeout);
            answer = $"{(int)response.StatusCode} {response.StatusCode}";
        });
        return new()
        {
            Status = new() { IsSuccess = step.IsSuccess, Elapsed = step.Elapsed, Error = step.Error, Response = answer },
        };
    }

    private async Task<SocketProbeResult> SocketAsync(
        string host, int port, bool useTls, X509Certificate2Collection? trustedRoots, Func<Stream, SocketProbeResult, Task> talk)
    {
        // The steps hand their results out through these two locals. Stream.Null gives the
        // disposal below something to work on when TCP fails.
        IPAddress? address = null;
        Stream stream = Stream.Null;
        var result = new SocketProbeResult
        {
            ResolveDnsStatus = await StepAsync(async timeout => address =
                (await Dns.GetHostAddressesAsync(host, family, timeout)).FirstOrDefault() ?? throw new IOException("No address")),
        };
        if (address is null)
        {
            return result;
        }

        result.TcpHandshakeStatus =
            await StepAsync(async timeout => stream = await ConnectAsync(new IPEndPoint(address, port), timeout));
        if (result.TcpHandshakeStatus.IsSuccess && useTls)
        {
            // If the handshake throws, the variable still holds the TCP stream, which is then
            // disposed below.
            result.TlsHandshakeStatus =
                await StepAsync(async timeout => stream = await ServerStreams.SecureAsync(stream, host, trustedRoots, timeout));
        }

        await using (stream)
        {
            // The last step tried decides: TLS if it was attempted, otherwise TCP.
            if ((result.TlsHandshakeStatus ?? result.TcpHandshakeStatus).IsSuccess)
            {
                await talk(stream, result);
            }
        }

        return result;
    }

    private async Task<Stream> ConnectAsync(EndPoint target, CancellationToken timeout)
    {
        var socket = new Socket(family, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            await socket.ConnectAsync(target, timeout);
            // From here on the stream owns the socket. Before that, the catch block must dispose
            // it.
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    private async Task<SocketProbeStep> StepAsync(Func<CancellationToken, Task> step)
    {
        var startedAt = Stopwatch.GetTimestamp();
        // Linked to the owner's token, so disposing NetworkDiagnostics also ends the step. That
        // too is recorded as "Timed out".
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(disposed);
        timeout.CancelAfter(StepTimeout);
        string? error = null;
        try
        {
            await step(timeout.Token);
        }
        catch (Exception exception)
        {
            error = exception is OperationCanceledException ? "Timed out" : exception.Message;
        }

        return new SocketProbeStep
        {
            IsSuccess = error is null,
            Error = error,
            Elapsed = Stopwatch.GetElapsedTime(startedAt).ToDuration(),
        };
    }
}
