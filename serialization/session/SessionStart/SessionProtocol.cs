/*
 * Carries the handshake that follows a login. The client sends SessionStartRequest with the
 * resources it holds; the server answers with SessionStartSuccess, or with SessionStartFailure,
 * whose correction lists what to fetch before the next request. SessionStartAbort gives up the
 * start from the client's side, with an optional trailer that reports why. To go on with an
 * earlier session, the client sends SessionResumeRequest with that session's token and
 * acknowledgement, and gets a success or a failure.
 */
namespace Corvane.Core.Message;

/// <summary>The messages that start, abort or resume a session once the login has succeeded.</summary>
public static class SessionProtocol
{
    /// <summary>Sent again, under a new query id, after each resource correction.</summary>
    [SerializableDerived(16), Direction(MessageDirection.ClientToServer)]
    public sealed class SessionStartRequest : NetworkMessage
    {
        /// <summary>
        /// Both answers to a start carry this number, so a late one can be told apart: once a
        /// correction has led to query 2, an answer with QueryId 1 is out of date.
        /// </summary>
        [Member(1)] public int QueryId;
        [Member(2)] public string? DeviceModel;
        [Member(3)] public PlayerTimeZoneInfo? TimeZoneInfo;
        /// <summary>
        /// Being a struct, the proposal is never null itself, but a default one has null
        /// dictionaries and a null language, so its reader must check these.
        /// </summary>
        [Member(4)] public SessionResourceProposal ResourceProposal;
        /// <summary>
        /// Has its counterpart in ReasonCode.DryRun: a dry run is answered as a failure even when
        /// nothing went wrong.
        /// </summary>
        [Member(5)] public bool IsDryRun;
        [Member(6)] public ISessionStartRequestGamePayload? GamePayload;
        [Member(7)] public CompressionAlgorithmSet SupportedArchiveCompressions;
        [Member(8)] public ClientAppPauseStatus ClientAppPauseStatus;
    }

    /// <summary>
    /// Has no members, so a game can attach data of its own to the request while the protocol knows
    /// nothing of its type.
    /// </summary>
    [SerializableType]
    public interface ISessionStartRequestGamePayload;

    /// <summary>The configuration, patches and localization that the client already holds.</summary>
    [SerializableType]
    public struct SessionResourceProposal
    {
        [Member(1)] public OrderedDictionary<ClientSlot, ContentHash>? ConfigVersions;
        [Member(2)] public OrderedDictionary<ClientSlot, ContentHash>? PatchVersions;
        [Member(10)] public LanguageId? ClientActiveLanguage;
        [Member(11)] public ContentHash ClientLocalizationVersion;
    }

    [SerializableDerived(17), Direction(MessageDirection.ServerToClient)]
    public sealed class SessionStartSuccess : NetworkMessage
    {
        [Member(1)] public int QueryId;
        [Member(2)] public int LogicVersion;
        /// <summary>
        /// The client has to keep this for SessionResumptionInfo, where it names the session to
        /// resume.
        /// </summary>
        [Member(3)] public SessionToken SessionToken;
        [Member(4)] public ScheduledMaintenanceMode? ScheduledMaintenanceMode;
        [Member(5)] public EntityId PlayerId;
        [Member(6)] public InitialPlayerState? PlayerState;
        [Member(8)] public OrderedDictionary<LanguageId, ContentHash>? LocalizationVersions;
        [Member(9)] public List<EntityActiveExperiment>? ActiveExperiments;
        [Member(10)] public bool DeveloperMaintenanceBypass;
        [Member(11)] public List<EntityInitialState>? EntityStates;
        [Member(12)] public ISessionStartSuccessGamePayload? GamePayload;
        [Member(13)] public ServerOptions ServerOptions;
    }

    [SerializableType]
    public sealed class InitialPlayerState
    {
        [Member(1)] public SerializedBlob<IPlayerModelBase> PlayerModel;
        [Member(2)] public int CurrentOperation;
    }

    [SerializableType]
    public struct ServerOptions
    {
        [Member(1)] public Duration DeletionRequestSafetyDelay;
        [Member(2)] public string? GameServerGooglePlaySignInOAuthClientId;
        [Member(3)] public string? NftWalletLinkApiUrl;
    }

    [SerializableDerived(18), Direction(MessageDirection.ServerToClient)]
    public sealed class SessionStartFailure : NetworkMessage
    {
        [Member(1)] public int QueryId;
        [Member(2)] public ReasonCode Reason;
        /// <summary>
        /// Belongs to ReasonCode.ResourceCorrection; with another reason there is nothing to fetch,
        /// hence the nullable type.
        /// </summary>
        [Member(3)] public SessionResourceCorrection? ResourceCorrection;
        [Member(4)] public string? DebugOnlyErrorMessage;

        [SerializableType]
        public enum ReasonCode
        {
            /// <summary>
            /// As the zero value, this is what a Reason that nobody set reads as, so a forgotten
            /// assignment shows up as an error and not as a dry run.
            /// </summary>
            InternalError = 0,
            DryRun = 1,
            ResourceCorrection = 2,
            Banned = 3,
            PlayerDeserializationFailure = 4,
        }
    }

    /// <summary>What the client must fetch before it asks for a session again.</summary>
    [SerializableType]
    public sealed class SessionResourceCorrection
    {
        /// <summary>
        /// Uses the same slots as the proposal's ConfigVersions, with at most one update for each.
        /// It starts empty, so nothing to fetch means a count of 0, whereas LanguageUpdate says the
        /// same with null.
        /// </summary>
        [Member(1)] public OrderedDictionary<ClientSlot, ConfigArchiveUpdateInfo> ConfigUpdates = [];
        [Member(2)] public OrderedDictionary<ClientSlot, ConfigPatchesUpdateInfo> PatchUpdates = [];
        [Member(3)] public LanguageUpdateInfo? LanguageUpdate;

        [SerializableType]
        public struct ConfigArchiveUpdateInfo
        {
            [Member(1)] public ContentHash SharedGameConfigVersion;
            [Member(2)] public string? UrlSuffix;
        }

        [SerializableType]
        public struct ConfigPatchesUpdateInfo
        {
            [Member(1)] public ContentHash PatchesVersion;
        }

        [SerializableType(ImplicitMembers = true)]
        public struct LanguageUpdateInfo
        {
            [Member(1)] public LanguageId? ActiveLanguage;
            [Member(2)] public ContentHash LocalizationVersion;
        }
    }

    [SerializableDerived(42), Direction(MessageDirection.ClientToServer)]
    public sealed class SessionStartAbort : NetworkMessage
    {
        /// <summary>
        /// When true, the reason follows in a separate SessionStartAbortReasonTrailer, so the
        /// receiver has to read one more message before it is done with the abort.
        /// </summary>
        [Member(1)] public bool HasReasonTrailer;
    }

    /// <summary>The incident report of a failed start, in the form of <see cref="IncidentPayload"/>.</summary>
    [SerializableDerived(43), Direction(MessageDirection.ClientToServer)]
    public sealed class SessionStartAbortReasonTrailer : NetworkMessage
    {
        [Member(1)] public string? IncidentId;
        [Member(2)] public byte[]? Incident;
    }

    [SerializableDerived(19), Direction(MessageDirection.ClientToServer)]
    public sealed class SessionResumeRequest : NetworkMessage
    {
        /// <summary>
        /// The acknowledgement in it shows the server where the client stopped receiving: if the
        /// server has sent 12 payload messages and NumReceived is 9, the last 3 are missing.
        /// </summary>
        [Member(1)] public SessionResumptionInfo? SessionToResume;
    }

    [SerializableDerived(20), Direction(MessageDirection.ServerToClient)]
    public sealed class SessionResumeSuccess : NetworkMessage
    {
        /// <summary>
        /// The same count for the other direction: what the client sent beyond NumReceived has not
        /// arrived, and the checksum lets it verify that both sides mean the same messages up to
        /// there.
        /// </summary>
        [Member(1)] public SessionAcknowledgement? ServerSessionAcknowledgement;
        [Member(2)] public SessionToken SessionToken;
        [Member(3)] public ScheduledMaintenanceMode? ScheduledMaintenanceMode;
    }

    /// <summary>
    /// Has no members, unlike SessionStartFailure, so the client learns that resuming failed but
    /// not why.
    /// </summary>
    [SerializableDerived(21), Direction(MessageDirection.ServerToClient)]
    public sealed class SessionResumeFailure : NetworkMessage;
}

[SerializableType]
public interface ISessionStartSuccessGamePayload;
