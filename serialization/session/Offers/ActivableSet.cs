namespace Corvane.Core.Offers;

/// <summary>A player's states of all the activables of one kind.</summary>
[SerializableType]
public abstract class ActivableSet<TId, TInfo, TState>
    where TId : notnull
    where TInfo : class, ConfigItem<TId>
    where TState : ActivableState, IConfiguredActivableState
{
    [Member(100)] internal OrderedDictionary<TId, TState?>? _activableStates = [];
    [Member(101)] internal OrderedDictionary<TId, TState?>? _erroneousActivableStates = [];

    /// <summary>The states, as they were read, whose activable the configuration still has.</summary>
    public IReadOnlyList<TState> ValidStates { get; private set; } = [];

    /// <summary>Leaves both stored maps alone: they are checksummed, and must stay as the server sent them.</summary>
    [AfterRead]
    internal void OrganizeActivableStatesByValidityOnDeserialization() =>
        ValidStates = [.. (_activableStates ?? []).Values.OfType<TState>().Where(state => state.IsConfigured)];
}

public interface IConfiguredActivableState
{
    bool IsConfigured { get; }
}

/// <summary>
/// The state of one activable, tied to its configuration by id, so that it stays readable when the activable is removed.
/// </summary>
[SerializableType]
public abstract class ActivableState<TId, TInfo> : ActivableState, IConfiguredActivableState
    where TId : notnull
    where TInfo : class, ConfigItem<TId>
{
    public TInfo? Info { get; private set; }

    public bool IsConfigured => Info is not null;

    protected abstract TId? InfoKey { get; }

    [AfterRead]
    internal void TryResolveInfo(SerializationContext context) =>
        Info = InfoKey is { } key ? (TInfo?)context.Resolver?.TryResolve(typeof(TInfo), key) : null;
}

/// <summary>Met once the delay has passed since another activable ended, consumed or not as given.</summary>
[SerializableType]
public abstract class ActivablePrecursorCondition<TId> : PlayerCondition
{
    [Member(1)] public TId? Id;
    [Member(2)] public bool Consumed;
    [Member(3)] public Duration Delay;
}
