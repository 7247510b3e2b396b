namespace Corvane.Core.Config;

/// <summary>
/// What an experiment's variant changes in one entry. Apply patches before the entries' references are resolved.
/// </summary>
public abstract class GameConfigEntryPatch
{
    public abstract void ApplyTo(object entry);
}

/// <typeparam name="TEntry">The entry that is patched.</typeparam>
/// <typeparam name="TContent">The form in which the patch holds its new values.</typeparam>
[SerializableType]
public abstract class GameConfigEntryPatch<TEntry, TContent> : GameConfigEntryPatch
{
    public sealed override void ApplyTo(object entry) => ApplyTo((TEntry)entry);

    public abstract void ApplyTo(TEntry entry);
}
