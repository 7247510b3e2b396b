/*
 * Changes a player's inbox through actions that add, consume, mark or delete one mail. Each checks
 * first and returns InvalidMail without a change when the check fails; with commit false it stops
 * after the check, so a dry run gives the same verdict. Mails are found by the id of their
 * contents through the FindMail extension at the end. Times come from the model's clock or the
 * action itself, so that client and server store equal values.
 */
namespace Corvane.Core.Mail;

[SerializableDerived(7000, ImplicitMembers = true)]
public sealed class PlayerAddMail : PlayerActionCore<IPlayerModelBase>
{
    [Member(1)] public InGameMail? MailContents;
    [Member(2)] public Timestamp SentAt;

    public override ActionOutcome Execute(IPlayerModelBase player, bool commit)
    {
        // Refusing an id that is already in the inbox keeps ids unique, on which the lookups of
        // the other actions rely.
        if (MailContents is null || player.FindMail(MailContents.Id) is not null)
        {
            return ActionOutcome.InvalidMail;
        }

        if (commit)
        {
            var item = new DefaultPlayerMailItem { _contents = MailContents, SentAt = SentAt };
            (player.MailInbox ??= []).Add(item);
            // Comes after the add, so a listener that looks into MailInbox already finds the item.
            player.ClientListenerCore.OnNewInGameMail(item);
        }

        return ActionOutcome.Success;
    }
}

[SerializableDerived(8202, ImplicitMembers = true)]
public sealed class PlayerDebugAddMailToSelf : PlayerActionCore<IPlayerModelBase>
{
    [Member(1)] public InGameMail? MailContents;

    /// <summary>
    /// Runs the other action directly, so the same checks and the same listener call apply; only
    /// SentAt differs, taken from the model's clock.
    /// </summary>
    public override ActionOutcome Execute(IPlayerModelBase player, bool commit) =>
        new PlayerAddMail { MailContents = MailContents, SentAt = player.CurrentTime }.Execute(player, commit);
}

[SerializableDerived(7001, ImplicitMembers = true)]
public sealed class PlayerConsumeMail : PlayerActionCore<IPlayerModelBase>
{
    [Member(1)] public Guid128 MailId;

    public override ActionOutcome Execute(IPlayerModelBase player, bool commit)
    {
        // The pattern fails both for a missing mail and for a consumed one, so a second attempt is
        // refused and ConsumedAt keeps the first time.
        if (player.FindMail(MailId) is not { HasBeenConsumed: false } item)
        {
            return ActionOutcome.InvalidMail;
        }

        if (commit)
        {
            item.HasBeenConsumed = true;
            item.ConsumedAt = player.CurrentTime;
        }

        return ActionOutcome.Success;
    }
}

[SerializableDerived(7004, ImplicitMembers = true)]
public sealed class PlayerToggleMailIsRead : PlayerActionCore<IPlayerModelBase>
{
    [Member(1)] public Guid128 MailId;
    [Member(2)] public bool IsRead;

    public override ActionOutcome Execute(IPlayerModelBase player, bool commit)
    {
        if (player.FindMail(MailId) is not { } item)
        {
            return ActionOutcome.InvalidMail;
        }

        if (commit)
        {
            item.IsRead = IsRead;
            // Marking as unread clears the time; marking a read mail as read again is accepted and
            // moves the time on.
            item.ReadAt = IsRead ? player.CurrentTime : default;
        }

        return ActionOutcome.Success;
    }
}

[SerializableType]
public abstract class PlayerDeleteMailActionBase : PlayerActionCore<IPlayerModelBase>
{
    [Member(110)] public Guid128 MailId;

    /// <summary>
    /// Deletes whatever the state of the mail, consumed or not; both derived actions inherit this
    /// unchanged and differ only in type and tag.
    /// </summary>
    public override ActionOutcome Execute(IPlayerModelBase player, bool commit)
    {
        if (player.FindMail(MailId) is not { } item)
        {
            return ActionOutcome.InvalidMail;
        }

        if (commit)
        {
            player.MailInbox?.Remove(item);
        }

        return ActionOutcome.Success;
    }
}

[SerializableDerived(7002, ImplicitMembers = true)]
public sealed class PlayerDeleteMail : PlayerDeleteMailActionBase;

[SerializableDerived(7003, ImplicitMembers = true)]
public sealed class PlayerForceDeleteMail : PlayerDeleteMailActionBase;

file static class Inbox
{
    /// <summary>
    /// Gives null for a missing inbox or an unknown id. An entry whose Contents is null never
    /// matches, as a null id does not equal any Guid128.
    /// </summary>
    public static PlayerMailItem? FindMail(this IPlayerModelBase player, Guid128 id) =>
        player.MailInbox?.Find(item => item.Contents?.Id == id);
}
