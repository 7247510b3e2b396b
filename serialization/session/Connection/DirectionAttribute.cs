namespace Corvane.Core;

/// <summary>Says who sends a <see cref="NetworkMessage"/>.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class DirectionAttribute(MessageDirection direction) : Attribute
{
    public MessageDirection Direction { get; } = direction;
}

public enum MessageDirection
{
    Bidirectional,
    ClientToServer,
    ServerToClient,

    /// <summary>Made by the client's own transport; never crosses the connection.</summary>
    ClientInternal,
}
