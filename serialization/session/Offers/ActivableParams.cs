/*
 * Describes the rules by which an activable comes, lasts, ends and may return. ActivableParams
 * gathers them, and the lifetime and cooldown are each one of a few nested kinds, told apart by
 * their tags. These are settings only: what has happened to a player is kept in ActivableState.
 */
namespace Corvane.Core.Offers;

[SerializableType]
public sealed class ActivableKindId(string value) : TypedStringId<ActivableKindId>(value);

/// <summary>For whom, when and how often something that comes and goes (an offer group, an event) is active.</summary>
[SerializableType]
public sealed class ActivableParams
{
    [Member(1)] public bool IsEnabled;
    [Member(2)] public List<ConfigRef<PlayerSegmentInfoBase>>? Segments;
    [Member(3)] public List<PlayerCondition>? AdditionalConditions;
    [Member(4)] public ActivableLifetimeSpec? Lifetime;
    [Member(5)] public bool IsTransient;
    [Member(6)] public ScheduleBase? Schedule;
    /// <summary>
    /// Counterpart of NumActivated in the player's state; the next two limits match
    /// TotalNumConsumed and the activation's NumConsumed. Null means that no number is given, which
    /// is not the same as 0.
    /// </summary>
    [Member(7)] public int? MaxActivations;
    [Member(8)] public int? MaxTotalConsumes;
    [Member(9)] public int? MaxConsumesPerActivation;
    [Member(10)] public ActivableCooldownSpec? Cooldown;
    [Member(11)] public bool AllowActivationAdjustment;
}

[SerializableType]
public abstract class ActivableLifetimeSpec
{
    [SerializableDerived(1)]
    public sealed class Fixed : ActivableLifetimeSpec
    {
        [Member(1)] public Duration Duration;
    }

    /// <summary>
    /// Has no length of its own, so it means something only together with ActivableParams.Schedule.
    /// The cooldown of the same name is alike.
    /// </summary>
    [SerializableDerived(2)]
    public sealed class ScheduleBased : ActivableLifetimeSpec;

    [SerializableDerived(3)]
    public sealed class Forever : ActivableLifetimeSpec;
}

[SerializableType]
public abstract class ActivableCooldownSpec
{
    [SerializableDerived(1)]
    public sealed class Fixed : ActivableCooldownSpec
    {
        [Member(1)] public Duration Duration;
    }

    [SerializableDerived(2)]
    public sealed class ScheduleBased : ActivableCooldownSpec;
}

[SerializableType]
public sealed class ExtendableEventParams
{
    [Member(1)] public int MaxExtensionsPerActivation;
    [Member(2)] public Duration ExtensionDuration;
    [Member(3)] public Duration ExtensionReviewDuration;
}
