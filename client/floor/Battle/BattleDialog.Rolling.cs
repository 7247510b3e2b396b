/*
 * Turns a roll into an action and then replays its result. RollDice reads the held dice, reports
 * the roll and executes it; the result comes back by signal to OnDiceRollsReceived, which starts
 * RollDiceAnim. That routine shows the guard's move first, if there was one, then the marks on the
 * dice, and then either the end of the battle or the spinning dice. ShowBattleStateChanges gives
 * the input back at the end.
 */
namespace MossLantern.Client.Floor;

// A roll, and the guard's move that may come with it.
public sealed partial class BattleDialog
{
    private const float BannerLead = 1;
    private const float GuardAttackDuration = 1.5f;
    private const float BannerLinger = 0.5f;
    private const float SpinDuration = 0.5f;
    private const float SpinInterval = 0.2f;
    private const float RollDuration = 1.4f;

    private void RollDice()
    {
        // The routines call this as well as the button, so it has to check for itself that a roll
        // is allowed.
        if (Battle is not { CanRoll: true } battle)
        {
            return;
        }

        // Passing the turn lets go of the dice. This must come before GetHeld, or the old holds
        // would go into the next throw.
        if (battle.OutOfRolls)
        {
            playerDice.UnfreezeAll();
        }

        AllowInput(canRoll: false, canAttack: false);
        var held = playerDice.GetHeld();
        // Taken before the action runs, so the signal counts the abilities that the old dice made
        // ready.
        var ready = AbilitiesByReadiness(battle);
        SignalRegistry.Get<RollDiceSignal>().Dispatch(
            new RollDiceResult(battle.RollCount, held.Count(isHeld => isHeld), ready[true].Count(), ready[false].Count()));

        // The cards must show the dice that are on the tray, not the ones that this roll is about to throw.
        player.FinishRefreshingButtons();
        var outcome = GameSession.Execute(new PlayerRollsCombatDice { held = held });
        if (!outcome.IsSuccess)
        {
            Log.Error("Unhandled problem with PlayerRollsCombatDice: " + outcome);
        }
    }

    private void OnDiceRollsReceived(CombatRollResult result)
    {
        if (Active && Battle is { } battle)
        {
            Run(RollDiceAnim(result, battle));
        }
    }

    private IEnumerator RollDiceAnim(CombatRollResult result, DiceBattleAction battle)
    {
        if (result.enemyAbilityUsed is { } ability)
        {
            yield return EnemyAbilityAnim(ability);
        }

        ShowDiceMarks(battle);
        // The guard's move may have settled the battle. The outcome is then shown at once and no
        // dice spin.
        if (State != DiceBattleAction.State.InProgress)
        {
            yield return ShowBattleStateChanges(battle);
            yield break;
        }

        EnterPhase(BattlePhase.DiceRolling);
        new RollDiceAudioConfig().Dispatch();
        playerDice.OnDiceRolled(result.playerRolls, SpinDuration, SpinInterval);
        yield return Wait.RealSeconds(RollDuration);
        // The battle is looked up again after the wait. If it is gone, the call does nothing.
        yield return ShowBattleStateChanges(Battle);
        // Runs after input is back, so the player can act while cards are still lighting up. That
        // is why RollDice and Attack finish the lighting first.
        player.RefreshButtons();
    }

    /// <summary>
    /// A damaging move takes 3 s: 1 s for the banner, 1.5 s for the attack before the player's loss
    /// shows, and 0.5 s at the end. Other moves take 1.5 s.
    /// </summary>
    private IEnumerator EnemyAbilityAnim(CombatAbilityModel ability)
    {
        var info = ability.Config;
        EnterPhase(BattlePhase.EnemyAttack);
        enemyIntent.Active = false;
        enemy.ShowAbility(ability);
        yield return Wait.Seconds(BannerLead);

        if (info.Damage > 0)
        {
            enemy.ShowAttack();
            yield return Wait.Seconds(GuardAttackDuration);
            player.ShowDamage(info.Damage);
        }
        else if (info.GetSpecial() is CombatAbilityInfo.SpecialType.Freeze or CombatAbilityInfo.SpecialType.Daze)
        {
            enemy.ShowAttack();
        }

        if (info.Healing > 0)
        {
            enemy.ShowHealing(info.Healing);
        }

        if (info.Armour > 0)
        {
            enemy.AddShield(info.Armour);
        }

        yield return Wait.Seconds(BannerLinger);
        enemy.HideAbility();
    }

    private void ShowDiceMarks(DiceBattleAction battle)
    {
        foreach (var slot in playerDice.Slots)
        {
            // Undoes what an interrupted punch may have left of the scale before a new one starts.
            slot.Scaled(1);
            Mark(slot, battle.DazedDice, dazed => slot.Dazed = dazed);
            Mark(slot, battle.FrozenDice, frozen => slot.Frozen = frozen);
        }

        static void Mark(DiceClicker slot, bool[]? marks, Action<bool> show)
        {
            // Without marks the comparison with null is false, so the slot keeps its look, as does
            // a slot past the end of a shorter array.
            if (slot.Index < marks?.Length)
            {
                // A false mark is passed on too, which clears one from an earlier turn.
                show(marks[slot.Index]);
                slot.PunchScale(0.2f, 0.5f, vibrations: 0);
            }
        }
    }
}
