namespace MossLantern.Client.Shell;

/// <summary>The game's dialogs, and the fade between floors.</summary>
public sealed class LanternUIManager : WrenUiManager
{
    private const float TransitionDuration = 0.4f;

    private readonly SceneObject LoadingLayer =
        Ui.Group("Loading").Stretch().Ordered(Layers.Loading).In(Stage.Ui).KeepAcrossScenes();
    private readonly TriggeredAnimations TransitionAnimator;
    private LoadingDialog? _loading;
    private IUnlockable[]? _levelUpDrawn;
    private IUnlockable[]? _levelUpAhead;

    public LanternUIManager()
    {
        this.Stretch().Ordered(Layers.Dialogs);
        var curtain = Ui.Scrim(opacity: 1).Faded(0).Ordered(Layers.Transition).In(Stage.Ui).KeepAcrossScenes();
        TransitionAnimator = curtain.Object.Add(new TriggeredAnimations())
            .On("TransitionInFade", () => curtain.FadeTo(1, TransitionDuration))
            .On("TransitionExit", () => curtain.FadeTo(0, TransitionDuration));
    }

    protected override void OnWake()
    {
        base.OnWake();
        Listen(SignalRegistry.Get<TransitionInSignal>(), () => TransitionAnimator.Trigger("TransitionInFade"));
        Listen(SignalRegistry.Get<TransitionOutSignal>(), LiftCurtain);
        Listen(SignalRegistry.Get<HideAllDialogsSignal>(), LiftCurtain);
    }

    /// <summary>
    /// A level-up is known before it is shown: its choices are drawn at the win, or at the start, that earns it. Its cards are
    /// then dealt in the hidden dialog in the next frame, so that its first frames find their code run and their pictures made.
    /// The frame of the win or the start itself has work enough.
    /// </summary>
    protected override void OnFrame()
    {
        base.OnFrame();
        // Until the game is under way, the cards' pictures may not be loaded yet.
        if (ApplicationStateManager.Instance?.CurrentState != ApplicationState.Game
            || !GameSession.HasPlayer
            || GameSession.Player.TowerModel?.AvailableUnlocks is not { Length: > 0 } unlocks
            || unlocks == _levelUpAhead)
        {
            return;
        }

        if (unlocks != _levelUpDrawn)
        {
            _levelUpDrawn = unlocks;
        }
        else if (Prepare(new LevelUpDialog.Config(unlocks)))
        {
            _levelUpAhead = unlocks;
        }
    }

    protected override void CreateBindings()
    {
        InstantiateAndBind<BattleDialog.Config>(() => new BattleDialog());
        InstantiateAndBind<GameOverDialog.Config>(() => new GameOverDialog());
        InstantiateAndBind<TowerCompleteDialog.Config>(() => new TowerCompleteDialog());
        InstantiateAndBind<LevelUpDialog.Config>(() => new LevelUpDialog());
        InstantiateAndBind<HomeScreenDialog.Config>(() => new HomeScreenDialog());
        InstantiateAndBind<UpgradeCollectedDialog.Config>(() => new UpgradeCollectedDialog());
        InstantiateAndBind<UpgradeInfoDialog.Config>(() => new UpgradeInfoDialog());
        InstantiateAndBind<TutorialMovementDialog.Config>(() => new TutorialMovementDialog());
        InstantiateAndBind<TutorialCombatDialog.Config>(() => new TutorialCombatDialog());
        InstantiateAndBind<TutorialCharactersDialog.Config>(() => new TutorialCharactersDialog());
        InstantiateAndBind<AngelDialog.Config>(() => new AngelDialog());
        InstantiateAndBind<NewEnemyDialog.Config>(() => new NewEnemyDialog());
        InstantiateAndBind<NewLoadoutDialog.Config>(() => new NewLoadoutDialog());
        InstantiateAndBind<NewLoadoutUnlockedDialog.Config>(() => new NewLoadoutUnlockedDialog());
        // The loading dialog is the first picture, so it is made at once.
        InstantiateAndBind<LoadingDialog.Config>(_loading = new LoadingDialog(), LoadingLayer);
        InstantiateAndBind<UpdateRequiredDialog.Config>(() => new UpdateRequiredDialog(), LoadingLayer);
        InstantiateAndBind<CharacterInfoDialog.Config>(() => new CharacterInfoDialog());
        InstantiateAndBind<CharacterUpgradedDialog.Config>(() => new CharacterUpgradedDialog());
        InstantiateAndBind<TimedChestOpenDialog.Config>(() => new TimedChestOpenDialog());
        InstantiateAndBind<SettingsDialog.Config>(() => new SettingsDialog());
        InstantiateAndBind<PremiumCoinExchangeDialogConfig>(
            new PremiumExchangeDialog("Short of Gold", "Accounts will advance the rest."));
        InstantiateAndBind<PremiumEnergyExchangeDialogConfig>(() => new PremiumExchangeDialog("Out of Energy", ""));
    }

    /// <summary>The loading screen covers all the dialogs but those that share its layer, even while it lifts.</summary>
    protected override bool IsBehindCurtain(WrenDialog dialog) =>
        _loading is { Active: true } && dialog.Object.Parent != LoadingLayer;

    private void LiftCurtain() => TransitionAnimator.Trigger("TransitionExit");
}
