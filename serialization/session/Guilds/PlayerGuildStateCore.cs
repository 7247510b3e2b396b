/*
 * Holds serialized fields and no logic: every member is flagged ServerOnly, and the pending
 * operations are also flagged out of the GDPR export.
 */
namespace Corvane.Core.Player;

/// <summary>The player's side of a guild membership, which only the server sees.</summary>
[SerializableType]
public sealed class PlayerGuildStateCore
{
    [Member(1, MemberFlags.ServerOnly)] public EntityId GuildId;
    [Member(2, MemberFlags.ServerOnly)] public GuildCreationParamsBase? PendingGuildCreation;
    [Member(3, MemberFlags.ServerOnly)] public int LastPendingGuildOpEpoch;
    /// <summary>
    /// Can be null, so check before enumerating; entries come out in the order they were added.
    /// </summary>
    [Member(4, MemberFlags.ServerOnly | MemberFlags.ExcludeFromGdprExport)]
    public OrderedDictionary<int, GuildMemberGuildOpLogEntry>? PendingGuildOps;
    [Member(5, MemberFlags.ServerOnly)] public int LastPlayerOpEpoch;
    [Member(6, MemberFlags.ServerOnly)] public int GuildMemberInstanceId;
}
