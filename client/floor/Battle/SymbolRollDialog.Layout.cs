/*
 * Builds the panel of the crew card game: police markers on top, the target in its rosette, the
 * dice, and a row of clickable cards. Cards, dice and value tables share one index, so a card's
 * click handler can find its die and its values by position alone.
 */
using System.Globalization;

namespace MossLantern.Client.Floor;

public sealed partial class SymbolRollDialog
{
    private const int PoliceMarkers = 5;

    /// <summary>
    /// The order must match diceRollLookups, because entry 1 here is rolled with the values of
    /// entry 1 there. Adding a member needs a table as well.
    /// </summary>
    private static readonly string[] Crew = ["agents/rookie", "agents/gambler", "agents/bruiser"];

    private readonly IntDiceConfig[] copDiceConfigs = [.. Crew.Select(CrewDie)];
    private readonly Slab Content = Ui.Panel(Theme.NightCard).Sized(1048, 1280).Blocking();
    private readonly DiceRoller2D diceController = new(Crew.Length);
    private readonly LanternButton[] crewCards;
    private readonly Label RollTarget = Ui.Label("", Theme.Title).Named(nameof(RollTarget));
    private readonly Picture[] PoliceImages =
        [.. Enumerable.Range(0, PoliceMarkers).Select(_ => Ui.Picture("ui/burst").Sized(90).Named("Police"))];

    private readonly Label CountHolder = Ui.Label("PLAY A CREW CARD", Theme.CardName, Theme.Mist);

    public SymbolRollDialog()
    {
        // Built in the constructor because the click handlers call an instance method, which a
        // field initialiser can't refer to.
        crewCards = [.. Enumerable.Range(0, Crew.Length).Select(CrewCard)];
        Content.In(this.Stretch()).Containing(
            Ui.Row(20).At(Anchor.Top, y: -50).Containing(PoliceImages),
            Ui.Picture("ui/rosette").Sized(240).At(Anchor.Top, y: -160).Containing(RollTarget),
            CountHolder.At(0, -80),
            Ui.Row(24).At(Anchor.Bottom, y: 60).Containing(crewCards),
            diceController.At(0, 100));
    }

    // The faces are numbered from 1, so the wildcard stands in at index 0.
    private static IntDiceConfig CrewDie(string name) => new(
        name,
        [.. DiceBattleAction.PlayerSymbols.Prepend(DieSymbol.Wildcard)
            .Select((symbol, face) => new DiceFace<int>(DiceArt.Face(symbol), face))]);

    private LanternButton CrewCard(int index)
    {
        var values = new GridLayout(columns: 3, new Vector2(92, 60)).At(Anchor.Bottom, y: 40);
        // Pairs by position: the first symbol is face 1 and shows the table's first value, the
        // same one that a roll of face 1 looks up.
        foreach (var (symbol, value) in DiceBattleAction.PlayerSymbols.Zip(diceRollLookups[index]))
        {
            // Red marks the faces worth 0, which alert the police when rolled.
            var ink = value > 0 ? Theme.Night : Theme.Danger;
            var worth = Ui.Label(value.ToString(CultureInfo.InvariantCulture), Theme.Counter, ink);
            Ui.Row(4).Containing(new Picture(DiceArt.Tile(symbol)).Sized(52), worth).In(values);
        }

        var portrait = Ui.Portrait(220).At(Anchor.Top, y: -30);
        portrait.Sprite = Art.Get(Crew[index]);
        return new LanternButton().OnClick(() => OnCardClicked(index)).Named("Crew card").Sized(310, 440)
            .Containing(Ui.Panel(Theme.PaperCard, Theme.Radius).Stretch(), portrait, values);
    }
}
