namespace MossLantern.Session.Server;

/// <summary>A link to the offline server. The server answers inside <see cref="Send"/>, so nothing here ever waits.</summary>
internal sealed class OfflineTransport : ITransport
{
    private readonly Queue<TransportEvent> _events = new();
    private readonly ServerPeer _peer;

    /// <param name="onEvent">Told each time an event waits to be polled.</param>
    public OfflineTransport(OfflineServer server, Action? onEvent = null)
    {
        _events.Enqueue(new TransportEvent.Opened(new ConnectedToServer { ChosenHostname = "offline" }));
        _peer = server.Accept(
            send: message => Enqueue(new TransportEvent.Received(message)),
            close: error => Enqueue(new TransportEvent.Failed(error)));

        void Enqueue(TransportEvent next)
        {
            _events.Enqueue(next);
            onEvent?.Invoke();
        }
    }

    public void Send(byte[] message) => _peer.Receive(message);

    public TransportEvent? Poll() => _events.TryDequeue(out var next) ? next : null;

    public void EnableCompression()
    {
        // The bytes never leave memory.
    }

    public void Dispose() => _peer.Disconnect();
}
