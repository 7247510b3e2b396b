/*
 * Stores how often an activable was activated, consumed and finalized for a player, with details
 * of the latest activation only. The counters sit in a storage base class, and ActivableState adds
 * the nested types that they use.
 */
namespace Corvane.Core.Offers;

[SerializableType]
public abstract class ActivableStateStorage
{
    [Member(100)] public int NumActivated;
    [Member(101)] public int TotalNumConsumed;
    [Member(102)] public ActivableState.Activation? LatestActivation;
    [Member(103)] public int NumFinalized;
    [Member(104)] public ActivableState.DebugState? Debug;
}

/// <summary>One player's history with one activable.</summary>
[SerializableType]
public abstract class ActivableState : ActivableStateStorage
{
    /// <summary>
    /// A struct held as a nullable: Value returns a copy, so change a copy and assign it back to
    /// LatestActivation.
    /// </summary>
    [SerializableType]
    public struct Activation
    {
        [Member(1)] public Duration UtcOffset;
        [Member(2)] public Timestamp StartedAt;
        [Member(3)] public Timestamp? EndAt;
        [Member(5)] public int NumConsumed;
        [Member(6)] public Timestamp? CooldownEndAt;
        [Member(7)] public bool IsFinalized;
        [Member(8)] public bool EndedExplicitly;
    }

    [SerializableType]
    public sealed class DebugState
    {
        [Member(1)] public DebugPhase Phase;
    }

    [SerializableType]
    public enum DebugPhase
    {
        Preview = 0,
        Active = 1,
        EndingSoon = 2,
        Review = 3,
        Inactive = 4,
    }
}
