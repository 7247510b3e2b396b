/*
 * Defines events that are kept in a player's log as the payload of a PlayerEventLogEntry. They
 * hold data only; the time, the sequential id and the unique id of an occurrence are in the entry
 * around them. Each concrete event has its own type code, and a saved event whose code is no
 * longer known is replaced by the failure substitute, so a code in use must stay with its class.
 */
namespace Corvane.Core.Player;

[SerializableType]
public abstract class PlayerEventBase : EntityEventBase;

[SerializableDerived(1000)]
public sealed class PlayerEventNameChanged : PlayerEventBase
{
    [Member(1)] public ChangeSource Source;
    [Member(2)] public string? OldName;
    [Member(3)] public string? NewName;

    [SerializableType]
    public enum ChangeSource
    {
        Player = 0,
        Admin = 1,
    }
}

[SerializableDerived(1002)]
public sealed class PlayerEventFacebookAuthenticationRevoked : PlayerEventBase
{
    [Member(1)] public string? ConfirmationCode;
    [Member(2)] public RevocationSource Source;

    [SerializableType]
    public enum RevocationSource
    {
        DataDeletionRequest = 0,
        DeauthorizationRequest = 1,
    }
}

[SerializableDerived(1003)]
public sealed class PlayerEventSocialAuthConflictResolved : PlayerEventBase
{
    [Member(1)] public ResolutionOperation Operation;
    [Member(2)] public AuthenticationKey? DeviceIdKey;
    [Member(3)] public AuthenticationKey? SocialIdKey;
    [Member(4)] public EntityId OtherPlayerId;

    /// <summary>
    /// A migration has a source value and a destination value, so one conflict can be logged from
    /// either player's side, with OtherPlayerId naming the other.
    /// </summary>
    [SerializableType]
    public enum ResolutionOperation
    {
        DeviceMigrationSource = 0,
        DeviceMigrationDestination = 1,
        SocialMigrationSource = 2,
        SocialMigrationDestination = 3,
        SocialMigrationKeyAdded = 4,
    }
}

[SerializableDerived(1005)]
public sealed class PlayerEventClientConnected : PlayerEventBase
{
    [Member(1)] public string? DeviceId;
    [Member(2)] public string? DeviceModel;
    [Member(3)] public int LogicVersion;
    [Member(4)] public PlayerTimeZoneInfo? TimeZoneInfo;
    [Member(5)] public PlayerLocation? Location;
    [Member(6)] public string? ClientVersion;
    [Member(7)] public SessionToken SessionToken;
    [Member(8)] public int SessionNumber;
    [Member(9)] public AuthenticationKey? AuthKey;
}

[SerializableDerived(1006)]
public sealed class PlayerEventClientDisconnected : PlayerEventBase
{
    /// <summary>
    /// Has the same type as the token in PlayerEventClientConnected, which lets a disconnect be
    /// paired with its connect.
    /// </summary>
    [Member(3)] public SessionToken SessionToken;
}

[SerializableDerived(1009)]
public sealed class PlayerEventExperimentAssignment : PlayerEventBase
{
    /// <summary>
    /// Not interchangeable with the enum of the same name in PlayerEventNameChanged: zero is an
    /// automatic assignment here and the player there.
    /// </summary>
    [Member(1)] public ChangeSource Source;
    [Member(2)] public string? ExperimentId;
    [Member(3)] public string? VariantId;
    /// <summary>
    /// The analytics ids are stored beside the internal ones, so the event can be read without
    /// looking up the experiment's config.
    /// </summary>
    [Member(4)] public string? ExperimentAnalyticsId;
    [Member(5)] public string? VariantAnalyticsId;

    [SerializableType]
    public enum ChangeSource
    {
        AutomaticAssign = 0,
        Admin = 1,
    }
}

[SerializableDerived(1010)]
public sealed class PlayerEventDeleted : PlayerEventBase;

[SerializableDerived(1017)]
public sealed class PlayerEventModelSchemaMigrated : PlayerEventBase
{
    [Member(1)] public int FromVersion;
    [Member(2)] public int ToVersion;
}
