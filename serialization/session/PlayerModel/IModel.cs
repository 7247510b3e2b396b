namespace Corvane.Core.Model;

/// <summary>State that the client and the server keep alike by running the same ticks and actions on their own copies.</summary>
[SerializableType]
public interface IModel
{
    int CurrentTick { get; }

    /// <summary>The only time that rules may read: it moves in whole ticks, so a replay sees the same values.</summary>
    Timestamp CurrentTime { get; }

    int GetTicksPerSecond();

    void Tick(IChecksumContext? checksumCtx = null);
}

[SerializableType]
public interface IModel<TModel> : IModel
    where TModel : IModel<TModel>;

/// <summary>Lets a long tick mark further points at which the model's checksum is taken, to narrow down a mismatch.</summary>
public interface IChecksumContext
{
    void Step(string name);
}
