using MossLantern.Session.Transport;

namespace MossLantern.Session.Tests.Support;

/// <summary>Breaks a client's links on demand. Hand <see cref="Wrap"/> to the connection options.</summary>
internal sealed class FaultyNetwork
{
    private FaultyLink? _link;

    /// <summary>While set, the open link and every new one fails with this error.</summary>
    public ConnectionError? Outage { get; set; }

    public int LinksOpened { get; private set; }

    public ITransport Wrap(ITransport transport)
    {
        LinksOpened++;
        return _link = new FaultyLink(this, transport);
    }

    /// <summary>Breaks the open link, losing whatever it has not delivered. The next one works.</summary>
    public void Cut() => _link?.Failure = new ConnectionError(ConnectionErrorKind.StreamClosed, "The link was cut");

    private sealed class FaultyLink(FaultyNetwork network, ITransport inner) : ITransport
    {
        public ConnectionError? Failure
        {
            get => field ??= network.Outage;
            set;
        }

        public void Send(byte[] message)
        {
            if (Failure is null)
            {
                inner.Send(message);
            }
        }

        public TransportEvent? Poll() => Failure is { } failure ? new TransportEvent.Failed(failure) : inner.Poll();

        public void EnableCompression() => inner.EnableCompression();

        public void Dispose() => inner.Dispose();
    }
}
