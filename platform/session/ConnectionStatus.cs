namespace MossLantern.Session;

public enum ConnectionStatus
{
    NotConnected = 0,
    Connecting = 1,
    Connected = 2,
    Error = 3,
}

public enum ConnectionHealth
{
    NotConnected = 0,
    Healthy = 1,

    /// <summary>The session runs, but its link is slow to answer or is being resumed.</summary>
    Unhealthy = 2,
}
