namespace MossLantern.Session.Connection;

/// <summary>A transport seen as messages instead of bytes. It tells the connection delegate how the link fares.</summary>
internal sealed class Link(ITransport transport, ServerGateway gateway, SessionServices services) : IDisposable
{
    public ServerGateway Gateway => gateway;

    /// <summary>Set once the server's protocol header has been accepted.</summary>
    public ConnectedToServer? Opened { get; private set; }

    public void Send(NetworkMessage message) => transport.Send(services.Codec.Encode(message));

    public void Send(byte[] message) => transport.Send(message);

    public void EnableCompression() => transport.EnableCompression();

    /// <summary>The next message, or null when there is none yet. Throws when the link has failed.</summary>
    public (NetworkMessage Message, byte[] Bytes)? Receive()
    {
        switch (transport.Poll())
        {
            case TransportEvent.Opened opened:
                Opened = opened.Notice;
                Notify(opened.Notice);
                return (opened.Notice, []);

            case TransportEvent.Received received:
                var message = services.Codec.Decode(received.Message);
                return services.Catalogue.MayReachClient(message)
                    ? (message, received.Message)
                    : throw ConnectionException.Unexpected(message);

            case TransportEvent.Failed failed:
                Notify(failed.Error.ProtocolStatus is { } status
                    ? new ConnectionHandshakeFailure { ProtocolStatus = status }
                    : new MessageTransportInfoWrapperMessage { Info = failed.Error });
                throw new ConnectionException(failed.Error);

            default:
                return null;
        }
    }

    public void Dispose()
    {
        transport.Dispose();
        Notify(new DisconnectedFromServer());
    }

    private void Notify(NetworkMessage notice) => services.Options.Connection.Delegate.OnConnectionNotice(notice);
}
