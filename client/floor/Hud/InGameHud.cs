/*
 * Keeps the frame's texts in step with the run by two routes. Health is compared on each frame,
 * while the floor number is rewritten only on a signal: a finished currency update, or the start
 * of the player's turn. The skip button leaves or advances the run according to the kind of level.
 */
namespace MossLantern.Client.Floor;

/// <summary>The frame around the board: the floor's number, the agent's health, and the help.</summary>
public sealed partial class InGameHud : Component
{
    /// <summary>
    /// The values last drawn. They start at (0, 0), so the first frame with a living agent fills
    /// the bar and label.
    /// </summary>
    private (int Health, int MaxHealth) _shownHealth;

    public void ShowSwipeHelp(bool isIcy) => _advice.Text = isIcy
        ? $"{Theme.Ice.Mark("Ice!")} Swipe to plan a slide and tap its end, or tap a lit square. Other taps wait a turn."
        : "Tap a lit square to move there. Any other tap on the floor waits a turn.";

    protected override void OnWake()
    {
        Listen(SignalRegistry.Get<CurrencyUpdateComplete>(), Refresh);
        Listen(SignalRegistry.Get<TurnPhaseChangeSignal>(), OnTurnPhaseChanged);
    }

    protected override void OnFrame()
    {
        // Both numbers are compared, because a rise from 30/50 to 30/60 changes the bar and the
        // text although the health is the same.
        if (GameSession.Player.TowerModel?.PlayerBuild is { } agent && _shownHealth != (agent.Health, agent.MaxHealth))
        {
            _shownHealth = (agent.Health, agent.MaxHealth);
            _health.Value = BattlePanel.HealthAsNormalizedValue(agent);
            _healthLabel.Text = $"{agent.Health}/{agent.MaxHealth}";
        }
    }

    private static void OnTutorialClick() => WrenUiManager.ShowDialog(new TutorialMovementDialog.Config());

    private static void OnSkipClicked()
    {
        // The debug level is tested first, since it is left by its own route and not by finishing
        // a floor.
        if (GameSetup.DebugOverrideLevel is not null)
        {
            GameSetup.LeaveDebugLevel();
        }
        else if (GameSession.Player.TowerModel?.IsFinalLevel() == false)
        {
            GameSession.Execute(new PlayerSkipsLevelDebug());
        }
        else if (GameSession.Execute(new PlayerCompletesTowerDebug()).IsSuccess)
        {
            HomeScreenDialog.ShowAfterRun();
        }
    }

    private void OnTurnPhaseChanged(GameSetup.TurnPhase phase)
    {
        if (phase == GameSetup.TurnPhase.WaitingForPlayerMove)
        {
            Refresh();
        }
    }

    /// <summary>
    /// Level counts from zero, so level 0 of 5 reads "Floor 1/5". Without a run the text is
    /// emptied.
    /// </summary>
    private void Refresh() =>
        FloorProgress.Text = GameSession.Player.TowerModel is { } run ? $"Floor {run.Level + 1}/{run.TotalLevels()}" : "";
}
