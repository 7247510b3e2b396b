namespace Commands;

/// <summary>The steps of a run that an action shares with its debug twin.</summary>
internal static class RunSteps
{
    /// <summary>
    /// Replaces any run by a new one that <paramref name="init"/> sets up, and then tells the listener. If setting it up
    /// throws, the model is put back as it was.
    /// </summary>
    public static void Start(PlayerModel player, Action<TowerModel> init)
    {
        var run = Build(player, init);

        // Outside the restore: the server's listener does nothing, so a screen that fails here must not undo the run on
        // the client's copy alone.
        player.ClientListener.OnTowerStarted(run.TowerInfo);
    }

    public static ActionOutcome ClimbOneFloor(PlayerModel player, bool commit)
    {
        if (player.TowerModel is not { } run)
        {
            return ActionOutcome.UnknownError;
        }

        if (run.IsFinalLevel())
        {
            return ActionResult.TowerComplete;
        }

        if (commit)
        {
            run.Level++;
            run.GenerateBoard(player);
            player.ClientListener.OnLevelComplete();
        }

        return ActionResult.Success;
    }

    public static ActionOutcome CheckOnFinalFloor(PlayerModel player) =>
        player.TowerModel is not { } run ? ActionOutcome.UnknownError
        : run.IsFinalLevel() ? ActionResult.Success
        : ActionResult.TowerNotComplete;

    /// <summary>Pays the mission gold and the tower's reward, and records the tower as complete.</summary>
    public static CurrencyChangedInfo? PayOut(PlayerModel player, bool notify)
    {
        var tower = player.Run.TowerInfo;
        var gold = player.PlayerWallet.Get(CurrencyId.MissionCoins) + tower.CompletionReward;
        var reward = player.AddCurrency(CurrencyId.Coins, gold, notify);
        player.MarkTowerComplete(tower.Id);
        player.PlayerWallet.ResetMissionBalance();
        return reward;
    }

    private static TowerModel Build(PlayerModel player, Action<TowerModel> init)
    {
        var energy = player.PlayerWallet.GetCurrency(CurrencyId.Energy);
        var energyBefore = energy.Value;
        var runBefore = player.TowerModel;
        var randomBefore = new DeterministicRandom(player.Random);
        var towersBefore = player.CompleteTowers.ToList();
        try
        {
            var run = player.TowerModel = new();
            init(run);
            if (run.PlayerBuild.GetAgencyUpgradeEffect(AgencyUpgradeId.OldPro_FreePerk) > 0)
            {
                run.AvailableUnlocks = player.GenerateUnlockOptions();
            }

            return run;
        }
        catch
        {
            energy.Value = energyBefore;
            player.TowerModel = runBefore;
            player.Random = randomBefore;
            player.CompleteTowers = towersBefore;
            throw;
        }
    }
}
