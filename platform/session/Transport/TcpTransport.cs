using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using System.Threading.Channels;

namespace MossLantern.Session.Transport;

/// <summary>A link over TCP, with or without TLS, run by background tasks. Its owner keeps the time-outs.</summary>
internal sealed class TcpTransport : ITransport
{
    /// <summary>A server that sends faster than the game reads is held back by TCP instead of filling memory.</summary>
    private const int MaxWaitingEvents = 64;

    /// <summary>How long a closing link may take to write its last messages.</summary>
    public static readonly TimeSpan Linger = TimeSpan.FromSeconds(2);

    private readonly Channel<byte[]> _outgoing = Channel.CreateUnbounded<byte[]>();
    private readonly Channel<TransportEvent> _events = Channel.CreateBounded<TransportEvent>(MaxWaitingEvents);
    private readonly CancellationTokenSource _abort = new();
    private readonly LoginTransportDebugDiagnostics _counters;
    private volatile bool _mayCompress;
    private volatile bool _isOpen;
    private volatile bool _isDisposed;
    private volatile ConnectionError? _failure;
    private readonly Action? _onEvent;
    private bool _hasReportedFailure;

    /// <param name="onEvent">Told, on a background thread, each time an event waits to be polled.</param>
    public TcpTransport(
        ServerGateway gateway,
        string gameMagic,
        X509Certificate2Collection? trustedRoots,
        LoginTransportDebugDiagnostics counters,
        Action? onEvent = null)
    {
        _counters = counters;
        _onEvent = onEvent;
        Closed = Task.Run(() => RunAsync(gateway, gameMagic, trustedRoots));
    }

    /// <summary>Completes, never with an error, once the socket is closed.</summary>
    public Task Closed { get; }

    public void Send(byte[] message)
    {
        _counters.NetworkMessageEnqueuesAttempted++;
        if (_outgoing.Writer.TryWrite(message))
        {
            _counters.NetworkMessagesEnqueued++;
            _counters.BytesEnqueued += message.Length;
        }
        else
        {
            _counters.NetworkMessageClosingEnqueuesAttempted++;
        }
    }

    public TransportEvent? Poll()
    {
        // Read first: the failure is set only after the last event, and must not overtake it.
        var failure = _failure;
        if (_events.Reader.TryRead(out var next))
        {
            _counters.NetworkMessagesReceived += next is TransportEvent.Received ? 1 : 0;
            return next;
        }

        if (failure is null || _hasReportedFailure)
        {
            return null;
        }

        _hasReportedFailure = true;
        return new TransportEvent.Failed(failure);
    }

    public void EnableCompression() => _mayCompress = true;

    public void Dispose()
    {
        _isDisposed = true;
        _outgoing.Writer.TryComplete();
        _abort.CancelAfter(_isOpen ? Linger : TimeSpan.Zero);
    }

    private async Task RunAsync(ServerGateway gateway, string gameMagic, X509Certificate2Collection? trustedRoots)
    {
        try
        {
            using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            var host = gateway.ServerHost ?? "";
            await socket.ConnectAsync(host, gateway.ServerPort, _abort.Token);
            await using var plain = new NetworkStream(socket);
            await using var secure = gateway.EnableTls
                ? await ServerStreams.SecureAsync(plain, host, trustedRoots, _abort.Token)
                : null;
            var stream = secure ?? (Stream)plain;
            await ServerStreams.ExpectHeaderAsync(stream, gameMagic, _abort.Token);

            _isOpen = true;
            var address = ((System.Net.IPEndPoint)socket.RemoteEndPoint!).Address;
            _events.Writer.TryWrite(new TransportEvent.Opened(new ConnectedToServer
            {
                ChosenHostname = host,
                IsIPv4 = address.IsIPv4MappedToIPv6 || address.AddressFamily == AddressFamily.InterNetwork,
                TlsPeerDescription = secure?.RemoteCertificate is { } peer ? $"{peer.Subject}, issued by {peer.Issuer}" : null,
            }));
            _onEvent?.Invoke();
            await ExchangeAsync(socket, stream);
        }
        catch (Exception exception)
        {
            _outgoing.Writer.TryComplete();
            _failure = exception switch
            {
                ConnectionException known => known.Error,
                EndOfStreamException => new(ConnectionErrorKind.StreamClosed, "The server closed the connection"),
                _ => new(_isOpen ? ConnectionErrorKind.StreamFailed : ConnectionErrorKind.ConnectFailed, exception.Message),
            };
            _onEvent?.Invoke();
        }
    }

    private async Task ExchangeAsync(Socket socket, Stream stream)
    {
        var reading = ReadAsync(stream);
        var writing = WriteAsync(socket, stream);
        var first = await Task.WhenAny(reading, writing);

        // Once writing has stopped, read on a little: a server's last word, such as why it hung up, may still be unread,
        // and closing over unread bytes would reset the link and lose our own last messages.
        _abort.CancelAfter(first == writing ? Linger : TimeSpan.Zero);
        await Task.WhenAll(reading, writing).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        await first;
    }

    private async Task ReadAsync(Stream stream)
    {
        while (true)
        {
            _counters.ReadsStarted++;
            var (message, wireSize) = await Packets.ReadAsync(stream, _abort.Token);
            _counters.ReadsCompleted++;
            _counters.PacketsRead++;
            _counters.NetworkMessagesRead++;
            _counters.BytesRead += wireSize;
            if (!_isDisposed)
            {
                await _events.Writer.WriteAsync(new TransportEvent.Received(message), _abort.Token);
                _onEvent?.Invoke();
            }
        }
    }

    private async Task WriteAsync(Socket socket, Stream stream)
    {
        await foreach (var message in _outgoing.Reader.ReadAllAsync(_abort.Token))
        {
            var packet = Packets.Frame(message, _mayCompress);
            _counters.WritesStarted++;
            await stream.WriteAsync(packet, _abort.Token);
            _counters.WritesCompleted++;
            _counters.PacketsWritten++;
            _counters.NetworkMessagesWritten++;
            _counters.BytesWritten += packet.Length;
        }

        socket.Shutdown(SocketShutdown.Send);
    }
}
