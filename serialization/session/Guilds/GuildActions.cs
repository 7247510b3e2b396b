/*
 * Describes changes to a guild as actions that share one way of executing: GuildActionBase answers
 * FeatureDisabled, and no class here overrides it. They therefore serve as data, which
 * GuildEnqueueActionsRequest carries to the server and GuildTimelineUpdateMessage to the client,
 * and executing one leaves the guild as it was. Those that a member may ask for derive from
 * GuildClientActionBase, the others straight from GuildActionBase.
 */
namespace Corvane.Core.Guild;

[SerializableType]
public abstract class GuildActionBase : ModelAction<IGuildModelBase>
{
    /// <summary>
    /// Ignores both arguments, so the outcome is the same whether commit is true or false, and a
    /// null model does no harm. A new action inherits this until it overrides the method.
    /// </summary>
    public override ActionOutcome InvokeExecute(IGuildModelBase model, bool commit) => ActionOutcome.FeatureDisabled;
}

[SerializableDerived(9000, ImplicitMembers = true)]
public sealed class GuildMemberAdd : GuildActionBase
{
    [Member(1)] public EntityId PlayerId;
    [Member(2)] public GuildMemberPlayerDataBase? PlayerData;
    /// <summary>
    /// Goes with PlayerId to identify a membership; GuildEventMemberRemovedDueToInconsistency lists
    /// a differing value as a reason for removal.
    /// </summary>
    [Member(3)] public int MemberInstanceId;
}

[SerializableDerived(9001, ImplicitMembers = true)]
public sealed class GuildMemberIsOnlineUpdate : GuildActionBase
{
    [Member(1)] public EntityId PlayerId;
    [Member(2)] public bool IsOnline;
    [Member(3)] public Timestamp LastUpdateAt;
}

[SerializableDerived(9002, ImplicitMembers = true)]
public sealed class GuildMemberPlayerDataUpdate : GuildActionBase
{
    [Member(1)] public EntityId PlayerId;
    [Member(2)] public GuildMemberPlayerDataBase? PlayerData;
}

[SerializableDerived(9003, ImplicitMembers = true)]
public sealed class GuildMemberRemove : GuildActionBase
{
    [Member(1)] public EntityId PlayerId;
}

[SerializableDerived(9004, ImplicitMembers = true)]
public sealed class GuildNameAndDescriptionUpdate : GuildActionBase
{
    [Member(1)] public string? DisplayName;
    [Member(2)] public string? Description;
}

[SerializableDerived(9005, ImplicitMembers = true)]
public sealed class GuildMemberRolesUpdate : GuildActionBase
{
    /// <summary>
    /// A map, because one edit can change several members at once, as when a new leader replaces
    /// the old one.
    /// </summary>
    [Member(1)] public OrderedDictionary<EntityId, GuildMemberRole>? Roles;
}

[SerializableDerived(9007, ImplicitMembers = true)]
public sealed class GuildInviteUpdate : GuildActionBase
{
    [Member(1)] public EntityId PlayerId;
    [Member(2)] public int InviteId;
    [Member(3)] public GuildInviteState? NewState;
}

/// <summary>Takes the place of an action that this member may not see.</summary>
[SerializableDerived(9008, ImplicitMembers = true)]
public sealed class GuildHiddenAction : GuildActionBase;

/// <summary>The guild actions that a member may ask for.</summary>
[SerializableType]
public abstract class GuildClientActionBase : GuildActionBase;

[SerializableDerived(9100, ImplicitMembers = true)]
public sealed class GuildMemberKick : GuildClientActionBase
{
    [Member(1)] public EntityId TargetPlayerId;
    [Member(2)] public IGuildMemberKickReason? KickReasonOrNull;
}

[SerializableDerived(9101, ImplicitMembers = true)]
public sealed class GuildMemberEditRole : GuildClientActionBase
{
    [Member(1)] public EntityId TargetPlayerId;
    [Member(2)] public GuildMemberRole TargetNewRole;
    /// <summary>
    /// Has the same shape as GuildMemberRolesUpdate.Roles, so the changes that the client expects
    /// can be compared with those that are made.
    /// </summary>
    [Member(3)] public OrderedDictionary<EntityId, GuildMemberRole>? ExpectedChanges;
}
