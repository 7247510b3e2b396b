namespace Corvane.Core.Player;

[SerializableType]
public enum ClientAppPauseStatus
{
    Running = 0,
    Paused = 1,
    Unpausing = 2,
}

/// <summary>What an optional feature of the client keeps in the player model, under its slot.</summary>
[SerializableType]
public abstract class PlayerSubClientStateBase;
