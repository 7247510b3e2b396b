namespace Corvane.Core.Serialization;

/// <summary>The purpose of a pass. It leaves out every member whose <see cref="MemberFlags"/> share a bit with it.</summary>
[SerializableType, Flags]
public enum SerializationFlags
{
    IncludeAll = 0,
    SendOverNetwork = 1,
    ComputeChecksum = 2,
    Persisted = 4,
}

[Flags]
public enum MemberFlags
{
    None = 0,
    Hidden = 1,
    NoChecksum = 2,
    ServerOnly = Hidden | NoChecksum,
    Transient = 4,
    ExcludeFromGdprExport = 8,
}
