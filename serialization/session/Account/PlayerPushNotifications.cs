/*
 * Keeps at most one messaging token per device. The map may be null: reads and removals then do
 * nothing, and SetToken creates it.
 */
namespace Corvane.Core.Player;

/// <summary>The push-messaging token of each of the player's devices, by device id.</summary>
[SerializableType]
public sealed class PlayerPushNotifications
{
    [Member(1)] internal OrderedDictionary<string, PlayerDevicePushNotifications?>? _devices = [];

    public string? GetToken(string deviceId) =>
        _devices?.GetValueOrDefault(deviceId)?.FirebaseMessagingToken;

    /// <summary>
    /// Replaces the device's whole entry, so an earlier token is dropped.
    /// </summary>
    public void SetToken(string deviceId, string token) =>
        (_devices ??= [])[deviceId] = new PlayerDevicePushNotifications { FirebaseMessagingToken = token };

    public void RemoveToken(string? token)
    {
        // The matching ids are copied to a list first, because RemoveDevice changes the dictionary
        // that the query walks.
        foreach (var deviceId in _devices?.Keys.Where(id => GetToken(id) == token).ToList() ?? [])
        {
            RemoveDevice(deviceId);
        }
    }

    public void RemoveDevice(string deviceId) => _devices?.Remove(deviceId);
}

[SerializableType]
public sealed class PlayerDevicePushNotifications
{
    [Member(1)] public string? FirebaseMessagingToken;
}
