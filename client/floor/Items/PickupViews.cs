/*
 * Shows coins and key cards, and gives the replay the tween that collects each of them.
 */
namespace MossLantern.Client.Floor;

public sealed class CoinView : BoardItemView<CoinModel>
{
    private const float CollectDelay = 0.2f;

    private readonly WorldSprite _coin = new("board/coin");

    public CoinView(CoinModel coin)
        : base(coin) => _coin.Scaled(0).Ordered(BoardOrder.Items).In(this);

    /// <summary>
    /// An overload, not an override: it needs the pickup's currency change, and the call without
    /// arguments still gives null for a coin.
    /// </summary>
    public Tween GetBoardInteractionAnimation(CoinInteraction pickup) => this.Delay(CollectDelay, () =>
    {
        // Hides the picture and not the view, whose position the flying currency starts from.
        _coin.Active = false;
        pickup.CurrencyChangedInfo.Fly(Object.ScreenPosition);
        new CollectCoinAudioConfig().Dispatch();
    });

    /// <summary>
    /// The random wait makes the coins pop up one by one and not all together.
    /// </summary>
    protected override void OnStart() => _coin.ScaleTo(1, 0.3f).Eased(Ease.OutBack).After(Chance.Between(0, 1));
}

public sealed class KeyCardView : BoardItemView<KeyCardModel>
{
    private readonly WorldSprite image;

    public KeyCardView(KeyCardModel card)
        : base(card) => image = new WorldSprite("board/key_" + NameOf(card.KeyColor)).Ordered(BoardOrder.Items).In(this);

    public override Tween GetBoardInteractionAnimation() => this.Delay(0, CollectKeyCard);

    private void CollectKeyCard()
    {
        // The rules report the card again each time that its square is entered.
        if (!Active)
        {
            return;
        }

        new CollectKeyAudioConfig().Dispatch();
        BoardEffects.Glint(this);
        // Active goes false at the end of the rise, and the check above reads it to ignore later
        // entries.
        image.Ordered(BoardOrder.Markers).Sequence()
            .Append(image.MoveYTo(0.9f, 0.4f))
            .Join(image.FadeTo(0, 0.4f).Eased(Ease.InQuad))
            .Call(() => Active = false);
    }
}
