/*
 * Carries the messages of a social login: a request with a claim and its result, then one-way
 * messages to settle a conflict, to reconnect as another player or to detach a login key. Nothing
 * is decided here. A conflict links two of them, since the id in the result is sent back with the
 * client's choice.
 */
namespace Corvane.Core.Player;

[SerializableDerived(1, ImplicitMembers = true)]
public sealed class SocialAuthenticateRequest : RequestPayload
{
    [Member(1)] public SocialAuthenticationClaimBase? Claim;
}

/// <summary>When the claim belongs to another player, carries that player's model and the id of the conflict.</summary>
[SerializableDerived(2, ImplicitMembers = true)]
public sealed class SocialAuthenticateResult : ResponsePayload
{
    [Member(1)] public AuthenticationPlatform Platform;
    [Member(2)] public ResultCode Result;
    /// <summary>
    /// A conflict has no ResultCode of its own, so it shows here and in ConflictResolutionId.
    /// </summary>
    [Member(3)] public SerializedBlob<IPlayerModelBase> ConflictingPlayer;
    [Member(4)] public int ConflictResolutionId;
    [Member(5)] public string? DebugOnlyErrorMessage;

    [SerializableType]
    public enum ResultCode
    {
        Success = 0,
        AuthError = 1,
        TemporarilyUnavailable = 2,
    }
}

[SerializableDerived(8102, ImplicitMembers = true), Direction(MessageDirection.ClientToServer)]
public sealed class SocialAuthenticateResolveConflict : NetworkMessage
{
    /// <summary>
    /// Repeats the id from the SocialAuthenticateResult that is being answered.
    /// </summary>
    [Member(1)] public int ConflictResolutionId;
    [Member(2)] public bool UseOther;
}

[SerializableDerived(8103, ImplicitMembers = true), Direction(MessageDirection.ServerToClient)]
public sealed class SocialAuthenticateForceReconnect : NetworkMessage
{
    [Member(1)] public EntityId NewPlayerId;
}

[SerializableDerived(8104, ImplicitMembers = true), Direction(MessageDirection.ClientToServer)]
public sealed class SocialAuthenticateDetach : NetworkMessage
{
    [Member(1)] public AuthenticationKey? AuthKey;
}
