namespace Corvane.Core.Player;

[SerializableType]
public abstract class PlayerActionBase : ModelAction<IPlayerModelBase>
{
    /// <summary>The session's running count of executed actions, from 1; 0 until this one has been executed.</summary>
    [Member(100)] public int Id;
}

/// <summary>An action that the client issues.</summary>
[SerializableType]
public abstract class PlayerActionCore<TModel> : PlayerActionBase
    where TModel : IPlayerModelBase
{
    public sealed override ActionOutcome InvokeExecute(IPlayerModelBase model, bool commit) => Execute((TModel)model, commit);

    public abstract ActionOutcome Execute(TModel player, bool commit);
}

/// <summary>The player's half of a transaction with a guild.</summary>
[SerializableType]
public abstract class PlayerTransactionFinalizingActionBase : PlayerActionBase;
