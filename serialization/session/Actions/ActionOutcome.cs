namespace Corvane.Core.Model;

/// <summary>How an action ended. Outcomes are compared by identity; the name is for logs.</summary>
public sealed class ActionOutcome(string name)
{
    public static readonly ActionOutcome Success = new(nameof(Success));

    /// <summary>A precondition was broken in a way that no named outcome covers.</summary>
    public static readonly ActionOutcome UnknownError = new(nameof(UnknownError));

    /// <summary>The action belongs to a feature that is switched off: guilds, leagues, offers or the NFT wallet.</summary>
    public static readonly ActionOutcome FeatureDisabled = new(nameof(FeatureDisabled));

    public static readonly ActionOutcome InvalidLanguage = new(nameof(InvalidLanguage));
    public static readonly ActionOutcome InvalidFirebaseMessagingToken = new(nameof(InvalidFirebaseMessagingToken));
    public static readonly ActionOutcome NoSessionDeviceId = new(nameof(NoSessionDeviceId));
    public static readonly ActionOutcome InvalidAuthenticationKey = new(nameof(InvalidAuthenticationKey));
    public static readonly ActionOutcome InvalidMail = new(nameof(InvalidMail));

    public string Name { get; } = name;

    public bool IsSuccess => this == Success;

    public override int GetHashCode() => Name.GetHashCode();

    public override string ToString() => Name;
}
