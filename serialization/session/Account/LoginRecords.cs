/*
 * Holds the data kept about a player's devices, login methods and past logins, as plain records
 * without behaviour.
 */
namespace Corvane.Core.Player;

[SerializableType]
public sealed class PlayerAttachedDevice
{
    [Member(1)] public string? DeviceId;
    [Member(2)] public string? DeviceModel;
    [Member(3)] public Timestamp AttachedAt;
}

/// <summary>
/// Stored as the value under its AuthenticationKey in AttachedAuthMethods, so it does not repeat
/// the key.
/// </summary>
[SerializableType]
public sealed class PlayerAuthEntry
{
    [Member(1)] public Timestamp AttachedAt;
}

[SerializableType]
public sealed class PlayerLoginEvent
{
    [Member(1)] public Timestamp Timestamp;
    [Member(2)] public string? DeviceId;
    [Member(3)] public string? DeviceModel;
    [Member(4)] public string? ClientVersion;
    [Member(5)] public PlayerLocation? Location;
    [Member(6)] public AuthenticationKey? AuthenticationKey;
}
