/*
 * Keeps three numbers apart: the wallet's balance (Value), the total counted so far (localValue)
 * and the number on the label (ShownValue). OnCurrencyChanged counts a plain change at once, and
 * passes a flight to FlyToHudVFX, whose landing callback counts it if it was bound for the HUD.
 * Count moves localValue first and lets a tween bring ShownValue after it. OnFrame plays whatever
 * difference from the balance is left once the counter is settled, so a change that nobody
 * announced still appears.
 */
namespace MossLantern.Client.Meta;

public sealed class ShowCurrencySignal : Signal<CurrencyCounter.CurrencyType[]>;

/// <summary>
/// Dispatched when a count ends and also when a HUD flight lands, so one flight can raise it twice.
/// The home screen recounts its badges on it.
/// </summary>
public sealed class CurrencyUpdateComplete : Signal;

/// <summary>
/// Shows one balance. It counts the changes that it is told of, a flight's only when it lands, and catches up with the wallet
/// whenever nothing is flying or about to.
/// </summary>
public partial class CurrencyCounter : Component
{
    private const float CountDuration = 0.3f;

    /// <summary>
    /// Needs an entry for each CurrencyType: CurrencyId looks its type up with no fallback, and a
    /// missing key throws.
    /// </summary>
    private static readonly Dictionary<CurrencyType, CurrencyId> CurrencyTypeToCurrencyId = new()
    {
        [CurrencyType.Gems] = CurrencyId.Gems,
        [CurrencyType.Gold] = CurrencyId.Coins,
        [CurrencyType.MissionXp] = CurrencyId.MissionXp,
        [CurrencyType.Energy] = CurrencyId.Energy,
        [CurrencyType.MissionGold] = CurrencyId.MissionCoins,
    };

    /// <summary>
    /// Holds the HUD flights that this counter started. Ended ones stay until the next flight is
    /// added, which is why IsSettled asks each whether it is playing.
    /// </summary>
    private readonly List<Tween> _flights = [];
    private Tween? _count;
    private int localValue;
    private bool _isInitialised;

    public enum CurrencyType
    {
        Gems,
        Gold,
        MissionXp,
        Energy,
        MissionGold,
    }

    public CurrencyType currencyType { get; }

    public CurrencyId CurrencyId => CurrencyTypeToCurrencyId[currencyType];

    public int Value => Wallet.Get(CurrencyId);

    /// <summary>The number on the label.</summary>
    public int ShownValue { get; private set; }

    private static PlayerWalletModel Wallet => GameSession.Player.PlayerWallet;

    private Sprite? CurrencySprite => AssetLoader.GetSprite(GameSession.Config.Currencies[CurrencyId].AssetId);

    /// <summary>
    /// A count that is null or has ended passes the pattern. Flights to a point are not in the
    /// list, so they do not hold the counter back.
    /// </summary>
    private bool IsSettled => _isInitialised && _count is not { IsPlaying: true } && !FlyToHudVFX.Instance.AreFlightsExpected
        && !_flights.Exists(flight => flight.IsPlaying);

    protected virtual void SyncWithModel()
    {
        // A count that ran on would end on its old target, and nothing would correct that.
        _count?.Kill();
        Show(localValue = Value);
    }

    protected virtual void PlayCountAnim(CurrencyChangedInfo change) => Count(change.Delta);

    protected virtual void Show(int value)
    {
        ShownValue = value;
        amountLabel.Text = MathUtils.FormatCurrencyValue(value);
    }

    protected override void OnWake()
    {
        Listen(SignalRegistry.Get<UserInitialisedSignal>(), OnGameInitialised);
        Listen(SignalRegistry.Get<CurrencyChangedSignal>(), OnCurrencyChanged);
        Listen(SignalRegistry.Get<ShowCurrencySignal>(), OnShowCurrencySignal);
        if (GameSession.HasPlayer)
        {
            // The player may have been there before this counter woke, and then no signal need
            // follow to initialise it.
            OnGameInitialised();
        }
    }

    protected override void OnEnable()
    {
        // Syncing during a flight would show the gain before its icons land.
        if (IsSettled)
        {
            SyncWithModel();
        }
    }

    protected override void OnFrame()
    {
        // With 120 counted and 150 in the wallet, this plays a Delta of 30. The count sets
        // localValue to 150 at once, so the next frame finds no difference and does not start
        // another.
        if (IsSettled && localValue != Value)
        {
            PlayCountAnim(new CurrencyChangedInfo { Currency = CurrencyId, Delta = Value - localValue });
        }

        if (_isInitialised && refreshLabel is not null)
        {
            var currency = Wallet.GetCurrency(CurrencyId);
            // The label's parent is the tab, so the whole tab disappears when the currency is
            // full, not just the text.
            refreshLabel.Object.Parent!.Active = currency is { IsGenerativeCurrency: true, IsFull: false };
            if (refreshLabel.Object.IsLive)
            {
                refreshLabel.Text = "More in " + Wallet.GetFormattedTimeUntilRefresh(CurrencyId, GameSession.Player.CurrentTime);
            }
        }
    }

    private void OnGameInitialised()
    {
        _isInitialised = true;
        SyncWithModel();
    }

    private void OnShowCurrencySignal(CurrencyType[] shown) => Active = shown.Contains(currencyType);

    private void OnCurrencyClicked() => GameSession.Execute(new PlayerGainsCurrencyDebug { Currency = CurrencyId });

    private void OnCurrencyChanged(CurrencyChangedInfo change)
    {
        if (change.Currency != CurrencyId)
        {
            return;
        }

        switch (change)
        {
            case FlyCurrencyToHudConfig flight:
                FlyCurrencyToHud(flight);
                break;
            case FlyCurrencyToPointConfig flight:
                FlyCurrencyToPoint(flight);
                break;
            default:
                Count(change.Delta);
                break;
        }
    }

    /// <summary>
    /// With a balance of 150, a delta of 30 takes a counter from 120 to 150, but leaves one that
    /// already stands at 150 alone, since both bounds are then 150.
    /// </summary>
    private void Count(int delta)
    {
        // Never past the balance: the counter may have caught up with this change before it was told of it.
        localValue = Math.Clamp(localValue + delta, Math.Min(localValue, Value), Math.Max(localValue, Value));
        // The old count stops where it is and the new one sets out from ShownValue, so the label
        // does not jump when changes overlap.
        _count?.Kill();
        _count = Tween.Count(ShownValue, localValue, CountDuration, Show)
            .OwnedBy(this)
            .OnComplete(SignalRegistry.Get<CurrencyUpdateComplete>().Dispatch);
    }

    private void FlyCurrencyToHud(FlyCurrencyToHudConfig flight)
    {
        var (counter, point) = (icon.Object.ScreenPosition, flight.collectionPoint ?? FlyToHudVFX.CurrencyBurstOrigin);
        var (from, to) = flight.Delta > 0 ? (point, counter) : (counter, point);
        _flights.RemoveAll(landed => !landed.IsPlaying);
        _flights.Add(FlyToHudVFX.Instance.SpreadAndFlyToHud(CurrencySprite, from, to, flight.particleCount, () =>
        {
            // Comes before onComplete, so that localValue already includes the change when the
            // caller's next step runs.
            PlayCountAnim(flight);
            Land(flight.Delta, flight.onComplete);
            SignalRegistry.Get<CurrencyUpdateComplete>().Dispatch();
        }));
    }

    private void FlyCurrencyToPoint(FlyCurrencyToPointConfig flight) => FlyToHudVFX.Instance.SpreadAndFlyToHud(
        CurrencySprite,
        flight.collectionPoint ?? FlyToHudVFX.CurrencyBurstOrigin,
        flight.endPoint,
        flight.particleCount,
        () => Land(flight.Delta, flight.onComplete));

    private void Land(int delta, Action? onComplete)
    {
        if (delta > 0)
        {
            icon.PunchScale(0.2f, 0.2f, vibrations: 1, elasticity: 0.5f);
        }

        onComplete?.Invoke();
    }
}
