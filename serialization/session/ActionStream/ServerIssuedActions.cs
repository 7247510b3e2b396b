namespace Corvane.Core.Player;

[SerializableDerived(207, ImplicitMembers = true), Direction(MessageDirection.ServerToClient)]
public sealed class PlayerEnqueueSynchronizedServerAction : NetworkMessage
{
    [Member(1)] public SerializedBlob<PlayerActionBase> Action;
    [Member(2)] public int TrackingId;
}

[SerializableDerived(203, ImplicitMembers = true), Direction(MessageDirection.ServerToClient)]
public sealed class PlayerExecuteUnsynchronizedServerAction : NetworkMessage
{
    [Member(1)] public SerializedBlob<PlayerActionBase> Action;
    [Member(2)] public int TrackingId;
}

/// <summary>Stands in a flush where the client ran the synchronized server action with this tracking id.</summary>
[SerializableDerived(8102, ImplicitMembers = true)]
public sealed class PlayerSynchronizedServerActionMarker : PlayerActionCore<IPlayerModelBase>
{
    [Member(1)] public int TrackingId;

    public override ActionOutcome Execute(IPlayerModelBase player, bool commit) => ActionOutcome.Success;
}

/// <summary>Stands in a flush where the client ran the unsynchronized server action with this tracking id.</summary>
[SerializableDerived(8103, ImplicitMembers = true)]
public sealed class PlayerUnsynchronizedServerActionMarker : PlayerActionCore<IPlayerModelBase>
{
    [Member(1)] public int TrackingId;
    [Member(2)] public PlayerActionBase? ClientExecutedAction;

    public override ActionOutcome Execute(IPlayerModelBase player, bool commit) => ActionOutcome.Success;
}

[SerializableType]
public sealed class PlayerPendingSynchronizedServerActions
{
    [Member(1)] public SerializedBlob<PlayerActionBase>[]? PendingActions;
}
