/*
 * Defines what a mail says, apart from what the player has done with it, in one kind with
 * LocalizedString texts and one with plain strings.
 */
namespace Corvane.Core.Mail;

[SerializableType]
public abstract class InGameMail
{
    [Member(101)] public Timestamp CreatedAt;
    /// <summary>
    /// PlayerAddMail refuses a second mail with the same Id, and the other mail actions look mails
    /// up by it.
    /// </summary>
    [Member(102)] public Guid128 Id;
}

[SerializableDerived(100)]
public sealed class SimplePlayerMail : InGameMail
{
    [Member(1)] public LocalizedString Title;
    [Member(2)] public LocalizedString Body;
    [Member(3)] public List<PlayerRewardBase>? Attachments;
}

[SerializableDerived(1)]
public sealed class LegacyPlayerMail : InGameMail
{
    [Member(1)] public string? Title;
    [Member(2)] public string? Body;
    [Member(6)] public List<PlayerRewardBase>? Attachments;
    [Member(100)] public int LegacyId;
}
