/*
 * Fills the tab with one card per agent and keeps the selection mark up to date. Init builds the
 * cards, and OnEnable fades in those that exist at that moment, so Init has to come first for the
 * entrance to show. A tap opens the agent's info dialog, while the mark moves only when the
 * selection signal arrives.
 */
namespace MossLantern.Client.Meta;

/// <summary>The files of all agents, recruited or not.</summary>
public sealed partial class CharacterSelectTab : Component
{
    private const float AppearInterval = 0.05f;

    private readonly List<CharacterSelectButton> buttons = [];

    public void Init()
    {
        buttons.DestroyAll();
        // The config has a record for each level of an agent, so taking level 1 alone gives one
        // card per agent.
        var agents = GameSession.Config.Loadouts.Values
            .Where(loadout => loadout.Level == 1 && (!loadout.DevOnly || ClientDevice.Current.IsDevelopmentBuild));
        foreach (var agent in agents)
        {
            var card = new CharacterSelectButton().In(container);
            card.InitFromPlayer(agent.Id);
            card.SetSelected(agent.Id == GameSession.Player.SelectedLoadout);
            card.OnClicked += OnClickedCharacter;
            buttons.Add(card);
            if (agent.Id == LoadoutInfoId.Pickpocket)
            {
                card.Tagged("TutorialFirstUnlock");
            }
        }
    }

    protected override void OnWake() => Listen(SignalRegistry.Get<SelectedLoadoutChangedSignal>(), SetCharacterSelected);

    protected override void OnEnable()
    {
        var entrance = this.Sequence().InRealTime();
        foreach (var card in buttons)
        {
            card.PrepAnim();
            // The pauses add up: the first card appears after 0.05 s, the second after 0.1 s.
            entrance.Pause(AppearInterval).Call(card.PlayAnim);
        }
    }

    private static void OnClickedCharacter(CharacterSelectButton card) =>
        WrenUiManager.ShowDialog(new CharacterInfoDialog.Config(card.LoadoutInfo));

    /// <summary>
    /// Compares ids, not records, because the selected record may be of another level than the
    /// card's.
    /// </summary>
    private void SetCharacterSelected(LoadoutInfo selected) =>
        buttons.ForEach(card => card.SetSelected(card.LoadoutInfo.Id == selected.Id));
}
