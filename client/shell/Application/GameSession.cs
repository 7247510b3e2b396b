using MossLantern.Session;

namespace MossLantern.Client.Shell;

/// <summary>The screens' way to the session: they read the model here, and change it only by executing actions.</summary>
public static class GameSession
{
    /// <summary>None until the start-up has initialised it, and for good if that failed.</summary>
    public static SessionClient? ClientIfAny { get; internal set; }

    public static SessionClient Client =>
        ClientIfAny ?? throw new InvalidOperationException("The session client is not initialised.");

    public static bool HasPlayer => ClientIfAny?.PlayerModel is not null;

    /// <summary>Each session brings a new model, so never keep this beyond a scene or a showing of a dialog.</summary>
    public static PlayerModel Player =>
        Client.PlayerModel as PlayerModel ?? throw new InvalidOperationException("No session has started.");

    public static SharedGameConfig Config => Player.GameConfig;

    /// <summary>Runs the action at once: the signals that it causes are dispatched before this returns.</summary>
    public static ActionOutcome Execute(PlayerAction action) => Client.PlayerContext!.ExecuteAction(action);
}
