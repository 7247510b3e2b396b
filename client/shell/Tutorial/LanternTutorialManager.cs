/*
 * Signals from the board, the battle and the menus arrive at the handlers registered in OnWake.
 * For the scripted parts they call ShowNextStep, which picks a script from the model and shows the
 * entry at the current counter; menu handlers choose their hints directly. Both ways end in Show,
 * which lowers the shield and then shows the hint or hides the lightbox. A handler that wants the
 * shield up must therefore raise it after hiding the lightbox. TagFirstBoard must run before the
 * first board hint is built.
 */
namespace MossLantern.Client.Shell;

/// <summary>
/// Guides a new player with lightbox hints. It keeps only two step counters: whether a hint applies is decided from the model
/// each time, so a restart picks the tutorial up wherever it was.
/// </summary>
public sealed partial class LanternTutorialManager : Component
{
    private const float LocationHintDelay = 0.5f;

    /// <summary>Covers the moments before a hint appears, in which a quick tap could leave the script.</summary>
    private readonly SceneObject _shield = Ui.Shield();
    /// <summary>
    /// The squares of the scripted moves, in the order of PlayerMakesTutorialMoveCommand.Positions;
    /// the board hints pick from them by index.
    /// </summary>
    private SceneObject[] tiles = [];
    /// <summary>
    /// The index of the next board hint, not of the one on show.
    /// </summary>
    private int boardMoveStep;
    /// <summary>
    /// The index of the next battle hint, set back to 0 at the intro of a battle.
    /// </summary>
    private int battleStep;

    public LanternTutorialManager() => this.Stretch().Containing(_shield);

    /// <summary>None when the game was started on a debug level.</summary>
    public static LanternTutorialManager? Instance { get; private set; }

    private static PlayerModel Player => GameSession.Player;

    private static bool InScriptedBattle => Player.InFirstBattle || Player.InSecondBattle;

    /// <summary>
    /// Gives the ability buttons the tags by which the battle hints find them. Both uppercut ids
    /// share one tag, and a button with another ability, or none, keeps the tag it had.
    /// </summary>
    public static void TagAbilityButtons(IEnumerable<AbilityButton> buttons)
    {
        foreach (var button in buttons)
        {
            button.Object.Tag = button.Ability?.Config.Id.Value switch
            {
                "jab" => "Battle_WeakAbility",
                "uppercut" or "uppercut2" => "Battle_StrongAbility",
                _ => button.Object.Tag,
            };
        }
    }

    /// <summary>The script starts over with each first floor, since a player may quit the tower and come back.</summary>
    public void TagFirstBoard(BoardView board) =>
        (tiles, boardMoveStep) =
            ([.. PlayerMakesTutorialMoveCommand.Positions.Select(square => board.TileViews[square].Object)], 0);

    public void ResetTutorial()
    {
        (tiles, boardMoveStep, battleStep) = ([], 0, 0);
        // This also lowers the shield, so a reset does not leave the screen blocked.
        HideLightbox();
    }

    protected override void OnWake()
    {
        // A second instance is only logged; it still takes over Instance and listens.
        if (Instance is not null)
        {
            Log.Error("Two TutorialManagers have been created");
        }

        Instance = this;
        Listen(SignalRegistry.Get<TurnPhaseChangeSignal>(), OnTurnPhaseChanged);
        Listen(SignalRegistry.Get<BattlePhaseChangeSignal>(), OnBattlePhaseChanged);
        Listen(SignalRegistry.Get<TappedLightboxSignal>(), ShowNextStep);
        Listen(SignalRegistry.Get<ToggledDiceHeldSignal>(), OnDieToggled);
        Listen(SignalRegistry.Get<SwitchHomeScreenTabSignal>(), OnTabSwitched);
        Listen(SignalRegistry.Get<AgencyUpgradeUnlockedSignal>(), OnAgencyUpgradeUnlocked);
        Listen(SignalRegistry.Get<ChestOpenedSignal>(), OnChestOpened);
        Listen(SignalRegistry.Get<TimedChestOpenDialog.ChestOpenAnimFinishedSignal>(), ScheduleLocationHint);
        Listen(SignalRegistry.Get<LoadoutUpgradeSignal>(), OnLoadoutUpgraded);
        Listen(SignalRegistry.Get<WrenShowDialogSignal>(), OnDialogRequested);
        Listen(SignalRegistry.Get<TowerStartedSignal>(), OnTowerStarted);
    }

    protected override void OnDestroy() => Instance = null;

    private static void Report(string step) => SignalRegistry.Get<FTUEStepChangedSignal>().Dispatch(step);

    /// <summary>
    /// Battles are tested before the board, because the first level's condition alone does not rule
    /// out a fight. The reported number is the counter before it moves on, so it matches the entry
    /// shown.
    /// </summary>
    private void ShowNextStep()
    {
        if (Player.InFirstBattle)
        {
            Report("FIRST_BATTLE_" + battleStep);
            ShowBattleStep(FirstBattleHints);
        }
        else if (Player.InSecondBattle)
        {
            Report("SECOND_BATTLE_" + battleStep);
            ShowBattleStep(SecondBattleHints);
        }
        else if (Player.OnFirstLevelOfTutorialTower && boardMoveStep <= BoardHints.Length)
        {
            Report("BOARD_MOVE_" + boardMoveStep);
            // With four hints, step 4 is still let in: there is no entry, so Show gets null and
            // hides the last hint, and the counter becomes 5. From then on this branch is passed
            // over.
            Show(BoardHints.ElementAtOrDefault(boardMoveStep++)?.Invoke(tiles));
        }
        else if (Player.ReadyForFirstCharacterUnlock && WrenUiManager.Instance.GetTopDialog() is CharacterInfoDialog)
        {
            // Follows the stats hint, once the character's dialog is on top.
            Show(PointAt("CharacterUpgradeButton"));
        }
    }

    private void ShowBattleStep(Func<LightboxBuilder>[] hints)
    {
        // One step past the end is expected and just hides the last hint: with four hints, step 4
        // is silent and step 5 is logged. Either way the lookup gives null and does not throw.
        if (battleStep > hints.Length)
        {
            Log.Error("Unhandled battle step " + battleStep);
        }

        Show(hints.ElementAtOrDefault(battleStep++)?.Invoke());
    }

    /// <summary>
    /// Null hides the lightbox. The shield comes down in both cases, since a hint on show needs the
    /// player's tap.
    /// </summary>
    private void Show(LightboxBuilder? hint)
    {
        _shield.Active = false;
        if (hint is { } shown)
        {
            shown.Dispatch();
        }
        else
        {
            SignalRegistry.Get<HideLightboxSignal>().Dispatch();
        }
    }

    private void HideLightbox() => Show(null);

    private void OnTurnPhaseChanged(GameSetup.TurnPhase turnPhase)
    {
        // Comparing with false also rules out null, so without a tower no step is shown or
        // counted.
        if (turnPhase == GameSetup.TurnPhase.WaitingForPlayerMove
            && Player.TowerModel?.BoardModel.PlayerPieceModel.IsInCombat == false)
        {
            ShowNextStep();
        }
        else if (turnPhase == GameSetup.TurnPhase.PlayerPieceMoving && Player.OnFirstLevelOfTutorialTower)
        {
            HideLightbox();
            // Raised after HideLightbox, which lowers it. Once the counter reaches the end of the
            // script, the player moves without a shield.
            _shield.Active = boardMoveStep < BoardHints.Length;
        }
    }

    private void OnBattlePhaseChanged(BattleDialog.BattlePhase battlePhase)
    {
        switch (battlePhase)
        {
            // The counter restarts for any battle, but the shield goes up only for a scripted one,
            // so that other fights are not blocked.
            case BattleDialog.BattlePhase.Intro:
                (battleStep, _shield.Active) = (0, InScriptedBattle);
                break;
            case BattleDialog.BattlePhase.DiceRolling when InScriptedBattle:
                HideLightbox();
                // Blocks taps while the dice roll; the hint shown in the player's next phase
                // lowers it again.
                _shield.Active = true;
                break;
            case BattleDialog.BattlePhase.PlayerTurn or BattleDialog.BattlePhase.PlayerAttack when InScriptedBattle:
                ShowNextStep();
                break;
            case BattleDialog.BattlePhase.Outro:
                HideLightbox();
                break;
        }
    }

    private void OnDieToggled(int index, bool held)
    {
        // Holding a die starts no new battle phase, so this step has to be moved on here. The step
        // test keeps a die held at another time from skipping a hint.
        if (index == 0 && held && Player.InSecondBattle && battleStep == StepAfterHoldHint)
        {
            ShowNextStep();
        }
    }

    private void OnTabSwitched(HomeScreenDialog.Tab tab)
    {
        switch (tab)
        {
            case HomeScreenDialog.Tab.Character:
                // Null clears a hint left from another tab.
                Show(Player.ReadyForFirstCharacterUnlock ? RecruitHint() : null);
                break;
            case HomeScreenDialog.Tab.Location:
                ScheduleLocationHint();
                break;
            case HomeScreenDialog.Tab.Upgrade when Player.AgencyLevel == 1:
                Report("AGENCY_UPGRADE_SELECTED");
                Show(PointAt("AgencyUpgradeButton"));
                break;
        }
    }

    private void ScheduleLocationHint()
    {
        // The hint is chosen now but built after the delay, and only if the home screen is still
        // on top. Otherwise Show gets null, which still lowers the shield raised here. When no
        // hint applies, the shield and the lightbox are left as they are.
        if (LocationHint() is { } hint)
        {
            _shield.Active = true;
            this.Delay(LocationHintDelay, () => Show(WrenUiManager.Instance.GetTopDialog() is HomeScreenDialog ? hint() : null))
                .InRealTime();
        }
    }

    private void OnAgencyUpgradeUnlocked(AgencyUpgradeResult result)
    {
        if (Player.HasFirstAgencyUpgrade)
        {
            Report("AGENCY_UPGRADE_PURCHASED");
            HideLightbox();
        }
    }

    private void OnChestOpened(ChestOpenedResult result) => HideLightbox();

    private void OnTowerStarted(TowerInfo tower) => HideLightbox();

    private void OnLoadoutUpgraded(LoadoutInfo loadout)
    {
        // Level 1 of this loadout is the recruiting that the hints led to; other upgrades leave
        // the lightbox alone.
        if (loadout.Id == LoadoutInfoId.Pickpocket && loadout.Level == 1)
        {
            HideLightbox();
        }
    }

    private void OnDialogRequested(WrenDialogConfig config)
    {
        // The stats hint belongs only to the file of the agent being recruited, and only while the
        // unlock is due.
        if (config is CharacterInfoDialog.Config file && file.LoadoutInfo.Id == LoadoutInfoId.Pickpocket
            && Player.ReadyForFirstCharacterUnlock)
        {
            Show(StatsHint());
        }
        else if (config is ExchangeDialogConfig or TutorialCharactersDialog.Config)
        {
            // The highlighted button led somewhere that the hint did not foresee, and must not keep the player from it.
            HideLightbox();
        }
    }
}
