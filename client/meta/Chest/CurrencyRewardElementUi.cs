/*
 * Shows an amount of one currency as a card, the counterpart of the agent's card among a chest's
 * rewards. Init looks up the icon and name in the config, and TriggerVFX starts the sparkles,
 * which stay hidden until then.
 */
namespace MossLantern.Client.Meta;

/// <summary>The card of a chest's gold or gems.</summary>
public sealed class CurrencyRewardElementUi : Component
{
    private readonly Picture Icon = new();
    private readonly Label Label = Ui.Label("", Theme.Title, Theme.Night);
    private readonly Label _name = Ui.Label("", Theme.Counter, Theme.Sepia);
    private readonly ParticleEmitter VFX = Ui.Sparkles();

    /// <summary>
    /// Takes its size from the agent's card, so that both kinds fit the same card backs and the
    /// same showcase grid.
    /// </summary>
    public CurrencyRewardElementUi() => this.Sized(CharacterSelectButton.Size.X, CharacterSelectButton.Size.Y).Containing(
        Ui.Panel(Theme.PaperCard, Theme.Radius).Stretch(),
        Ui.Rounded(Theme.Teal, Theme.SmallRadius)
            .Box(14, 16, 288, 320)
            .Containing(Ui.Picture("ui/glow").Sized(280).Faded(0.5f), Icon.Sized(210)),
        Label.Box(16, 352, 284, 86),
        _name.Box(16, 434, 284, 50),
        VFX.Hidden());

    public void Init(CurrencyChangedInfo reward)
    {
        var currency = GameSession.Config.Currencies[reward.Currency];
        (Icon.Sprite, Label.Text, _name.Text) =
            (AssetLoader.GetSprite(currency.AssetId), $"{reward.Delta}", currency.DisplayName);
    }

    public void TriggerVFX() => VFX.Active = true;
}
