/*
 * Builds the scene of an ability's card once, in the constructor; after that its pieces are only
 * filled in, shown or hidden. The three backgrounds share the card, and SetState activates the one
 * that fits the state, then has Light adapt the name, picture, counters and drawing order. The
 * requirement row starts empty and is filled through AddRequirementIcon and AddSpacer when an
 * ability's symbols are shown.
 */
namespace MossLantern.Client.Floor;

public sealed partial class AbilityButton
{
    public static readonly Vector2 CardSize = new(320, 228);

    /// <summary>
    /// Above the 1 that Light gives a lit card, so that a thrown card ranks over its lit
    /// neighbours.
    /// </summary>
    private const int OrderInFlight = 2;
    private const float ShelfRoom = 260;
    private const float LargestRequirement = 64;

    private readonly Button button;
    private readonly SceneObject Content = Ui.Group("Content").Sized(CardSize.X, CardSize.Y);
    private readonly SceneObject notReadyState = CardStock.Dim();
    private readonly SceneObject readyState = CardStock.Lit();
    private readonly SceneObject cooldownState = CardStock.Dim();
    private readonly Picture _picture = new Picture().Box(10, 16, 112, 112);
    private readonly Label nameLabel =
        Ui.Label("", Theme.CardName with { MinSize = 24 }).Aligned(TextAlign.Left).Box(124, 18, 188, 46);
    private readonly AbilityEffectCounter[] EffectCounters = [new(), new()];
    private readonly Shape Divider = Ui.Rounded(Theme.ManilaShade.WithAlpha(0.6f), Theme.Round).Sized(4, 40);
    private readonly Row requirementContainer = Ui.Row(6).At(Anchor.Bottom, y: 10).Tall(CardStock.ShelfHeight);
    private readonly Pill multiplierContainer = new("", Theme.Positive with { Face = Theme.MossShade }, Theme.CardName);
    private readonly Label multiplierLabel;
    private readonly Pill LevelUpContainer = new("UPGRADE", Theme.Positive with { Face = Theme.MossShade });
    private readonly Label descriptionLabel = Ui.Label("", Theme.Lead);
    private readonly Label requirementLabel = Ui.Label("", Theme.Body, Theme.Mist);

    /// <param name="explained">Lays the card on a wide tray, with its effects and its symbols put into words beside it.</param>
    public AbilityButton(bool explained = false)
    {
        button = Object.Add(new Button { GreysOut = false });
        button.Clicked += () => OnClick?.Invoke(this);
        multiplierLabel = multiplierContainer.Label;
        Ui.Icon("timer", 56).CenteredAt(Anchor.TopLeft, 20, -16).In(cooldownState);
        Content.Containing(
            notReadyState,
            cooldownState,
            readyState,
            _picture,
            nameLabel,
            new Row(8) { Align = Anchor.Left }.Box(122, 62, 192, 68).Containing(EffectCounters[0], Divider, EffectCounters[1]),
            requirementContainer,
            multiplierContainer.CenteredAt(Anchor.TopRight, -50, 2).Rotated(-6).Hidden(),
            LevelUpContainer.CenteredAt(Anchor.Top, y: 4).Hidden());

        // Both layouts take in the two explanation labels, hidden on the plain card, so that their
        // text can be set without asking which layout this is.
        if (explained)
        {
            CardStock.LayOnTray(this, Content, descriptionLabel, requirementLabel);
        }
        else
        {
            this.Sized(CardSize.X, CardSize.Y).Containing(Content, descriptionLabel.Hidden(), requirementLabel.Hidden());
        }

        SetState(CombatAbilityModel.State.Ready);
    }

    private void Light(bool lit)
    {
        nameLabel.Color = lit ? Theme.Night : Theme.Mist;
        _picture.Faded(lit ? 1 : 0.75f);
        Array.ForEach(EffectCounters, counter => counter.IsOnPaper = lit);

        // A lit card's glow and multiplier reach over its neighbours.
        Object.Order = lit ? 1 : 0;
        // This can only hide the tag, never show it: a card lit again stays without its multiplier
        // until RefreshState turns it on.
        multiplierContainer.Active &= lit;
    }

    private void AddSpacer() => Ui.Group("Spacer").Sized(6).In(requirementContainer);

    /// <summary>
    /// The icons divide the shelf's room evenly, up to a limit: 4 would get 65 each and are held to
    /// 64, while 5 get 52. The count is that of the whole row, so its icons share one size.
    /// </summary>
    private RequirementIcon AddRequirementIcon(int count) =>
        new RequirementIcon().Sized(Math.Min(LargestRequirement, ShelfRoom / count)).In(requirementContainer);
}
