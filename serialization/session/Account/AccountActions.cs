/*
 * Changes account state on a player model: online flag, ban, name and scheduled deletion. Each
 * action carries its new values as tagged members and copies them to the player in Execute. None
 * of them checks a precondition, so a run without commit reports Success and leaves the model as
 * it was. The name and deletion actions also notify the client listener, after the model has been
 * updated.
 */
namespace Corvane.Core.Player;

[SerializableDerived(7010, ImplicitMembers = true)]
public sealed class PlayerSetIsOnline : PlayerUnsynchronizedServerActionCore<IPlayerModelBase>
{
    [Member(1)] public bool IsOnline;

    public override ActionOutcome Execute(IPlayerModelBase player, bool commit)
    {
        // With commit false the call is a dry run: the outcome is the same and the flag stays
        // untouched.
        if (commit)
        {
            player.IsOnline = IsOnline;
        }

        return ActionOutcome.Success;
    }
}

[SerializableDerived(7030, ImplicitMembers = true)]
public sealed class PlayerSetIsBanned : PlayerUnsynchronizedServerActionCore<IPlayerModelBase>
{
    [Member(1)] public bool IsBanned;

    public override ActionOutcome Execute(IPlayerModelBase player, bool commit)
    {
        if (commit)
        {
            player.IsBanned = IsBanned;
        }

        return ActionOutcome.Success;
    }
}

[SerializableDerived(7040, ImplicitMembers = true)]
public sealed class PlayerChangeName : PlayerUnsynchronizedServerActionCore<IPlayerModelBase>
{
    [Member(1)] public string? NewName;

    public override ActionOutcome Execute(IPlayerModelBase player, bool commit)
    {
        if (commit)
        {
            // Assigned before the listener is called, so a listener that reads the player sees the
            // same name as its argument.
            player.PlayerName = NewName;
            player.ClientListenerCore.OnPlayerNameChanged(NewName);
        }

        return ActionOutcome.Success;
    }
}

[SerializableDerived(7050, ImplicitMembers = true)]
public sealed class PlayerSetIsScheduledForDeletionAt : PlayerUnsynchronizedServerActionCore<IPlayerModelBase>
{
    [Member(1)] public Timestamp ScheduledForDeletionAt;
    [Member(2)] public PlayerDeletionStatus ScheduledForDeletionStatus;

    public override ActionOutcome Execute(IPlayerModelBase player, bool commit)
    {
        if (commit)
        {
            // Status and time are both set before the notification, which carries no arguments; a
            // listener has to read them from the player.
            player.DeletionStatus = ScheduledForDeletionStatus;
            player.ScheduledForDeletionAt = ScheduledForDeletionAt;
            player.ClientListenerCore.OnPlayerScheduledForDeletionChanged();
        }

        return ActionOutcome.Success;
    }
}

[SerializableDerived(7051, ImplicitMembers = true)]
public sealed class PlayerSetUnscheduledForDeletion : PlayerUnsynchronizedServerActionCore<IPlayerModelBase>
{
    public override ActionOutcome Execute(IPlayerModelBase player, bool commit)
    {
        if (commit)
        {
            // None has its lowest bit clear, so IsScheduled turns false, while ScheduledByUser, 5,
            // has it set. ScheduledForDeletionAt is not touched here and keeps its last value, so
            // the status has to be read first.
            player.DeletionStatus = PlayerDeletionStatus.None;
            player.ClientListenerCore.OnPlayerScheduledForDeletionChanged();
        }

        return ActionOutcome.Success;
    }
}
