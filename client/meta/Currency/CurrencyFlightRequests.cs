namespace MossLantern.Client.Meta;

/// <summary>
/// Asks, on <see cref="CurrencyChangedSignal"/>, for icons to fly between a point of the screen and the currency's counter,
/// which counts the change when they land. A gain flies to the counter and a spend away from it.
/// </summary>
public sealed class FlyCurrencyToHudConfig : CurrencyChangedInfo
{
    public Vector2? collectionPoint { get; init; }
    public Action? onComplete { get; init; }
    public int particleCount { get; init; } = CurrencyExtensions.UsualParticleCount;
}

/// <summary>Asks for icons to fly between two points of the screen. Nothing is counted.</summary>
public sealed class FlyCurrencyToPointConfig : CurrencyChangedInfo
{
    public Vector2? collectionPoint { get; init; }
    public Vector2 endPoint { get; init; }
    public Action? onComplete { get; init; }
    public int particleCount { get; init; } = CurrencyExtensions.UsualParticleCount;
}

public static class CurrencyExtensions
{
    public const int UsualParticleCount = 10;

    public static FlyCurrencyToHudConfig ToFlyToHudConfig(
        this CurrencyChangedInfo change, Vector2? collectionPoint, Action? onComplete, int particleCount) => new()
        {
            Currency = change.Currency,
            Delta = change.Delta,
            collectionPoint = collectionPoint,
            onComplete = onComplete,
            particleCount = particleCount,
        };

    /// <summary>
    /// Requests the flight of a change. A change of 0 has no record: then nothing flies and the flow goes on at once.
    /// </summary>
    public static void Fly(
        this CurrencyChangedInfo? change,
        Vector2? collectionPoint,
        Action? onComplete = null,
        int particleCount = UsualParticleCount)
    {
        if (change is null or { Delta: 0 })
        {
            onComplete?.Invoke();
            return;
        }

        SignalRegistry.Get<CurrencyChangedSignal>().Dispatch(change.ToFlyToHudConfig(collectionPoint, onComplete, particleCount));
    }
}
