/*
 * Adds a fixed 1000 of the chosen currency on commit.
 */
namespace SharedCode.Player.Actions;

[SerializableDerived(ActionCodes.PlayerGainsCurrencyDebug, Public = false, ImplicitMembers = true)]
public sealed class PlayerGainsCurrencyDebug : PlayerAction
{
    private const int Amount = 1000;

    [Member(1)] public CurrencyId Currency = null!;

    public override ActionOutcome Execute(PlayerModel player, bool commit)
    {
        if (commit)
        {
            // No event of its own follows, so the change is reported through notify.
            player.AddCurrency(Currency, Amount, notify: true);
        }

        return ActionResult.Success;
    }
}
