/*
 * Builds the parts of a guard's view and sets them to the model's state before any turn is
 * replayed. The beam sits in two nested groups: the outer one turns with the guard and the inner
 * one fades, so neither change disturbs the other. The level shield belongs to the standee and
 * hops with it.
 */
namespace MossLantern.Client.Floor;

public sealed partial class EnemyView
{
    private readonly GridModel _grid;
    private readonly Label levelText = Ui.Label("", Theme.Caption with { LetterSpacing = 0 }, Theme.Paper);
    private readonly Standee pieceSprite;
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
        // One chevron for each distance from 1 to the grid's height less one: a height of 8 makes
        // 7.
        _chevrons = [.. Enumerable.Range(1, grid.Height - 1).Select(Chevron)];
        directionArrow.Faded(0).Ordered(BoardOrder.Beams).Containing(_beam.At(Anchor.Top)).Containing([.. _chevrons]);

        var shield = new Shape(Theme.Ink, Theme.Round) { BorderColor = Theme.Cream, BorderWidth = 4 }.Sized(46)
            .Containing(levelText.At(0, -2));
        levelText.Text = $"{guard.config.Level}";
        pieceSprite = new Standee(guard.config.BoardSprite).Containing(shield.At(48, -40));
        var hasKeyHint = Marker("has_key", 0.42f).At(-0.38f, 0.44f);
        hasKeyHint.Active = guard.UnlockDoorsOnDeath;
        this.Containing(directionArrowContainer.Containing(directionArrow), pieceSprite, alertState, stealthKillHint, hasKeyHint);
        // Needs _grid, which is why that is assigned first.
        SetSortOrder();
        MatchModel();
    }

    /// <summary>
    /// Laid out downwards, to agree with GetRotation, where down is a turn of 0.
    /// </summary>
    private static WorldSprite Chevron(int distance) => new WorldSprite("board/beam_chevron").At(0, -distance);

    private static WorldSprite Marker(string name, float size) =>
        new WorldSprite("board/" + name).Sized(size).Ordered(BoardOrder.Markers).Hidden();
}
