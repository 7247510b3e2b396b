namespace Corvane.Core.Model;

/// <summary>A change to a model, which the client and the server each run on their own copy.</summary>
[SerializableType]
public abstract class ModelAction
{
    /// <summary>Makes every check either way, and changes the model only when <paramref name="commit"/> is true.</summary>
    public abstract ActionOutcome InvokeExecute(IModel model, bool commit);
}

[SerializableType]
public abstract class ModelAction<TModel> : ModelAction
    where TModel : IModel
{
    public sealed override ActionOutcome InvokeExecute(IModel model, bool commit) => InvokeExecute((TModel)model, commit);

    public abstract ActionOutcome InvokeExecute(TModel model, bool commit);
}
