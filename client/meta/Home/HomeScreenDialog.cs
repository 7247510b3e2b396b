/*
 * Init resets the screen at each showing: it opens the missions tab, rebuilds the tower cards, and
 * refreshes the other tabs, the badges and the tutorial's locks. Signals keep these current
 * afterwards. A tap on a tower only executes an action; the rest waits for TowerStartedSignal, on
 * which OnTowerStarted flies the energy from its counter to the card. When that lands, LoadFloor
 * brings up the loading dialog, loads the floor scene and closes this screen.
 */
namespace MossLantern.Client.Meta;

public sealed class SwitchHomeScreenTabSignal : Signal<HomeScreenDialog.Tab>;

public sealed class ShowComingSoonSignal : Signal;

/// <summary>The screen between runs: the agents, the towers and the agency's upgrades, on three tabs.</summary>
public sealed partial class HomeScreenDialog : WrenDialog
{
    private const float StartDelay = 0.3f;
    private const int EnergyParticleCount = 5;

    private static readonly TowerInfoId DebugTower = TowerInfoId.FromString("macguffin");

    /// <summary>
    /// Set when the tower's start is signalled, not at the tap, and cleared only by the next Init.
    /// The shield therefore stays up through the energy flight and the loading.
    /// </summary>
    private bool _isStarting;

    public enum Tab
    {
        Character,
        Location,
        Upgrade,
    }

    /// <summary>Whether a tower is starting or an upgrade is being picked; nothing else may be begun meanwhile.</summary>
    public bool IsBusy => _isStarting || UpgradeTab.IsPicking;

    private static PlayerModel Player => GameSession.Player;

    public static void ShowAfterRun()
    {
        WrenUiManager.ShowDialog(new Config());
        new SoundtrackAudioConfig(SoundtrackAudioConfig.Track.Menu).Dispatch();
    }

    public override void Init(WrenDialogConfig config)
    {
        SignalRegistry.Get<LoadingFinishedSignal>().Dispatch();
        (_isStarting, ComingSoonFlyAway.Opacity) = (false, 0);
        ShowTab(Tab.Location);
        ShowTowers();
        CharacterTab.Init();
        UpgradeTab.Init();
        // Must follow the reset of _isStarting and the building of the cards, since OnTowerStarted
        // sets the first and searches the second.
        StartDebugTower();
        RefreshRooster();
        SetTabInteractionsForTutorial();

        // The other tabs are a tap away.
        Stage.RasteriseAhead(CharacterTab.Object);
        Stage.RasteriseAhead(UpgradeTab.Object);
    }

    protected override void OnWake()
    {
        Listen(SignalRegistry.Get<AgencyUpgradeUnlockedSignal>(), OnAgencyUpgradeUnlocked);
        Listen(SignalRegistry.Get<ShowComingSoonSignal>(), ShowComingSoonFlyAway);
        Listen(SignalRegistry.Get<TowerStartedSignal>(), OnTowerStarted);
        Listen(SignalRegistry.Get<ChestOpenedSignal>(), OnChestOpened);
        Listen(SignalRegistry.Get<LoadoutUpgradeSignal>(), OnLoadoutUpgraded);
        // Recounts the badges once a balance change has played out on a counter.
        Listen(SignalRegistry.Get<CurrencyUpdateComplete>(), RefreshRooster);
    }

    protected override void OnFrame() => _shield.Active = IsBusy;

    private void ShowTab(Tab tab)
    {
        CharacterTab.Active = tab == Tab.Character;
        LocationTab.Active = tab == Tab.Location;
        UpgradeTab.Active = tab == Tab.Upgrade;
        foreach (var (index, button) in _tabButtons.Index())
        {
            button.Selected = index == (int)tab;
        }

        SignalRegistry.Get<SwitchHomeScreenTabSignal>().Dispatch(tab);
    }

    /// <summary>The first tower is the tutorial: it is offered alone, and never again once it is done.</summary>
    private void ShowTowers()
    {
        var progress = Player.TowerProgress;
        TowerLocations.Clear();
        WrenScrollSnapper.ClearPages();
        // Indexed before Take or Skip, so an index is the tower's place in the whole config. With
        // the first tower skipped, case numbers begin at 2.
        var towers = GameSession.Config.TowerConfigs.Values.Index();
        foreach (var (index, tower) in progress == 0 ? towers.Take(1) : towers.Skip(1))
        {
            var page = WrenScrollSnapper.AddPage().With(new Decal());
            var card = new TowerLocationUiElement(caseNumber: index + 1).In(page);
            // At a progress of 3, towers 1 and 2 are complete, 3 is unlocked and 4 onwards are
            // locked.
            var state = index < progress ? TowerLocationUiElement.State.Complete
                : index == progress ? TowerLocationUiElement.State.Unlocked
                : TowerLocationUiElement.State.Locked;
            card.Init(tower, state, OnTowerSelected);
            TowerLocations.Add(card);
        }

        WrenScrollSnapper.Refresh();
        // Without the first tower, tower 3 is on page 2, hence the 1 taken off. Max keeps a
        // progress of 0 on page 0.
        WrenScrollSnapper.PaginateTo(Math.Max(0, progress - 1));
        if (progress == 0)
        {
            TowerLocations[0].TagForTutorial();
            WrenScrollSnapper.Lock();
        }
        else
        {
            // The dialog is reused, so the lock from a showing during the tutorial has to be
            // lifted.
            WrenScrollSnapper.Unlock();
        }
    }

    private void RefreshRooster()
    {
        UpgradeButton.BadgeCount = Player.NumAgencyUpgradesAvailable();
        CharacterButton.BadgeCount = Player.NumCharacterUpgradesAvailable();
    }

    private void SetTabInteractionsForTutorial()
    {
        // A player who has finished the tutorial tower but has no agency upgrade yet can tap only
        // the upgrades tab.
        UpgradeButton.Interactable = Player.HasCompletedTutorialTower;
        LocationButton.Interactable = CharacterButton.Interactable = Player.HasFirstAgencyUpgrade;
    }

    private void OnAgencyUpgradeUnlocked(AgencyUpgradeResult result)
    {
        RefreshRooster();
        SetTabInteractionsForTutorial();
    }

    private void OnChestOpened(ChestOpenedResult result) => RefreshAgents();

    private void OnLoadoutUpgraded(LoadoutInfo loadout) => RefreshAgents();

    private void RefreshAgents()
    {
        CharacterTab.Init();
        RefreshRooster();
    }

    /// <summary>Does what a tap on the first tower's button does.</summary>
    public void StartFirstTower()
    {
        // Does nothing if there are no cards or the first has no tower.
        if (TowerLocations is [{ TowerInfo: { } tower }, ..])
        {
            OnTowerSelected(tower);
        }
    }

    private void OnTowerSelected(TowerInfo tower) => StartTower(Player.OwnedOrFirstLevel(Player.SelectedLoadout), tower.Id);

    private void StartTower(LoadoutInfo loadout, TowerInfoId towerId)
    {
        if (!_isStarting)
        {
            GameSession.Execute(new PlayerStartsTowerAction { playerLoadout = loadout, towerId = towerId });
        }
    }

    private static void StartDebugTower()
    {
        if (GameSetup.DebugOverrideLevel is { } level)
        {
            GameSession.Execute(new PlayerStartsTowerDebugAction
            {
                tiledInfo = level.Parse(),
                playerLoadout = EnumerableHelper.Shuffle(GameSession.Config.Loadouts.Values).First(),
                towerId = DebugTower,
            });
        }
    }

    private void OnTowerStarted(TowerInfo tower)
    {
        _isStarting = true;

        // Its backdrop is needed the moment that it begins to show.
        WrenUiManager.Instance.Prepare<LoadingDialog.Config>();
        // Finds no card if the tower is not among those offered, as can happen with a debug start.
        // The null point then makes the icons end at the centre of the screen.
        var card = TowerLocations.Find(card => card.TowerInfo?.Id == tower.Id);
        // A cost of 5 gives a Delta of -5, and the minus sign sends the icons away from the
        // counter. A cost of 0 or less gives 0, for which Fly skips the flight and starts the
        // loading at once.
        var spend = new CurrencyChangedInfo { Currency = CurrencyId.Energy, Delta = -Math.Max(0, tower.Energy) };
        spend.Fly(card?.CurrencyPosition, () => Run(LoadFloor()), EnergyParticleCount);
    }

    private IEnumerator LoadFloor()
    {
        yield return Wait.Seconds(StartDelay);
        // Shown before the load so that it covers the change of scene; this screen closes only
        // after that.
        WrenUiManager.ShowDialog(new LoadingDialog.Config());
        yield return Scenes.LoadNextFrame(ClientScenes.Floor);
        CloseUnseen();
    }

    private void ShowComingSoonFlyAway()
    {
        // Any opacity above 0 means that the ribbon is still playing, so further taps do not
        // restart it. Init sets it to 0, or a ribbon cut short would block later ones.
        if (ComingSoonFlyAway.Opacity > 0)
        {
            return;
        }

        // The last showing left the ribbon at 100, and the move has to start from 0 again.
        ComingSoonFlyAway.Y = 0;
        this.Sequence()
            .Append(ComingSoonFlyAway.FadeTo(1, 0.25f))
            .Join(ComingSoonFlyAway.MoveYTo(100, 0.25f).Eased(Ease.OutQuint))
            .Pause(1)
            .Append(ComingSoonFlyAway.FadeTo(0, 0.1f));
    }

    public sealed record Config : WrenDialogConfig;
}
