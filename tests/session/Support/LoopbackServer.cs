using System.Collections.Concurrent;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Threading.Channels;

namespace MossLantern.Session.Tests.Support;

/// <summary>The offline server's logic behind a real socket, with handles for making it misbehave.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly SessionServices _services;
    private readonly OfflineServer _server;
    private volatile ServerPeer? _newestPeer;
    private volatile ServerPeer? _ignoredPeer;
    private volatile bool _isHoldingAnswers;

    public LoopbackServer(SessionClientOptions options, bool useTls = false, string certifiedHost = "localhost")
    {
        _services = new SessionServices(options with
        {
            DataFolder = options.DataFolder + "-server",
            Offline = options.Offline with { PersistState = false },
        });
        var packaged = new ContentStore(_services);
        packaged.LoadPackaged();
        Content = new ServerContent(packaged.Specialize([]), options.Core.DefaultLanguage, packaged.Held!.LanguageVersion);
        _server = new OfflineServer(_services, () => Content);
        Certificate = useTls ? SelfSigned(certifiedHost) : null;
        Greeting = new ProtocolHeader(ProtocolStatus.ClusterRunning).ToBytes(options.Core.GameMagic);
        _listener.Start();
        Connection = new ConnectionOptions
        {
            Endpoint =
                new() { ServerHost = "localhost", ServerPort = ((IPEndPoint)_listener.LocalEndpoint).Port, EnableTls = useTls },
            TrustedRoots = Certificate is null ? null : new X509Certificate2Collection(Certificate),
            ConnectAttemptInterval = TimeSpan.Zero,
        };
        _ = Task.Run(AcceptAsync);
    }

    public X509Certificate2? Certificate { get; }

    /// <summary>What a client needs to reach and trust this server. It retries without waiting for game time to pass.</summary>
    public ConnectionOptions Connection { get; }

    public ServerContent Content { get; set; }

    /// <summary>The first bytes of every link.</summary>
    public byte[] Greeting { get; set; }

    /// <summary>How many bytes the next link carries before it is cut.</summary>
    public Func<int> NextBudget { get; set; } = () => int.MaxValue;

    /// <summary>Answers a message in the server's place, or gives null to let the server have it.</summary>
    public Func<NetworkMessage, NetworkMessage[]?> Intercept { get; set; } = _ => null;

    public ConcurrentQueue<NetworkMessage> Received { get; } = new();

    /// <summary>While set, what the server sends waits; the server goes on taking messages.</summary>
    public bool IsHoldingAnswers
    {
        get => _isHoldingAnswers;
        set => _isHoldingAnswers = value;
    }

    /// <summary>Looks at the running session, or acts on it, while no link can.</summary>
    public T With<T>(Func<ServerSession, T> use)
    {
        lock (_server)
        {
            return use(_server.Session!);
        }
    }

    /// <summary>Drops all that still arrives on the open link, however late. The next link is served again.</summary>
    public void FallSilent() => _ignoredPeer = _newestPeer;

    public void Send(NetworkMessage message)
    {
        lock (_server)
        {
            _server.Session!.Send(message);
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _services.Dispose();
    }

    private static X509Certificate2 SelfSigned(string host)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest($"CN={host}", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddDnsName(host);
        request.CertificateExtensions.Add(names.Build());
        using var certificate = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));

        // Not every system's TLS can use a key that exists only in memory.
        return X509CertificateLoader.LoadPkcs12(certificate.Export(X509ContentType.Pfx), password: null);
    }

    private async Task AcceptAsync()
    {
        while (true)
        {
            var socket = await _listener.AcceptSocketAsync(_stop.Token);
            socket.NoDelay = true;
            _ = ServeAsync(socket, NextBudget());
        }
    }

    private async Task ServeAsync(Socket socket, int budget)
    {
        await using var network = new NetworkStream(socket, ownsSocket: true);
        Stream stream = new CuttingStream(network, budget);
        if (Certificate is not null)
        {
            var secure = new SslStream(stream);
            await secure.AuthenticateAsServerAsync(
                new SslServerAuthenticationOptions { ServerCertificate = Certificate }, _stop.Token);
            stream = secure;
        }

        await stream.WriteAsync(Greeting, _stop.Token);
        var outgoing = Channel.CreateUnbounded<byte[]>();
        var peer = _server.Accept(message => outgoing.Writer.TryWrite(message), _ => outgoing.Writer.TryComplete());
        _newestPeer = peer;
        await Task.WhenAny(ReadAsync(stream, peer), WriteAsync(stream, outgoing.Reader));
    }

    private async Task ReadAsync(Stream stream, ServerPeer peer)
    {
        while (true)
        {
            var (bytes, _) = await Packets.ReadAsync(stream, _stop.Token);
            lock (_server)
            {
                _services.Clock.Update();
                var message = _services.Codec.Decode(bytes);
                if (Intercept(message) is { } answers)
                {
                    Array.ForEach(answers, peer.Send);
                }
                else if (peer != _ignoredPeer)
                {
                    peer.Receive(bytes);
                }

                Received.Enqueue(message);
            }
        }
    }

    private async Task WriteAsync(Stream stream, ChannelReader<byte[]> outgoing)
    {
        await foreach (var message in outgoing.ReadAllAsync(_stop.Token))
        {
            while (IsHoldingAnswers)
            {
                await Task.Delay(1, _stop.Token);
            }

            await stream.WriteAsync(Packets.Frame(message, mayCompress: true), _stop.Token);
        }
    }
}
