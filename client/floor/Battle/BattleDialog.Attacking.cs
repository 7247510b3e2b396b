/*
 * Carries out the player's attack and then replays it card by card. Attack queues the activated
 * abilities, reports them, lets the rules settle everything in one action and starts
 * PlayAllAbilityAnims. That routine empties the queue through PlayerAbilityAnim, then hands over
 * to ShowStateAndRollOn, which shows the outcome or rolls again. Input stays off in between.
 */
namespace MossLantern.Client.Floor;

// The player's attack, card by card.
public sealed partial class BattleDialog
{
    private const float AttackDelay = 0.1f;
    private const float EffectBeat = 0.5f;
    private const float HealingBeat = 1;

    private void Attack()
    {
        // Clicks on the ability cards arrive here too, and they are not held back by the attack
        // button being disabled, so the flag has to be checked.
        if (!_attackReady || Battle is not { } battle)
        {
            return;
        }

        // The cards that are about to strike must be lit first.
        player.FinishRefreshingButtons();
        foreach (var ability in battle.ActivatedPlayerAbilities)
        {
            _abilitiesToShow.Enqueue(ability);
        }

        var ready = AbilitiesByReadiness(battle);
        // Sent before the action runs, so it describes the hand as it was played.
        SignalRegistry.Get<AbilityPlayedSignal>().Dispatch(new AbilityPlayedResult(
            UsedAbilities: [.. ready[true]],
            InactiveAbilities: [.. ready[false]],
            battle.RollCount,
            TotalDamage: ready[true].Sum(ability => ability.Config.Damage),
            TotalHeal: ready[true].Sum(ability => ability.Config.Healing)));

        if (!GameSession.Execute(new PlayerUsesAllAbilities()).IsSuccess)
        {
            // With the queue empty the routine below shows no strikes and goes straight on to the
            // state of the battle.
            _abilitiesToShow.Clear();
        }

        playerDice.UnfreezeAll();
        AllowInput(canRoll: false, canAttack: false);
        Run(PlayAllAbilityAnims());
    }

    private IEnumerator PlayAllAbilityAnims()
    {
        yield return Wait.Seconds(AttackDelay);
        if (Battle is not { } battle)
        {
            yield break;
        }

        EnterPhase(BattlePhase.PlayerAttack);
        // One multiplier, taken from the number of activated abilities, applies to every card of
        // this attack.
        var multiplier = _config.Player.ComboMultiplier(battle.ActivatedPlayerAbilities.Count());
        while (_abilitiesToShow.TryDequeue(out var ability))
        {
            yield return PlayerAbilityAnim(ability, multiplier);
        }

        yield return ShowStateAndRollOn();
    }

    /// <summary>
    /// Each effect of a card has its own beat. One with damage and healing waits 0.5 s and then 1 s
    /// between growing and shrinking.
    /// </summary>
    private IEnumerator PlayerAbilityAnim(CombatAbilityModel ability, float multiplier)
    {
        var info = ability.Config;
        yield return player.GrowAbilityButton(ability, enemy.CharacterTransform);
        if (info.Damage > 0)
        {
            ShowHit(info.GetSpecial(), info.GetDamage(_config.Player.BonusDamage, multiplier));
            yield return Wait.RealSeconds(EffectBeat);
        }

        if (info.Armour > 0)
        {
            player.AddShield(info.Armour);
            yield return Wait.RealSeconds(EffectBeat);
        }

        if (info.Healing > 0)
        {
            player.ShowHealing(info.Healing);
            yield return Wait.RealSeconds(HealingBeat);
        }

        yield return player.ShrinkAbilityButton(ability);
    }

    /// <summary>
    /// For a coin theft the amount flies as coins from the guard to the player, and no damage is
    /// shown on the guard.
    /// </summary>
    private void ShowHit(CombatAbilityInfo.SpecialType special, int amount)
    {
        if (special != CombatAbilityInfo.SpecialType.StealCoins)
        {
            enemy.ShowDamage(amount);
            return;
        }

        SignalRegistry.Get<CurrencyChangedSignal>().Dispatch(new FlyCurrencyToPointConfig
        {
            Currency = CurrencyId.MissionCoins,
            Delta = amount,
            collectionPoint = enemy.CharacterTransform.ScreenPosition,
            endPoint = player.CharacterTransform.ScreenPosition,
        });
    }
}
