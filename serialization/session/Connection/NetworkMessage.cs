namespace Corvane.Core;

/// <summary>Anything that travels between the client and the game server, or from the transport to the client.</summary>
[SerializableType]
public abstract class NetworkMessage;
