/*
 * Sets out the guild model's interface, its lifecycle phases and the bases for creation,
 * discovery, search and transaction data. IGuildModelBase passes itself as TModel, which meets the
 * constraint on IMultiplayerModel.
 */
namespace Corvane.Core.Guild;

[SerializableType]
public interface IGuildModelBase : IMultiplayerModel<IGuildModelBase>;

[SerializableType]
public enum GuildLifecyclePhase
{
    WaitingForSetup = 0,
    WaitingForLeader = 1,
    Running = 2,
    Closed = 3,
}

[SerializableType]
public abstract class GuildCreationParamsBase;

[SerializableType]
public abstract class GuildCreationRequestParamsBase;

[SerializableType]
public abstract class GuildDiscoveryInfoBase;

[SerializableType]
public abstract class GuildSearchParamsBase
{
    [Member(1)] public string? SearchString;
}

/// <summary>
/// Adds nothing to its abstract base, but gives a search by SearchString alone a concrete type to
/// send.
/// </summary>
[SerializableDerived(100)]
public sealed class DefaultGuildSearchParams : GuildSearchParamsBase;

/// <summary>A change made to a player and to their guild together, or to neither.</summary>
[SerializableType(ImplicitMembers = true)]
public interface IGuildTransaction;

[SerializableType(ImplicitMembers = true)]
public interface ITransactionPlan;
