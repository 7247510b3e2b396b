namespace MossLantern.Client.Floor;

public sealed partial class BattleEnemyWidget
{
    private const float StageHeight = 840;
    private const float bannerStartHeight = -790;

    private readonly Picture characterImage = new Picture().Sized(640, 720).At(Anchor.Bottom);
    private readonly Portrait enemyWaiting = Ui.Portrait(170);
    private readonly SceneObject _queue = Ui.Group("Next guard").Box(880, 520, 170, 170);
    private readonly Label _level = Ui.Label("", Theme.Subhead).At(0, -16);
    private readonly Ribbon banner = Ui.Ribbon("").Wide(980).CenteredAt(Anchor.Top, y: bannerStartHeight).Rotated(1.5f);
    private readonly Shape redOut =
        new Shape(Theme.Danger.WithAlpha(0.25f)) { BottomColor = Theme.Danger.WithAlpha(0.7f) }.Stretch();

    /// <param name="foreground">Takes the banner and the red flash, which pass over the player's side.</param>
    public BattleEnemyWidget(SceneObject foreground)
        : base(Theme.Danger, Theme.DangerLight)
    {
        banner.Label.Style = banner.Label.Style with { Size = 48 };
        foreground.Containing(redOut, banner);
        nameLabel.Style = nameLabel.Style with { Size = Theme.Subhead.Size };
        var badge = new Shape(Theme.Ink, Theme.Round) { BorderColor = Theme.Danger, BorderWidth = 10, Shadow = Theme.DropShadow }
            .Containing(Ui.Label("LV", Theme.Caption, Theme.DangerLight).At(0, 24), _level);
        Header.Containing(
            healthSlider.Box(110, 66, 740, 52),
            nameLabel.Box(156, 0, 460, 64),
            healthLabel.Box(620, 8, 220, 54),
            badge.Box(8, 6, 124, 124),
            shieldCounter.Box(872, 8, 128, 128));

        // The guard stands a little below the stage's edge, so that a shake shows no gap, and sinks behind it when it falls.
        this.At(Anchor.Top).Sized(1080, StageHeight).Containing(
            Ui.Picture("backdrops/battle").Stretch(),
            Ui.Group("Stage").Stretch().Clipped().Containing(
                Ui.Picture("backdrops/battle_burst").Box(140, 164, 800, 680),
                Ui.Group("Mark").At(Anchor.Bottom, y: -24).Containing(characterImage)),
            Ui.Rounded(Theme.Teal, 0).At(Anchor.Bottom, y: -4).Tall(8).StretchAcross(),
            _queue.Containing(enemyWaiting, new Pill("NEXT", Theme.Warning).CenteredAt(Anchor.Bottom)),
            Header,
            FlyawayOrigin.At(190, 40));
    }

    /// <summary>The name, health and shield. The currency counters need its place when the battle is over.</summary>
    public SceneObject Header { get; } = Ui.Group("Header").Box(36, 26, 1008, 136).Tagged("Battle_EnemyHealth");
}
