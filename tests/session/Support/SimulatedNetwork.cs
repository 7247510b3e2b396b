using System.IO.Hashing;
using System.Net;
using System.Net.Sockets;
using Corvane.Client.Messages;

namespace MossLantern.Session.Tests.Support;

/// <summary>
/// The offline server's logic behind links that live in memory and fail at points drawn from a seed: they cut, stall, fall
/// behind in one direction, and garble. Nothing here runs by itself. The test moves the clock and calls <see cref="Deliver"/> between the client's
/// frames, so that one seed plays out the same way every time.
/// </summary>
internal sealed class SimulatedNetwork : IDisposable
{
    /// <summary>Longer than the client waits for any one answer.</summary>
    private static readonly TimeSpan TooLate = TimeSpan.FromSeconds(11);

    private readonly Random _chance;
    private readonly SteppedClock _clock;
    private readonly SessionServices _services;
    private readonly OfflineServer _server;
    private readonly List<Link> _links = [];
    private bool _isCalm;

    public SimulatedNetwork(SessionClientOptions options, SteppedClock clock, int seed)
    {
        _chance = new Random(seed);
        _clock = clock;
        _services = new SessionServices(options with
        {
            DataFolder = options.DataFolder + "-server",
            Offline = options.Offline with { PersistState = false },
            Random = new Random(~seed),
        });
        var packaged = new ContentStore(_services);
        packaged.LoadPackaged();
        var content =
            new ServerContent(packaged.Specialize([]), options.Core.DefaultLanguage, packaged.Held!.LanguageVersion);
        _server = new OfflineServer(_services, () => content);
        Connection = new ConnectionOptions
        {
            // The probes that follow a lost session try this address, and must fail at once.
            Endpoint = new() { ServerHost = "localhost", ServerPort = ClosedPort() },
            ConnectAttemptInterval = TimeSpan.FromSeconds(0.5),
            OpenTransport = _ => Open(),
        };
    }

    public ConnectionOptions Connection { get; }

    /// <summary>From now on, links carry everything at once; a link that has stalled stays so.</summary>
    public void Calm()
    {
        _isCalm = true;
        _links.ForEach(link => link.Calm());
    }

    /// <summary>How many messages have arrived damaged. Damage that still decodes may end a session in any way.</summary>
    public int Garbled { get; private set; }

    public int LinksOpened { get; private set; }

    /// <summary>Every delivery and fault, in order, to show that a seed replays exactly.</summary>
    public List<string> Transcript { get; } = [];

    public IPlayerModelBase? ServerPlayer => _server.Session?.Player;

    /// <summary>Brings every link up to the clock: what is due arrives, on either side.</summary>
    public void Deliver()
    {
        _services.Clock.Update();
        foreach (var link in _links.ToList())
        {
            link.Deliver(_clock.GetUtcNow());
        }

        _links.RemoveAll(link => link.IsGone);
    }

    public void Dispose() => _services.Dispose();

    private static int ClosedPort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    private Link Open()
    {
        // Every link fails in the end, so that a career meets many of them.
        var fault = _isCalm ? Fault.None : _chance.Next(100) switch
        {
            < 40 => Fault.Cut,
            < 55 => Fault.Stall,
            < 80 => Fault.Lag,
            < 90 => Fault.Garble,
            _ => Fault.Sluggish,
        };
        var latency = _isCalm ? TimeSpan.Zero
            : fault == Fault.Sluggish ? TooLate
            : TimeSpan.FromMilliseconds(_chance.Next(0, 400));
        // Half the faults strike within the handshake, where a link is at its most delicate.
        var faultAt = _chance.Next(2) == 0 ? _chance.Next(1, 9) : _chance.Next(1, 120);
        var link = new Link(this, ++LinksOpened, fault, faultAt, latency);
        _links.Add(link);
        Note($"link {link.Number} opens: {fault} after {link.FaultAt} messages, {latency.TotalMilliseconds} ms late");
        return link;
    }

    private void Note(string what) => Transcript.Add($"{_clock.GetUtcNow():mm:ss.fff} {what}");

    /// <summary>What befalls a link. A link without a fault carries everything, each message after the link's latency.</summary>
    private enum Fault
    {
        None,
        Cut,
        Stall,

        /// <summary>From one message on, its direction falls too far behind, while the other carries on.</summary>
        Lag,
        Garble,

        /// <summary>Every message comes too late, the server's protocol header first.</summary>
        Sluggish,
    }

    /// <summary>Both ends of one link. Messages keep their order, as on a stream.</summary>
    private sealed class Link : ITransport
    {
        private readonly SimulatedNetwork _network;
        private TimeSpan _latency;
        private readonly Queue<(DateTimeOffset At, byte[] Message)> _up = new();
        private readonly Queue<(DateTimeOffset At, TransportEvent Event)> _down = new();
        private readonly Queue<TransportEvent> _arrived = new();
        private readonly ServerPeer _peer;
        private Fault _fault;
        private int _carried;
        private int _sent;
        private bool _isUpLagging;
        private bool _isDownLagging;
        private bool _isClosedByServer;
        private bool _isStalled;
        private bool _isDisposed;

        public Link(SimulatedNetwork network, int number, Fault fault, int faultAt, TimeSpan latency)
        {
            (_network, Number, _fault, FaultAt, _latency) = (network, number, fault, faultAt, latency);
            _down.Enqueue((Now + latency, new TransportEvent.Opened(new ConnectedToServer { ChosenHostname = "simulated" })));
            _peer = network._server.Accept(Answer, HangUp);
        }

        public int Number { get; }

        public int FaultAt { get; private set; }

        /// <summary>Closed by the client, and its last words delivered.</summary>
        public bool IsGone { get; private set; }

        private DateTimeOffset Now => _network._clock.GetUtcNow();

        public void Send(byte[] message)
        {
            if (!_isDisposed)
            {
                _up.Enqueue((Now + _latency + Lag(ref _isUpLagging, "up"), message));
            }
        }

        public TransportEvent? Poll() => _arrived.TryDequeue(out var next) ? next : null;

        public void EnableCompression()
        {
            // The bytes never leave memory.
        }

        /// <summary>What the client sent last still goes, as a closing socket writes what it has queued.</summary>
        public void Dispose() => _isDisposed = true;

        public void Calm() => (_fault, _latency, _isUpLagging, _isDownLagging) = (Fault.None, TimeSpan.Zero, false, false);

        public void Deliver(DateTimeOffset now)
        {
            while (!_isStalled && _up.TryPeek(out var up) && up.At <= now)
            {
                _up.Dequeue();
                if (Carry("up", up.Message) is { } message)
                {
                    _peer.Receive(message);
                }
            }

            if (_isDisposed && (_isStalled || _up.Count == 0))
            {
                _peer.Disconnect();
                IsGone = true;
                return;
            }

            while (!_isStalled && _down.TryPeek(out var down) && down.At <= now)
            {
                _down.Dequeue();
                var arriving = down.Event is TransportEvent.Received received
                    ? Carry("down", received.Message) is { } message ? new TransportEvent.Received(message) : null
                    : down.Event;
                if (arriving is not null)
                {
                    _arrived.Enqueue(arriving);
                }
            }
        }

        /// <summary>How late a message that is sent now arrives, beyond the latency.</summary>
        private TimeSpan Lag(ref bool isLagging, string direction)
        {
            if (++_sent == FaultAt && _fault == Fault.Lag)
            {
                _network.Note($"link {Number} {direction} falls behind at message {_sent}");
                isLagging = true;
            }

            return isLagging ? TooLate : TimeSpan.Zero;
        }

        /// <summary>The message as it arrives, or null if the link fails instead.</summary>
        private byte[]? Carry(string direction, byte[] message)
        {
            if (++_carried != FaultAt || _fault is not (Fault.Cut or Fault.Stall or Fault.Garble))
            {
                _network.Note($"link {Number} {direction} {message.Length} {XxHash32.HashToUInt32(message):X8}");
                return message;
            }

            _network.Note($"link {Number} {direction} {_fault} at message {_carried}");
            switch (_fault)
            {
                case Fault.Cut:
                    _up.Clear();
                    _down.Clear();
                    _arrived.Enqueue(new TransportEvent.Failed(new(ConnectionErrorKind.StreamClosed, "The link was cut")));
                    _peer.Disconnect();
                    _fault = Fault.None;
                    _isClosedByServer = true;
                    return null;

                case Fault.Garble:
                    var garbled = message.ToArray();
                    var bit = _network._chance.Next(garbled.Length * 8);
                    garbled[bit / 8] ^= (byte)(1 << (bit % 8));
                    _network.Garbled++;

                    // Damage that goes unnoticed must not leave the link to carry the rest of the career.
                    (_fault, FaultAt) = (Fault.Cut, _carried + _network._chance.Next(1, 120));
                    return garbled;

                default:
                    // Nothing more gets through, and nothing says so.
                    _isStalled = true;
                    return null;
            }
        }

        private void Answer(byte[] message)
        {
            if (!_isClosedByServer)
            {
                _down.Enqueue((Now + _latency + Lag(ref _isDownLagging, "down"), new TransportEvent.Received(message)));
            }
        }

        private void HangUp(ConnectionError error)
        {
            if (!_isClosedByServer)
            {
                _isClosedByServer = true;
                _down.Enqueue((Now + _latency, new TransportEvent.Failed(error)));
            }
        }
    }
}
