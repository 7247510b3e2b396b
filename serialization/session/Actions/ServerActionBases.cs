namespace Corvane.Core.Player;

/// <summary>Issued by the server, which runs it at the place in the action stream where the client did.</summary>
[SerializableType]
public abstract class PlayerSynchronizedServerActionBase : PlayerActionBase;

[SerializableType]
public abstract class PlayerSynchronizedServerActionCore<TModel> : PlayerSynchronizedServerActionBase
    where TModel : IPlayerModelBase
{
    public sealed override ActionOutcome InvokeExecute(IPlayerModelBase model, bool commit) => Execute((TModel)model, commit);

    public abstract ActionOutcome Execute(TModel player, bool commit);
}

/// <summary>Issued by the server and run at once on each side, so it may change only what the checksum leaves out.</summary>
[SerializableType]
public abstract class PlayerUnsynchronizedServerActionBase : PlayerActionBase;

[SerializableType]
public abstract class PlayerUnsynchronizedServerActionCore<TModel> : PlayerUnsynchronizedServerActionBase
    where TModel : IPlayerModelBase
{
    public sealed override ActionOutcome InvokeExecute(IPlayerModelBase model, bool commit) => Execute((TModel)model, commit);

    public abstract ActionOutcome Execute(TModel player, bool commit);
}
