namespace Corvane.Core.Session;

[SerializableType]
public sealed class SessionResumptionInfo
{
    [Member(1)] public SessionToken Token;
    [Member(2)] public SessionAcknowledgement? Acknowledgement;
}

/// <summary>Names a session, so that it can be resumed over a new connection.</summary>
[SerializableType]
public record struct SessionToken
{
    [Member(1)] public ulong Value;
}

/// <summary>How many payload messages one side has received, and a running checksum over them.</summary>
[SerializableType]
public sealed class SessionAcknowledgement
{
    [Member(1)] public int NumReceived;
    [Member(2)] public uint ChecksumForReceived;
}
