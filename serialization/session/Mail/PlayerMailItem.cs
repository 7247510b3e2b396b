namespace Corvane.Core.Mail;

/// <summary>One entry of the inbox: a mail and what the player has done with it.</summary>
[SerializableType]
public abstract class PlayerMailItem
{
    [Member(100)] internal InGameMail? _contents;
    [Member(101)] public Timestamp SentAt;
    [Member(102)] public bool HasBeenConsumed;
    [Member(103)] public Timestamp ConsumedAt;
    [Member(104)] public bool IsRead;
    [Member(105)] public Timestamp ReadAt;

    public InGameMail? Contents => _contents;
}

[SerializableDerived(100)]
public sealed class DefaultPlayerMailItem : PlayerMailItem;
