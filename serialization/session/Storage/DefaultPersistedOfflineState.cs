namespace Corvane.App;

/// <summary>The saved game of offline play: the whole player model, written in a persisted pass.</summary>
[SerializableType(Public = false)]
public sealed class DefaultPersistedOfflineState
{
    [Member(1)] public Timestamp PersistedAt;
    [Member(2)] public int PlayerSchemaVersion;
    [Member(3)] public SerializedBlob<IPlayerModelBase> PlayerModel;
    [Member(4)] public List<PersistedEntityState>? Entities;

    [SerializableType(Public = false)]
    public struct PersistedEntityState
    {
        [Member(1)] public SerializedBlob<IMultiplayerModel> Model;
        [Member(2)] public ClientSlot? Slot;
        [Member(3)] public EntityId? MemberId;
    }
}
