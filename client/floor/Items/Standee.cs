namespace MossLantern.Client.Floor;

/// <summary>A cut-out figure on a base, in layout units: the body of the player's piece and of every guard's.</summary>
public sealed class Standee : Component
{
    /// <summary>How long any piece takes over one square.</summary>
    public const float StepDuration = 0.2f;

    // Puts the base a little below the middle of the square.
    private const float FigureHeight = 26;
    private const float HopHeight = 20;

    public Standee(string address) =>
        Figure = new Picture(AssetLoader.GetSprite(address)).At(0, FigureHeight).In(this.InLayoutUnits());

    public Picture Figure { get; }

    /// <summary>The little jump that goes with one step.</summary>
    public Tween Hop() => Tween
        .Value(0, MathF.PI, StepDuration, angle => Figure.At(0, FigureHeight + HopHeight * MathF.Sin(angle)))
        .Eased(Ease.Linear)
        .OwnedBy(this);
}
