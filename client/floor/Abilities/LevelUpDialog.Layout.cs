using System.Globalization;

namespace MossLantern.Client.Floor;

public sealed partial class LevelUpDialog
{
    private const float BadgeHeight = 600;
    private const float DealDuration = 0.35f;
    private const float DealInterval = 0.08f;

    // As many cards of each kind as a level-up usually offers, made with the dialog: making them as it opens would hold up
    // its first frame.
    private const int CardsMadeAhead = 3;

    private readonly Column abilityContainer = Ui.Column(32).At(0, -330);
    private readonly Portrait _portrait = Ui.Portrait(320);
    private readonly Label _level = Ui.Label("", Theme.Action).At(0, -4);

    public LevelUpDialog()
    {
        CurrenciesToShow = [CurrencyCounter.CurrencyType.MissionXp, CurrencyCounter.CurrencyType.MissionGold];
        Ui.Spotlight(this, BadgeHeight);
        this.Containing(
            _portrait.At(0, BadgeHeight),
            Ui.Picture("ui/rosette").Sized(170).At(160, BadgeHeight - 80).Containing(_level),
            Ui.Ribbon("Level Up!").At(0, BadgeHeight - 230),
            Ui.Label("Choose one", Theme.Lead, Theme.Mist).At(0, BadgeHeight - 355),
            abilityContainer,
            Ui.Sparkles().At(0, BadgeHeight));
        for (var i = 0; i < CardsMadeAhead; i++)
        {
            NewAbilityCard();
            NewUpgradeCard();
        }
    }

    /// <summary>Who is levelling up, and to which level.</summary>
    private void Show(PlayerBuild build)
    {
        _portrait.Sprite = AssetLoader.GetSprite(build.loadout.CharacterAssetId);
        _level.Text = (build.MissionLevel + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows who is levelling up, and deals the cards in from the side.</summary>
    private void Present(PlayerBuild build)
    {
        Show(build);
        foreach (var (index, card) in abilityContainer.Object.Children.Where(card => card.Active).Index())
        {
            card.At(Screen.Width, 0).MoveXTo(0, DealDuration).Eased(Ease.OutCubic).After(index * DealInterval);
        }
    }
}
