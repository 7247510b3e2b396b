/*
 * Lets actions tell the client about a change, as PlayerAddMail does once a mail is in the inbox.
 */
namespace Corvane.Core.Player;

/// <summary>How the platform's own actions report to the client.</summary>
public interface IPlayerModelClientListenerCore
{
    void OnPlayerNameChanged(string? newName);

    void OnPlayerScheduledForDeletionChanged();

    void OnNewInGameMail(PlayerMailItem mail);
}

/// <summary>
/// The default listener of PlayerModelBase, so actions can call it without a null check. It has no
/// state, so models can share Instance.
/// </summary>
public sealed class EmptyPlayerModelClientListenerCore : IPlayerModelClientListenerCore
{
    public static EmptyPlayerModelClientListenerCore Instance { get; } = new();

    public void OnPlayerNameChanged(string? newName)
    {
    }

    public void OnPlayerScheduledForDeletionChanged()
    {
    }

    public void OnNewInGameMail(PlayerMailItem mail)
    {
    }
}
