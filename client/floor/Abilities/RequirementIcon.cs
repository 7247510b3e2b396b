namespace MossLantern.Client.Floor;

/// <summary>One symbol that an ability needs: an outline until a die shows it, then a small die.</summary>
public sealed class RequirementIcon : Component
{
    private readonly Picture _outline = new Picture().Stretch();
    private readonly Picture fulfilledState = new Picture().Stretch();

    public RequirementIcon() => this.Containing(_outline, fulfilledState);

    public void Set(DieSymbol symbol, bool fulfilled)
    {
        _outline.Sprite = DiceArt.Outline(symbol);
        fulfilledState.Sprite = DiceArt.Tile(symbol);
        (_outline.Active, fulfilledState.Active) = (!fulfilled, fulfilled);
    }
}
