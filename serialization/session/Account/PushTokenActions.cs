/*
 * Adds a push-messaging token for the session's device, and removes a token from wherever the
 * player holds it. Adding validates the token and the device before commit matters; removal has no
 * checks and succeeds even when nothing matches.
 */
namespace Corvane.Core.Player;

[SerializableDerived(7060, ImplicitMembers = true)]
public sealed class PlayerAddFirebaseMessagingToken : PlayerActionCore<IPlayerModelBase>
{
    public const int MaxTokenLength = 256;

    [Member(1)] public string? Token;

    public override ActionOutcome Execute(IPlayerModelBase player, bool commit)
    {
        // A token of 256 characters passes and one of 257 is refused.
        if (string.IsNullOrEmpty(Token) || Token.Length > MaxTokenLength)
        {
            return ActionOutcome.InvalidFirebaseMessagingToken;
        }

        // The session's device id becomes the key for the token, so without one there is nowhere
        // to store it.
        if (string.IsNullOrEmpty(player.SessionDeviceId))
        {
            return ActionOutcome.NoSessionDeviceId;
        }

        if (commit)
        {
            (player.PushNotifications ??= new()).SetToken(player.SessionDeviceId, Token);
        }

        return ActionOutcome.Success;
    }
}

[SerializableDerived(7061, ImplicitMembers = true)]
public sealed class PlayerServerCleanupRemoveFirebaseMessagingToken : PlayerSynchronizedServerActionCore<IPlayerModelBase>
{
    [Member(1)] public string? Token;

    public override ActionOutcome Execute(IPlayerModelBase player, bool commit)
    {
        if (commit)
        {
            // The token may sit in the per-device map, in the legacy list or in both, so both are
            // cleared.
            player.PushNotifications?.RemoveToken(Token);
            player.FirebaseMessagingTokensLegacy?.RemoveAll(token => token == Token);
        }

        return ActionOutcome.Success;
    }
}
