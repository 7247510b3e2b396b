/*
 * Builds the home screen from the back forwards: backdrop, the contents of the three tabs, tab
 * bar, ribbon and shield. The tab contents are all made here, and ShowTab only switches which is
 * active. The missions tab gets its scroller, arrows and chest timer now, while ShowTowers adds
 * the pages later.
 */
using static MossLantern.Client.Meta.CurrencyCounter;

namespace MossLantern.Client.Meta;

public sealed partial class HomeScreenDialog
{
    private readonly List<TowerLocationUiElement> TowerLocations = [];
    private readonly WrenScrollSnapper WrenScrollSnapper = new(new Vector2(880, 1380), peek: 100);
    private readonly CharacterSelectTab CharacterTab = new();
    private readonly SceneObject LocationTab = Ui.Group("Missions").Stretch();
    private readonly UpgradePurchaseTab UpgradeTab = new();
    private readonly HomeTabButton CharacterButton = new HomeTabButton("Agents", "tab_agents").Tagged("CharactersTab");
    private readonly HomeTabButton LocationButton = new("Missions", "tab_missions");
    private readonly HomeTabButton UpgradeButton = new HomeTabButton("Upgrades", "tab_upgrades").Tagged("UpgradesTab");
    private readonly HomeTabButton[] _tabButtons;
    private readonly SceneObject ComingSoonFlyAway;
    private readonly SceneObject _shield;

    public HomeScreenDialog()
    {
        CurrenciesToShow = [CurrencyType.Energy, CurrencyType.Gold, CurrencyType.Gems];
        Ui.Picture("backdrops/home").Stretch().In(this);
        this.Containing(CharacterTab, LocationTab, UpgradeTab);
        BuildLocationTab();

        var tabBar = Ui.Rounded(Theme.Night, 0).Box(0, 1756, Screen.Width, 164).In(this);
        Ui.Rounded(Theme.Teal, 0).Box(0, 0, Screen.Width, 6).In(tabBar);
        // The order must match the Tab enum, because the index is cast to a Tab here and compared
        // with one in ShowTab.
        _tabButtons = [CharacterButton, LocationButton, UpgradeButton];
        foreach (var (index, button) in _tabButtons.Index())
        {
            // Subtracting 1 places the buttons at -1, 0 and 1 widths from the centre. Each pass
            // has its own index, so each handler keeps its own tab.
            button.At(Anchor.Bottom, (index - 1) * HomeTabButton.Width).In(tabBar).Clicked += () => ShowTab((Tab)index);
        }

        ComingSoonFlyAway = Ui.Ribbon("Not issued yet").Faded(0).In(this).Object;
        _shield = Ui.Shield().In(this);
    }

    private void BuildLocationTab()
    {
        WrenScrollSnapper.At(Anchor.Top, y: -170).In(LocationTab);
        WrenScrollSnapper.Indicators.CenteredAt(Anchor.Top, y: -1540).In(LocationTab);
        var (back, forward) = (PageArrow("arrow_left", -1), PageArrow("arrow_right", 1));
        WrenScrollSnapper.PageChanged += () =>
            (back.Active, forward.Active) = (WrenScrollSnapper.Page > 0, WrenScrollSnapper.HasNextPage);
        new ChestTimerView().At(Anchor.Top, y: -1570).In(LocationTab);
    }

    /// <summary>
    /// The step is both the page offset and the side: -1 puts the arrow at x = -478 and turns back
    /// a page, 1 does the opposite.
    /// </summary>
    private LanternButton PageArrow(string icon, int step) => Ui.IconButton(icon, Theme.PaperCard, radius: 35)
        .OnClick(() => WrenScrollSnapper.PaginateTo(WrenScrollSnapper.Page + step))
        .At(step * 478, -40)
        .In(LocationTab);
}
