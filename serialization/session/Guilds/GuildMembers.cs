/*
 * Describes what is kept about guild members: their roles, the invites in their private state and
 * kicks that are still pending. Several types are empty bases that leave the content to derived
 * classes.
 */
namespace Corvane.Core.Guild;

[SerializableType]
public abstract class GuildMemberBase;

/// <summary>
/// Rank falls as the number rises, and a role that was never set reads as Leader, the zero value.
/// </summary>
[SerializableType]
public enum GuildMemberRole
{
    Leader = 0,
    MiddleTier = 1,
    LowTier = 2,
}

[SerializableType]
public abstract class GuildMemberPlayerDataBase;

[SerializableDerived(100)]
public class GuildMemberPrivateStateBase : MultiplayerMemberPrivateStateBase
{
    [Member(1)] public OrderedDictionary<int, GuildInviteState>? Invites;
}

/// <summary>An operation that the player still owes the guild.</summary>
[SerializableType]
public abstract class GuildMemberGuildOpLogEntry;

/// <summary>An operation that the guild still owes the player.</summary>
[SerializableType]
public abstract class GuildMemberPlayerOpLogEntry;

[SerializableType]
public interface IGuildMemberKickReason;

[SerializableType]
public sealed class GuildPendingMemberKickState
{
    [Member(1)] public Timestamp IssuedAt;
    [Member(2)] public IGuildMemberKickReason? ReasonOrNull;
    /// <summary>
    /// Held in the kick record itself, beside the reason and the member instance id.
    /// </summary>
    [Member(3)] public OrderedDictionary<int, GuildMemberPlayerOpLogEntry>? PendingPlayerOps;
    [Member(4)] public int MemberInstanceId;
}
