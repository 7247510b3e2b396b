/*
 * Two markers for single squares of the board. The sight hint switches between a full and a half
 * strip and turns to face a direction; the distance hint shows a number and fades beyond the
 * movement range.
 */
namespace MossLantern.Client.Floor;

/// <summary>Marks one square as watched, wholly or only half-way across.</summary>
public sealed class LineOfSightHint : Component
{
    private readonly Shape fullLength = new(Theme.Danger.WithAlpha(0.4f));
    private readonly Shape halfLength = new(Theme.Danger.WithAlpha(0.4f));

    /// <summary>
    /// The half strip covers -0.5 to 0, the side where sight enters when facing right. Turning the
    /// whole object keeps it on the entry side.
    /// </summary>
    public LineOfSightHint() =>
        this.Containing(fullLength.Sized(1, 0.5f), halfLength.Sized(0.5f).At(-0.25f, 0)).SetFadeOut(false);

    public void SetFadeOut(bool fadeOut) => (fullLength.Active, halfLength.Active) = (!fadeOut, fadeOut);

    /// <summary>
    /// Any other direction, such as (0, 0) or a diagonal, keeps the present rotation.
    /// </summary>
    public void SetFacingDirection(Vector2Int direction) => Object.Rotation = direction switch
    {
        { x: -1, y: 0 } => 180,
        { x: 1, y: 0 } => 0,
        { x: 0, y: 1 } => 90,
        { x: 0, y: -1 } => -90,
        _ => Object.Rotation,
    };
}

/// <summary>Marks one square with its distance, faintly when it is out of reach.</summary>
public sealed class PathfindingHint : Component
{
    private readonly Shape sprite = new(Color.Black, Theme.Round);
    private readonly Label label = Ui.Label("", Theme.Counter);

    public PathfindingHint() => sprite.Sized(72).InLayoutUnits().Containing(label).In(this);

    /// <summary>
    /// The limit itself is in reach: with a range of 3, distance 3 is opaque and 4 is faint.
    /// </summary>
    public void SetDistance(int distance, int moveDistance) =>
        (sprite.Color, label.Text) = (Color.Black.WithAlpha(distance > moveDistance ? 0.2f : 1), $"{distance}");
}
