namespace MossLantern.Client.Floor;

public sealed partial class EnemyView
{
    private readonly GridModel _grid;
    private readonly WorldSprite pieceSprite;
    private readonly SceneObject directionArrowContainer = Ui.Group("Facing");
    private readonly SceneObject directionArrow = Ui.Group("Sight");
    private readonly WorldSprite _beam = new("board/beam") { Fit = Fit.Stretch };
    private readonly List<WorldSprite> _chevrons;
    private readonly WorldSprite alertState = Marker("alert", 0.58f).At(0.39f, 0.67f);
    private readonly WorldSprite stealthKillHint = Marker("takedown", 0.58f).At(0.43f, 0.2f);

    public EnemyView(EnemyModel guard, GridModel grid)
        : base(guard)
    {
        _grid = grid;
        _chevrons = [.. Enumerable.Range(1, EnemyModel.KLineOfSight).Select(square => new WorldSprite("board/beam_chevron").At(0, -square))];
        directionArrow.Faded(0).Ordered(BoardOrder.Beams).Containing(_beam.At(Anchor.Top)).Containing([.. _chevrons]);

        var shield = new Shape(Theme.Ink, Theme.Round) { BorderColor = Theme.Cream, BorderWidth = 4 }.Sized(46)
            .Containing(Ui.Label($"{guard.config.Level}", Theme.Caption with { LetterSpacing = 0 }, Theme.Paper).At(0, -2));
        pieceSprite = new WorldSprite(AssetLoader.GetSprite(guard.config.BoardSprite))
            .At(0, PlayerPieceView.StandeeLift)
            .Containing(shield.InLayoutUnits().At(0.34f, -0.44f));

        var hasKeyHint = Marker("has_key", 0.42f).At(-0.38f, 0.44f);
        hasKeyHint.Active = guard.UnlockDoorsOnDeath;
        this.Containing(directionArrowContainer.Containing(directionArrow), pieceSprite, alertState, stealthKillHint, hasKeyHint);
        SetSortOrder();
        MatchModel();
    }

    private static WorldSprite Marker(string name, float size) => new WorldSprite("board/" + name).Sized(size).Ordered(BoardOrder.Markers).Hidden();

    private static ParticleEmitter KillVFX() => new ParticleEmitter(new ParticleStyle(Art.Get("ui/puff"))
    {
        Burst = 12,
        Life = (0.4f, 0.8f),
        Speed = (120, 420),
        Size = (60, 110),
        Drag = 4,
        Colors = [Theme.Paper, Theme.Cream, Theme.Mist],
        PlaysWhenShown = true,
    }).InLayoutUnits().Ordered(BoardOrder.Markers);
}
