/*
 * Keeps the base counter's tracking of the balance but draws it as progress towards the next
 * level. Show takes the level and the experience needed from Step and remembers the pair it drew;
 * OnFrame draws again when the current pair differs, even if the balance has not moved.
 */
namespace MossLantern.Client.Meta;

/// <summary>The run's experience, with the agent's mission level and the way to the next.</summary>
public sealed class LeveledCurrencyCounter : CurrencyCounter
{
    private readonly ProgressBar XPSlider;
    private readonly Label XpLevelField;
    private readonly Label _badge;
    private (int Level, int Needed) _shownStep;

    public LeveledCurrencyCounter()
        : base(CurrencyType.MissionXp, 356, Ui.Picture("ui/rosette").Sized(108), Ui.Label("", Theme.Caption, Theme.Mist))
    {
        AmountLabel.Aligned(TextAlign.Right).Box(246, 14, 104, 40);
        XPSlider = Ui.Bar(Theme.Moss).Box(80, 56, 276, 38).In(this);
        XpLevelField = Ui.Label("", Theme.CardName).Aligned(TextAlign.Left).Box(116, 12, 130, 42).In(this);
        _badge = Ui.Label("", Theme.Counter).At(0, -3).In(Icon);
    }

    private static (int Level, int Needed) Step =>
        GameSession.HasPlayer && GameSession.Player.TowerModel?.PlayerBuild is { } build
            ? (build.MissionLevel, build.GetMissionXPForNextLevel(GameSession.Config))
            : default;

    /// <summary>
    /// Jumps to the balance instead of counting up to it, and ends any count still running.
    /// </summary>
    protected override void PlayCountAnim(CurrencyChangedInfo change) => SyncWithModel();

    protected override void Show(int value)
    {
        base.Show(value);
        var (level, needed) = _shownStep = Step;
        XpLevelField.Text = "Level " + level;
        _badge.Text = $"{level}";
        // The cast keeps the fraction: 30 of 120 fills 0.25 of the bar and reads "30/120". A need
        // of 0 fills the bar and shows the bare value.
        XPSlider.Value = needed == 0 ? 1 : (float)value / needed;
        AmountLabel.Text = needed is 0 or int.MaxValue ? $"{value}" : $"{value}/{needed}";
    }

    protected override void OnFrame()
    {
        base.OnFrame();

        // A free pick raises the level without spending anything.
        if (_shownStep != Step)
        {
            Show(ShownValue);
        }
    }
}
