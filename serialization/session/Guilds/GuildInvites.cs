/*
 * Holds the state of a guild invite: its code, its uses against a maximum, and an optional
 * lifetime.
 */
namespace Corvane.Core.Guild;

[SerializableType]
public sealed class GuildInviteState
{
    [Member(1)] public GuildInviteType Type;
    [Member(2)] public Timestamp CreatedAt;
    /// <summary>
    /// A length of time, not a moment: one hour on an invite created at 12:00 ends at 13:00.
    /// </summary>
    [Member(3)] public Duration? ExpiresAfter;
    [Member(4)] public int NumMaxUsages;
    [Member(5)] public int NumTimesUsed;
    [Member(6)] public GuildInviteCode InviteCode;
}

[SerializableType]
public enum GuildInviteType
{
    InviteCode = 0,
}

[SerializableType]
public struct GuildInviteCode
{
    [Member(1)] public ulong Raw;
}

[SerializableType]
public abstract class GuildInviterAvatarBase;
