namespace Game.Logic;

/// <summary>
/// Something the player does. An action makes all its checks whether or not it is asked to commit, and only when it is,
/// changes the model and tells the listener. A refusal is an outcome, never an exception.
/// </summary>
[SerializableType]
public abstract class PlayerAction : PlayerActionCore<PlayerModel>;
