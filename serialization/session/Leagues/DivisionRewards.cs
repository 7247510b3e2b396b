/*
 * Declares the types for division rewards and history, and the action that claims old rewards.
 * Interfaces mark the general kinds, and abstract bases narrow them to players.
 */
namespace Corvane.Core.Leagues;

[SerializableType]
public interface IDivisionRewards;

[SerializableType]
public abstract class DivisionPlayerRewardsBase : IDivisionRewards
{
    [Member(100)] public bool IsClaimed;

    [SerializableDerived(100)]
    public sealed class Default : DivisionPlayerRewardsBase
    {
        [Member(1)] public List<PlayerRewardBase>? Rewards;
    }
}

[SerializableType]
public interface IDivisionHistoryEntry;

[SerializableType]
public abstract class PlayerDivisionHistoryEntryBase : IDivisionHistoryEntry;

[SerializableDerived(10200, ImplicitMembers = true)]
public sealed class PlayerClaimHistoricalPlayerDivisionRewards : PlayerActionCore<IPlayerModelBase>
{
    [Member(1)] public EntityId HistoricDivisionId;

    /// <summary>
    /// Refuses the claim whether or not commit is set, and leaves the player untouched.
    /// </summary>
    public override ActionOutcome Execute(IPlayerModelBase player, bool commit) => ActionOutcome.FeatureDisabled;
}
