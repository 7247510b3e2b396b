/*
 * Plays the end of a battle and decides where the dialog goes next. After a win, CollectRewards
 * runs the winning action, and OnCombatOver answers its signal by starting the next guard's
 * battle, flying the rewards or closing. After a defeat the player can give up or pay gems;
 * OnPlayerHeals then waits for the gems to land before it resumes the battle. Both panels share
 * the currency display, which each step sets for itself.
 */
using static MossLantern.Client.Meta.CurrencyCounter;

namespace MossLantern.Client.Floor;

// The two ends of a battle: collecting a win, and the choice after a defeat.
public sealed partial class BattleDialog
{
    private const float DeathDuration = 1;
    private const float RewardInterval = 0.25f;

    private static void ReportOutcome(bool success, EnemyModel guard) =>
        SignalRegistry.Get<OnBattleCompleteSignal>().Dispatch(new BattleResult(success, guard.config.ConfigKey));

    private IEnumerator ShowVictory(DiceBattleAction battle)
    {
        EnterPhase(BattlePhase.Outro);
        ReportOutcome(success: true, _config.Enemy);
        coinRewardLabel.Text = MathUtils.FormatCurrencyValue(battle.CoinsStolenByPlayer);
        // The coin row disappears when nothing was stolen, rather than showing a zero.
        coinReward.Active = battle.CoinsStolenByPlayer > 0;
        yield return ShowEnemyDefeated();
    }

    private IEnumerator ShowEnemyDefeated()
    {
        enemy.ShowDeath();
        yield return Wait.RealSeconds(DeathDuration);
        // A guard that is beaten without this flag has fled, so no kill is reported for it.
        if (_config.Enemy.IsFlaggedForKill)
        {
            SignalRegistry.Get<EnemiesKilled>().Dispatch([_config.Enemy]);
        }

        ShowSuccessPanel(_config.Enemy);
        ShowCurrencies(CurrencyType.MissionXp, CurrencyType.MissionGold);
        if (GameSession.Player.Run.BoardModel.EnemyModels.All(guard => guard.IsFlaggedForKill))
        {
            new SoundtrackAudioConfig(SoundtrackAudioConfig.Track.Exploring).Dispatch();
        }

        Log.Info("Reset");
    }

    private void CollectRewards()
    {
        // Stops a second click from collecting twice. ShowSuccessPanel turns the button on again
        // for the next win.
        successCloseButton.Interactable = false;
        // With no pending action there is nothing left to collect, so the dialog closes here.
        // Otherwise closing is left to OnCombatOver.
        if (GameSession.Execute(new PlayerWinsCombat()) == ActionResult.NoPendingBoardAction)
        {
            TryClose();
        }
    }

    private void OnCombatOver(PlayerWinsCombatResult result)
    {
        // The signal also comes for stealth kills, which had no dice battle to finish.
        if (result.IsStealthKill || !IsShowing)
        {
            return;
        }

        if (result.BoardInteractions.OfType<EnemyEncounter>().LastOrDefault() is { } next)
        {
            // The same dialog is set up again for the next guard, without closing in between.
            Init(new Config(GameSession.Player.Run.PlayerBuild, next.EnemyModel));
        }
        else if (result.Transactions.Count == 0)
        {
            TryClose();
        }
        else
        {
            FlyRewards(result.Transactions);
        }
    }

    /// <summary>
    /// Expects at least one reward, because the last flight is what closes the dialog. OnCombatOver
    /// handles the empty list itself.
    /// </summary>
    private void FlyRewards(List<CurrencyChangedInfo> rewards)
    {
        var sequence = this.Sequence();
        foreach (var (index, reward) in rewards.Index())
        {
            var icon = reward.Currency == CurrencyId.MissionXp ? xpIcon
                : reward.Currency == CurrencyId.MissionCoins ? coinIcon
                : null;
            Action? onComplete = index == rewards.Count - 1 ? TryClose : null;
            // The pauses add up along the sequence: three rewards set off at 0, 0.25 and 0.75 s.
            sequence.Pause(index * RewardInterval).Call(() => reward.Fly(icon?.Object.ScreenPosition, onComplete));
        }

        FlyToHudVFX.ExpectFlightsWhile(() => sequence.IsPlaying);
    }

    private IEnumerator ShowDefeat()
    {
        ReportOutcome(success: false, _config.Enemy);
        EnterPhase(BattlePhase.Outro);
        player.ShowDeath();
        yield return Wait.RealSeconds(DeathDuration);
        ShowFailurePanel(GameSession.Player);
        ShowCurrencies(CurrencyType.Gems);
    }

    private void OnPlayerClicksHealForGems() => GameSession.Execute(new PlayerContinuesBattleForGemsPlayerAction());

    private void OnPlayerHeals(CurrencyChangedInfo? gemsSpent)
    {
        // The gems are gone: giving up while they fly would throw the run away after paying for it.
        continueForDiamondsButton.Interactable = failureCloseButton.Interactable = false;
        gemsSpent.Fly(collectionPoint: null, () =>
        {
            // The dialog may have closed, or the battle ended, while the gems were in the air.
            if (IsShowing && Battle is { } battle)
            {
                Run(ResumeBattle(battle));
                player.ShowGemHeal();
                HideEndPanels();
                ShowCurrencies(CurrenciesToShow);
            }
        });
    }
}
