namespace Corvane.Core.Network;

/// <summary>The state of the server cluster, or what was wrong with the header that should have told it.</summary>
[SerializableType]
public enum ProtocolStatus
{
    Pending = 0,
    InvalidGameMagic = 1,
    WireProtocolVersionMismatch = 2,
    ClusterRunning = 3,
    ClusterStarting = 4,
    ClusterShuttingDown = 5,
    InMaintenance = 6,
}
