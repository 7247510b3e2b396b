/*
 * Starts a normal run in two stages. Execute validates the tower and the energy without changing
 * the player, and on commit passes to Start, which does the work inside RunSteps.Start.
 */
namespace Commands;

/// <summary>Spends the tower's energy and starts a run, in place of any run in progress.</summary>
[SerializableDerived(ActionCodes.PlayerStartsTower, Public = false, ImplicitMembers = true)]
public sealed class PlayerStartsTowerAction : PlayerAction
{
    [Member(1)] public LoadoutInfo playerLoadout = null!;
    [Member(2)] public TowerInfoId? towerId;

    public override ActionOutcome Execute(PlayerModel player, bool commit)
    {
        var config = player.GameConfig;
        if (towerId is null)
        {
            return ActionOutcome.UnknownError;
        }

        if (!config.TowerConfigs.TryGetValue(towerId, out var tower))
        {
            return ActionResult.TowerIdNotRecognised;
        }

        if (!player.PlayerWallet.CanAfford(CurrencyId.Energy, tower.Energy))
        {
            return ActionResult.NotEnoughCurrency;
        }

        if (!commit)
        {
            return ActionResult.Success;
        }

        // The tutorial's scripted rolls are written for the starting character.
        if (towerId == TowerInfoId.Tutorial
            && config.Loadouts.TryGetValue(new(config.Global.StartingLoadout, 1), out var starter))
        {
            // Overrides the loadout sent with the action. If the starting character has no level 1
            // row, the one sent is used.
            playerLoadout = starter;
        }

        return Start(player, tower);
    }

    /// <summary>
    /// Turns a failed setup into an error outcome. By then RunSteps has put back the energy, the
    /// previous run, the random state and the completed towers.
    /// </summary>
    private ActionOutcome Start(PlayerModel player, TowerInfo tower)
    {
        try
        {
            RunSteps.Start(player, run =>
            {
                // Spent inside the callback, so that the energy comes back if a later step of the
                // setup throws.
                player.SpendCurrency(CurrencyId.Energy, tower.Energy, notify: false);
                if (player.TowerProgress > 0)
                {
                    player.SkipFTUE();
                }

                // RunSteps has already made this run the player's, as Init requires.
                run.Init(player, playerLoadout, tower);
            });
            return ActionResult.Success;
        }
        catch (Exception error)
        {
            player.Log.Error("{Message}", error.Message);
            return ActionOutcome.UnknownError;
        }
    }
}
