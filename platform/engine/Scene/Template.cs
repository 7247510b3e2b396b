namespace MossLantern.Engine;

/// <summary>A recipe for a scene object, known by the component at its top.</summary>
public abstract class Template;

/// <inheritdoc/>
public sealed class Template<T>(Func<T> build) : Template
    where T : ISceneItem
{
    public T Create(ISceneItem parent) => build().In(parent);
}
