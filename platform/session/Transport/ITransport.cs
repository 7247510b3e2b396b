namespace MossLantern.Session.Transport;

/// <summary>One link to a server, carrying whole encoded messages in order. It is polled, and never blocks.</summary>
public interface ITransport : IDisposable
{
    /// <summary>Queues a message. Messages sent before the link is open wait for it; after a failure they are dropped.</summary>
    void Send(byte[] message);

    /// <summary>The next thing that happened on the link, or null when there is nothing new.</summary>
    TransportEvent? Poll();

    /// <summary>Lets the link deflate large outgoing messages from now on.</summary>
    void EnableCompression();
}

public abstract record TransportEvent
{
    /// <summary>The server has sent a protocol header that lets the session go on.</summary>
    public sealed record Opened(ConnectedToServer Notice) : TransportEvent;

    public sealed record Received(byte[] Message) : TransportEvent;

    /// <summary>The last event of a link.</summary>
    public sealed record Failed(ConnectionError Error) : TransportEvent;
}
