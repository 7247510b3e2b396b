namespace MossLantern.Session.Server;

/// <summary>
/// A link to the offline server. The server lets it in at its next update, as one across a network would answer a moment later,
/// so that connecting never holds up the frame that asked for it. From then on the server answers inside <see cref="Send"/>,
/// and nothing here ever waits.
/// </summary>
internal sealed class OfflineTransport : ITransport
{
    private readonly Queue<TransportEvent> _events = new();
    private readonly Queue<byte[]> _early = new();
    private readonly OfflineServer _server;
    private readonly Action? _onEvent;
    private ServerPeer? _peer;
    private bool _isDisposed;

    /// <param name="onEvent">Told each time an event waits to be polled.</param>
    public OfflineTransport(OfflineServer server, Action? onEvent = null)
    {
        _server = server;
        _onEvent = onEvent;
        server.Admit(this);
    }

    public void Send(byte[] message)
    {
        if (_peer is null)
        {
            _early.Enqueue(message);
        }
        else
        {
            _peer.Receive(message);
        }
    }

    public TransportEvent? Poll() => _events.TryDequeue(out var next) ? next : null;

    public void EnableCompression()
    {
        // The bytes never leave memory.
    }

    public void Dispose()
    {
        _isDisposed = true;
        _peer?.Disconnect();
    }

    /// <summary>Called by the server when it lets the link in.</summary>
    internal void Open()
    {
        if (_isDisposed)
        {
            return;
        }

        Enqueue(new TransportEvent.Opened(new ConnectedToServer { ChosenHostname = "offline" }));
        _peer = _server.Accept(
            send: message => Enqueue(new TransportEvent.Received(message)),
            close: error => Enqueue(new TransportEvent.Failed(error)));
        while (_early.TryDequeue(out var message))
        {
            _peer.Receive(message);
        }
    }

    private void Enqueue(TransportEvent next)
    {
        _events.Enqueue(next);
        _onEvent?.Invoke();
    }
}
