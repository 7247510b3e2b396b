namespace Commands;

/// <summary>Takes one of the level-up choices on offer.</summary>
[SerializableDerived(ActionCodes.PlayerSelectsUpgrade, Public = false, ImplicitMembers = true)]
public sealed class PlayerSelectsUpgrade : PlayerAction
{
    /// <summary>With this many abilities, no new one is offered. A pick is refused only with one more.</summary>
    public const int MaxAbilities = 6;

    [Member(1)] public IUnlockable? Unlock;

    public override ActionOutcome Execute(PlayerModel player, bool commit)
    {
        if (Unlock is null || player.TowerModel is not { PlayerBuild: var build } run)
        {
            return ActionOutcome.UnknownError;
        }

        var xp = build.GetMissionXPForNextLevel(player.GameConfig);
        if (!player.PlayerWallet.CanAfford(CurrencyId.MissionXp, xp))
        {
            return ActionResult.NotEnoughCurrency;
        }

        if (RefusalOf(Unlock, run) is { } refusal)
        {
            // The one refusal that changes the model, even without commit. The server replays this draw.
            run.AvailableUnlocks = player.GenerateUnlockOptions();
            return refusal;
        }

        if (!commit)
        {
            return ActionResult.Success;
        }

        if (!build.TryLevelUp(Unlock))
        {
            return ActionResult.InvalidUpgradeChoice;
        }

        build.HealAfterLevelUp();
        player.SpendCurrency(CurrencyId.MissionXp, xp, notify: true);
        run.AvailableUnlocks = [];
        player.OfferLevelUpIfDue();
        return ActionResult.Success;
    }

    private static ActionOutcome? RefusalOf(IUnlockable pick, TowerModel run)
    {
        if (pick is CombatAbilityInfo { UpgradeFrom: null } && run.PlayerBuild.UsableAbilities.Count() > MaxAbilities)
        {
            return ActionResult.AbilitySlotsMaxedOut;
        }

        return run.AvailableUnlocks.Includes(pick) ? null : ActionResult.InvalidUpgradeChoice;
    }
}
