/*
 * Stores the language that a player picked and records that the choice was the user's own.
 */
namespace Corvane.Core.Player;

[SerializableDerived(7020, ImplicitMembers = true)]
public sealed class PlayerChangeLanguage : PlayerActionCore<IPlayerModelBase>
{
    [Member(1)] public LanguageInfo? Language;
    [Member(2)] public ContentHash LocalizationVersion;

    public override ActionOutcome Execute(IPlayerModelBase player, bool commit)
    {
        if (Language is null)
        {
            return ActionOutcome.InvalidLanguage;
        }

        // The check above runs in both modes, so a call without commit reports the same outcome
        // but leaves the player unchanged.
        if (commit)
        {
            player.Language = Language.LanguageId;
            player.LanguageSelectionSource = LanguageSelectionSource.UserSelected;
        }

        return ActionOutcome.Success;
    }
}

[SerializableType]
public enum LanguageSelectionSource
{
    AccountCreationAutomatic = 0,
    ServerSideAutomatic = 1,
    UserDeviceAutomatic = 2,
    UserSelected = 3,
}
