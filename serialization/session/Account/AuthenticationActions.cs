/*
 * Adds and removes login methods on a player model. Both actions reject a missing key before they
 * look at commit, so a dry run reports the same outcome as a real one. Attaching records the time
 * under the key, and detaching also clears what is stored for a device.
 */
namespace Corvane.Core.Player;

[SerializableDerived(8100, ImplicitMembers = true)]
public sealed class PlayerAttachAuthentication : PlayerUnsynchronizedServerActionCore<IPlayerModelBase>
{
    [Member(1)] public AuthenticationKey? AuthKey;

    public override ActionOutcome Execute(IPlayerModelBase player, bool commit)
    {
        if (AuthKey is null)
        {
            return ActionOutcome.InvalidAuthenticationKey;
        }

        // The map is created on first use. TryAdd leaves an existing entry alone, so attaching a
        // key twice keeps the first AttachedAt and still succeeds.
        if (commit)
        {
            // The wall clock is safe here: login methods are left out of the checksum.
            var now = Timestamp.FromDateTimeOffset(player.WallClock.GetUtcNow());
            (player.AttachedAuthMethods ??= []).TryAdd(AuthKey, new PlayerAuthEntry { AttachedAt = now });
        }

        return ActionOutcome.Success;
    }
}

[SerializableDerived(8101, ImplicitMembers = true)]
public sealed class PlayerDetachAuthentication : PlayerUnsynchronizedServerActionCore<IPlayerModelBase>
{
    [Member(1)] public AuthenticationKey? AuthKey;

    public override ActionOutcome Execute(IPlayerModelBase player, bool commit)
    {
        if (AuthKey is null)
        {
            return ActionOutcome.InvalidAuthenticationKey;
        }

        if (commit)
        {
            player.AttachedAuthMethods?.Remove(AuthKey);
            // For a device login the key's Id is also the device id under which the device list
            // and the push tokens are kept, so those entries go too.
            if (AuthKey is { Platform: AuthenticationPlatform.DeviceId, Id: { } deviceId })
            {
                player.AttachedDevices?.Remove(deviceId);
                player.PushNotifications?.RemoveDevice(deviceId);
            }
        }

        return ActionOutcome.Success;
    }
}
