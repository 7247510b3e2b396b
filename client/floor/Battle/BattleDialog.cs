/*
 * Runs the dice battle screen from Init to its outcome. Init resets everything and starts
 * OpenBattle for a fresh battle or ResumeBattle for one under way. From there rolls and attacks
 * alternate: each turns input off, lets the rules act, plays a routine and ends in
 * ShowBattleStateChanges, which gives input back or shows the end. The routines share the ability
 * queue, the attack flag and the configuration, so Init stops them before it changes any of these
 * for the next guard.
 */
using System.Globalization;

namespace MossLantern.Client.Floor;

public sealed class BattlePhaseChangeSignal : Signal<BattleDialog.BattlePhase>;

/// <summary>
/// The screen of a dice battle. The rules settle each roll and each attack at once; the dialog paces how they are shown, and
/// takes no input for the next until it has caught up.
/// </summary>
public sealed partial class BattleDialog : WrenDialog
{
    private const float OpeningDelay = 1;

    /// <summary>
    /// Filled by Attack and emptied by PlayAllAbilityAnims, one card at a time.
    /// </summary>
    private readonly Queue<CombatAbilityModel> _abilitiesToShow = [];
    private Config _config = null!;
    /// <summary>
    /// Follows the attack button, for clicks on the cards, which do not go through that button.
    /// </summary>
    private bool _attackReady;

    public sealed record Config(PlayerBuild Player, EnemyModel Enemy) : WrenDialogConfig;

    public enum BattlePhase
    {
        Intro,
        DiceRolling,
        PlayerTurn,
        EnemyAttack,
        Outro,
        PlayerAttack,
    }

    /// <summary>The battle that the board is waiting on, if any.</summary>
    public static DiceBattleAction? Battle => GameSession.Player.TowerModel?.BoardModel.PendingAction as DiceBattleAction;

    public BattlePhase CurrentPhase { get; private set; }

    /// <summary>
    /// Worked out from the two fighters in the configuration, not from the pending battle, so it
    /// needs Init to have run.
    /// </summary>
    private DiceBattleAction.State State => DiceBattleAction.GetState(_config.Player, _config.Enemy);

    public override void Setup(Action<WrenDialog>? onClosed, Action? onIntroFinished, Action<WrenDialog> onExitStarted)
    {
        base.Setup(onClosed, onIntroFinished, onExitStarted);
        playerDice.Setup(playerDiceConfig);
    }

    /// <summary>The guard's side is what changes from one battle to the next.</summary>
    public override void Rehearse(WrenDialogConfig config)
    {
        var guard = ((Config)config).Enemy;
        enemy.Init(guard);
        xpRewardLabel.Text = MathUtils.FormatCurrencyValue(guard.XpReward);
    }

    public override void Init(WrenDialogConfig config)
    {
        _config = (Config)config;
        // A routine left from the last battle would go on playing cards and could open the input
        // of the new one.
        StopRoutines();
        _abilitiesToShow.Clear();
        HideEndPanels();
        xpRewardLabel.Text = MathUtils.FormatCurrencyValue(_config.Enemy.XpReward);
        AllowInput(canRoll: false, canAttack: false);
        ShowRolls("ROLL", DiceBattleAction.numRerolls);
        // The configuration names the fighters, but the battle itself must already be pending on
        // the board.
        if (Battle is not { } battle)
        {
            Log.Error("There as no battle in progress when BattleDialog is shown");
            TryClose();
            return;
        }

        var run = GameSession.Player.Run;
        player.Init(run.PlayerBuild, battle.playerAbilityModels, Attack);
        enemy.Init(_config.Enemy);
        // Shows the first stacked guard other than this one as the next in line, or passes null if
        // there is none.
        enemy.ShowWaiting(Array.Find(run.GetStackedEnemies(), guard => guard.Id != _config.Enemy.Id));
        playerDice.Clear();
        new SoundtrackAudioConfig(SoundtrackAudioConfig.Track.BossBattle).Dispatch();
        new RadioChatterAudioConfig(_config.Enemy.HasMaleVoice).Dispatch();
        player.DisableButtons();
        EnterPhase(BattlePhase.Intro);
        Run(battle.HasBattleStarted ? ResumeBattle(battle) : OpenBattle());
        ShowCurrencies();
    }

    protected override void OnWake()
    {
        Listen(SignalRegistry.Get<CombatRollSignal>(), OnDiceRollsReceived);
        Listen(SignalRegistry.Get<PlayerWinsCombatSignal>(), OnCombatOver);
        Listen(SignalRegistry.Get<PlayerHealedSignal>(), OnPlayerHeals);
        Listen(SignalRegistry.Get<RestartGameSignal>(), OnTowerQuit);
    }

    private static void OnTutorialClicked() => WrenUiManager.ShowDialog(new TutorialCombatDialog.Config());

    private static void ShowCurrencies(params CurrencyCounter.CurrencyType[] shown) =>
        SignalRegistry.Get<ShowCurrencySignal>().Dispatch(shown);

    /// <summary>
    /// Sorts the abilities by whether the dice now on the tray make them ready. A lookup gives an
    /// empty sequence for a missing key, so callers can read both sides even when no ability is
    /// ready.
    /// </summary>
    private static ILookup<bool, CombatAbilityModel> AbilitiesByReadiness(DiceBattleAction battle)
    {
        var symbols = battle.GetPlayerSymbols();
        return battle.playerAbilityModels.ToLookup(ability => ability.GetState(symbols) == CombatAbilityModel.State.Ready);
    }

    private void OnTowerQuit() => TryClose();

    private void EnterPhase(BattlePhase phase)
    {
        CurrentPhase = phase;
        SignalRegistry.Get<BattlePhaseChangeSignal>().Dispatch(phase);
    }

    /// <summary>
    /// Sets the buttons and the card flag together, so the three cannot disagree. The icons are
    /// tinted afterwards, because they copy the label colours that go with the new button states.
    /// </summary>
    private void AllowInput(bool canRoll, bool canAttack)
    {
        (rollButton.Interactable, attackButton.Interactable, _attackReady) = (canRoll, canAttack, canAttack);
        _rollIcon.Tinted(rollButton.Label.Color);
        _attackIcon.Tinted(attackButton.Label.Color);
    }

    private void ShowRolls(string verb, int left) =>
        (rollButton.Label.Text, rollCountLabel.Text) = (verb, left.ToString(CultureInfo.InvariantCulture));

    private IEnumerator OpenBattle()
    {
        // A guard of a new kind is introduced over this dialog, and the dice wait until the player has met it.
        yield return Wait.Until(() => WrenUiManager.Instance.GetTopDialog() == this);
        yield return Wait.Seconds(OpeningDelay);
        RollDice();
    }

    private IEnumerator ResumeBattle(DiceBattleAction battle)
    {
        // Puts the earlier roll back on the tray without a spin, so that the marks and cards below
        // have dice to refer to.
        playerDice.OnDiceRolled(battle.GetPlayerRollsAfterRestart(), duration: 0, interval: 0);
        ShowDiceMarks(battle);
        player.RefreshButtons();
        yield return Wait.Seconds(OpeningDelay);
        yield return ShowStateAndRollOn();
    }

    /// <summary>
    /// Ends an attack or a resumed battle. If both sides are still standing it rolls at once,
    /// without waiting for a click; RollDice itself declines when no roll is allowed.
    /// </summary>
    private IEnumerator ShowStateAndRollOn()
    {
        yield return ShowBattleStateChanges(Battle);
        if (State == DiceBattleAction.State.InProgress)
        {
            RollDice();
        }
    }

    /// <summary>
    /// Every roll and attack ends here. No battle means nothing to show, a settled one leads to
    /// victory or defeat, and one in progress starts the player's turn.
    /// </summary>
    private IEnumerator ShowBattleStateChanges(DiceBattleAction? battle)
    {
        if (battle is null)
        {
            yield break;
        }

        if (State != DiceBattleAction.State.InProgress)
        {
            yield return State == DiceBattleAction.State.Success ? ShowVictory(battle) : ShowDefeat();
            yield break;
        }

        EnterPhase(BattlePhase.PlayerTurn);
        // The one place that can turn input on; the other calls to AllowInput turn it off.
        AllowInput(battle.CanRoll, battle.CanAttack);
        // At zero rolls the button reads "Pass" and still calls RollDice, which then releases the
        // held dice.
        ShowRolls(battle.RollsRemaining > 0 ? "Roll" : "Pass", battle.RollsRemaining);
    }
}
