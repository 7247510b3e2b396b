namespace Corvane.Core.Player;

/// <summary>The ticks and actions run since the last flush, with the model's checksum after every step.</summary>
[SerializableDerived(200, ImplicitMembers = true), Direction(MessageDirection.ClientToServer)]
public sealed class PlayerFlushActions : NetworkMessage
{
    public const int MaxTicksPerFlush = 1000;

    [Member(1)] public SerializedBlob<List<Operation>> Operations;
    [Member(2)] public uint[]? Checksums;

    /// <summary>One action, or one tick when there is no action.</summary>
    [SerializableType]
    public struct Operation
    {
        [Member(1)] public PlayerActionBase? Action;
        [Member(2)] public int NumSteps;
        [Member(3)] public int StartTick;
        [Member(4)] public int OperationIndex;
    }
}

[SerializableDerived(201, ImplicitMembers = true), Direction(MessageDirection.ServerToClient)]
public sealed class PlayerAckActions : NetworkMessage
{
    [Member(1)] public int UntilPositionTick;
    [Member(2)] public int UntilPositionOperation;
    [Member(3)] public int UntilPositionStep;
}

/// <summary>The server's model around the step that differed. The action index is -1 for a tick.</summary>
[SerializableDerived(104, ImplicitMembers = true), Direction(MessageDirection.ServerToClient)]
public sealed class PlayerChecksumMismatch : NetworkMessage
{
    [Member(1)] public int Tick;
    [Member(2)] public int ActionIndex;
    [Member(3)] public byte[]? AfterState;
    [Member(4)] public byte[]? BeforeState;
}

[SerializableDerived(106, ImplicitMembers = true), Direction(MessageDirection.ClientToServer)]
public sealed class PlayerChecksumMismatchDetails : NetworkMessage
{
    [Member(1)] public int TickNumber;
    [Member(2)] public SerializedBlob<PlayerActionBase> Action;
    [Member(3)] public string? PlayerModelDiff;
}
