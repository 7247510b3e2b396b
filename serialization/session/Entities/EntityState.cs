namespace Corvane.Core.Entities;

/// <summary>A shared entity as the client first meets it, with the channel on which its messages travel.</summary>
[SerializableType]
public sealed class EntityInitialState
{
    [Member(1)] public EntitySerializedState State;
    [Member(2)] public int ChannelId;
    [Member(3)] public ChannelContextDataBase? ContextData;
}

[SerializableType]
public struct EntitySerializedState
{
    [Member(1)] public SerializedBlob<IMultiplayerModel> PublicState;
    [Member(2)] public SerializedBlob<MultiplayerMemberPrivateStateBase> MemberPrivateState;
    [Member(3)] public int CurrentOperation;
    [Member(4)] public int LogicVersion;
    [Member(5)] public ContentHash SharedGameConfigVersion;
    [Member(6)] public ContentHash SharedConfigPatchesVersion;
    [Member(7)] public EntityActiveExperiment[]? ActiveExperiments;
}

[SerializableType]
public struct EntityActiveExperiment
{
    [Member(1)] public PlayerExperimentId? ExperimentId;
    [Member(2)] public ExperimentVariantId? VariantId;
    [Member(3)] public string? ExperimentAnalyticsId;
    [Member(4)] public string? VariantAnalyticsId;
}

/// <summary>The part of a shared entity's state that only one of its members may see.</summary>
[SerializableType]
public abstract class MultiplayerMemberPrivateStateBase
{
    [Member(100)] public EntityId MemberId;
}

[SerializableType]
public abstract class ChannelContextDataBase
{
    [Member(101)] public ClientSlot? ClientSlot;

    [SerializableDerived(101)]
    public sealed class Default : ChannelContextDataBase;
}
