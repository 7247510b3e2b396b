namespace Game.Logic;

// The run in progress and its level-ups.
public sealed partial class PlayerModel
{
    private const int RangeOnClearedFloor = 100;
    private const int ChoicesPerLevelUp = 3;

    /// <summary>The run, for code that is only reached during one.</summary>
    public TowerModel Run => TowerModel ?? throw new InvalidOperationException("No tower run is in progress");

    public int GetMovementRange() =>
        Run.BoardModel.EnemyModels.Any(enemy => !enemy.IsFlaggedForKill) ? Run.PlayerBuild.MovementRange : RangeOnClearedFloor;

    public bool CanAffordLevelUp() =>
        PlayerWallet.CanAfford(CurrencyId.MissionXp, Run.PlayerBuild.GetMissionXPForNextLevel(GameConfig));

    public bool ShouldShowLevelUp() => TowerModel is { AvailableUnlocks.Length: > 0 } && CanAffordLevelUp();

    /// <summary>Fresh choices for a level-up. This draws from the generator, so only an action may call it.</summary>
    public IUnlockable[] GenerateUnlockOptions()
    {
        var build = Run.PlayerBuild;
        var hasFreeSlot = build.UsableAbilities.Count() < PlayerSelectsUpgrade.MaxAbilities;
        var abilities = GameConfig.CombatAbilities.Values.Where(ability => hasFreeSlot || ability.UpgradeFrom is not null);
        return [.. build.GetUnlockOptions([.. GameConfig.Upgrades.Values, .. abilities]).Shuffle(Random).Take(ChoicesPerLevelUp)];
    }

    internal void OfferLevelUpIfDue()
    {
        if (CanAffordLevelUp() && Run.AvailableUnlocks.Length == 0)
        {
            Run.AvailableUnlocks = GenerateUnlockOptions();
        }
    }
}
