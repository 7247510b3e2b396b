/*
 * Looks up the row for the character's next level, checks shards before gold, and on commit lets
 * RaiseTo charge both and store the new level.
 */
namespace SharedCode.Player.Actions;

/// <summary>Raises a character one level for shards and gold. The first level unlocks and selects it.</summary>
[SerializableDerived(ActionCodes.PlayerUpgradesLoadout, Public = false, ImplicitMembers = true)]
public sealed class PlayerUpgradeLoadoutAction : PlayerAction
{
    [Member(1)] public LoadoutInfoId? loadoutId;

    public override ActionOutcome Execute(PlayerModel player, bool commit)
    {
        // A character at level 3 needs a row for level 4. When there is none, the top level is
        // reached and the choice is refused like an unknown id.
        if (loadoutId is not { } id
            || !player.GameConfig.Loadouts.TryGetValue(new(id, player.GetLoadoutLevel(id) + 1), out var next))
        {
            return ActionResult.InvalidLoadoutChoice;
        }

        if (player.GetNumShards(id) < next.ShardsRequired)
        {
            return ActionResult.NotEnoughShards;
        }

        if (!player.PlayerWallet.CanAfford(CurrencyId.Coins, next.UpgradeCost))
        {
            return ActionResult.NotEnoughCurrency;
        }

        if (commit)
        {
            RaiseTo(next, player);
        }

        return ActionResult.Success;
    }

    /// <summary>
    /// Relies on the checks in Execute to keep both balances from going negative: 12 shards with 10
    /// required leave 2.
    /// </summary>
    private static void RaiseTo(LoadoutInfo next, PlayerModel player)
    {
        player.SpendCurrency(CurrencyId.Coins, next.UpgradeCost, notify: true);
        player.LoadoutShards[next.Id] = player.GetNumShards(next.Id) - next.ShardsRequired;
        player.LoadoutLevels[next.Id] = next.Level;
        player.ClientListener.OnLoadoutLevelUnlocked(next);
        // Level 1 means the character was not owned until now.
        if (next.Level == 1)
        {
            player.SelectedLoadout = next.Id;
            player.ClientListener.OnLoadoutSelectionChanged(next);
        }
    }
}
