namespace MossLantern.Client.Floor;

/// <summary>The blank cards on which abilities and upgrades are printed.</summary>
internal static class CardStock
{
    /// <summary>The darker strip along the foot of a card.</summary>
    public const float ShelfHeight = 82;

    private const float LipHeight = 10;
    private const float TrayMargin = 32;
    private const float WordsWidth = 500;

    public static SceneObject Dim() =>
        Blank("Dim", Theme.Ink, Color.Lerp(Theme.Slate, Theme.Teal, 0.4f),
            Theme.Slate, Color.Lerp(Theme.Slate, Theme.Night, 0.5f));

    public static SceneObject Lit() => Blank("Lit", Theme.AmberShade, Theme.Amber, Theme.Cream, Theme.Manila, Theme.Glow);

    /// <summary>The hollow in which a card sits, and which shows that there is room for another.</summary>
    public static Shape Socket() =>
        new Shape(Theme.Ink.WithAlpha(0.45f), Theme.Radius) { BorderColor = Theme.Slate, BorderWidth = 4 }
            .Sized(AbilityButton.CardSize.X - 8, AbilityButton.CardSize.Y - 8)
            .Containing(Ui.Picture("brand/logo").Sized(110).Faded(0.08f));

    /// <summary>Lays out a wide tray, with the card on its left and two lines of explanation on its right.</summary>
    public static void LayOnTray(Component tray, SceneObject card, Label title, Label note) => tray.Sized(940, 306).Containing(
        Ui.Panel(Theme.NightCard).Stretch(),
        card.At(Anchor.Left, TrayMargin, 4),
        Ui.Column(14).At(Anchor.Right, -TrayMargin, 4).Containing(
            title.Aligned(TextAlign.Left).Wide(WordsWidth),
            note.Aligned(TextAlign.Left).Wide(WordsWidth)));

    private static SceneObject Blank(string name, Color lip, Color edge, Color face, Color shelf, Shadow? glow = null)
    {
        const float Edge = 4;
        const float InnerRadius = Theme.Radius - Edge;
        return Ui.Group(name).Stretch().Containing(
            new Shape(lip, Theme.Radius) { Shadow = glow }.Stretch(),
            Ui.Rounded(edge, Theme.Radius).Stretch(0, 0, 0, LipHeight),
            Ui.Rounded(shelf, InnerRadius).Stretch(Edge, Edge, Edge, LipHeight + Edge),
            Ui.Rounded(face, InnerRadius).Stretch(Edge, Edge, Edge, LipHeight + ShelfHeight),
            new Shape(face).At(Anchor.Bottom, y: LipHeight + ShelfHeight).Tall(InnerRadius).StretchAcross(Edge));
    }
}
