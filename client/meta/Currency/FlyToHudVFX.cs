/*
 * Flies currency icons across the screen from a pool that is created once. SpreadAndFlyToHud
 * bursts a group of icons out from a point, flies them on to the target and returns the whole
 * sequence, by which a counter knows that its flight is still playing; FlyToHud sends a single
 * icon straight there. The class also keeps the conditions under which counters wait for flights.
 * OnWake sets Instance, so it has to run before anything uses the static members that rely on it.
 */
namespace MossLantern.Client.Meta;

/// <summary>Plays the currency flights, with a fixed pool of icons.</summary>
public sealed class FlyToHudVFX : Component
{
    private const int PoolSize = 30;
    private const float burstDuration = 0.25f;
    private const float flyDuration = 0.3f;
    private const float burstRadiusMin = 70;
    private const float burstRadiusMax = 170;

    private readonly List<VFXIcon> icons = [];
    private readonly List<Func<bool>> _expectations = [];

    public FlyToHudVFX()
    {
        this.Stretch().Object.IgnoresPointer = true;
        icons.AddRange(Enumerable.Range(0, PoolSize).Select(_ => new VFXIcon().In(this)));
    }

    public static FlyToHudVFX Instance { get; private set; } = null!;

    public static Vector2 CurrencyBurstOrigin => Screen.Rect.Center;

    public bool AreFlightsExpected
    {
        get
        {
            // Reading this property changes the list: a condition that fails once is dropped for
            // good, even if it would hold again later.
            _expectations.RemoveAll(isExpected => !isExpected());
            return _expectations.Count > 0;
        }
    }

    /// <summary>
    /// Tells the counters that the wallet is ahead of the screen on purpose. Until the condition first fails they wait for the
    /// flights instead of catching up.
    /// </summary>
    public static void ExpectFlightsWhile(Func<bool> condition) => Instance._expectations.Add(condition);

    public Tween SpreadAndFlyToHud(Sprite? sprite, Vector2 from, Vector2 to, int count, Action onComplete)
    {
        var (burst, flights) = (Tween.Sequence(), Tween.Sequence());
        // A group can be smaller than asked for: with 25 of the 30 icons out, a request for 10
        // gets 5. A count of 0 or less still asks for one.
        foreach (var icon in icons.Where(icon => !icon.IsTweening).Take(Math.Max(1, count)))
        {
            icon.Launch(sprite, from).Scaled(0).Rotated(Chance.Between(0, 360));
            var start = Chance.Between(0, 0.2f);
            var spread = Chance.Direction() * Chance.Between(burstRadiusMin, burstRadiusMax);
            burst.Insert(start, icon.FlyTo(from + spread, burstDuration).Eased(Ease.InOutQuad));
            burst.Insert(start, icon.ScaleTo(1.3f, burstDuration).Eased(Ease.InOutQuad));
            burst.Insert(start, icon.RotateTo(Chance.Between(0, 360), burstDuration).Eased(Ease.InOutQuad));

            var delay = Chance.Between(0, 0.3f);
            // The icon shrinks to 0.8 during its delay and then flies. The last one lands at most
            // 0.1 + 0.3 + 0.3 = 0.7 seconds after this stage begins.
            flights.Insert(Chance.Between(0, 0.1f), Tween.Sequence()
                .Append(icon.FlyTo(to, flyDuration).Eased(Ease.InQuad).After(delay))
                .Join(icon.ScaleTo(0.8f, delay))
                .OnComplete(icon.Release));
        }

        // The flights follow the complete burst, so no icon leaves for the target before the last
        // has spread. The callback belongs to the group, not to each icon.
        return Tween.Sequence().Append(burst).Append(flights).OnComplete(onComplete);
    }

    public void FlyToHud(Sprite? sprite, Vector2 from, Vector2 to, Action onComplete)
    {
        var icon = icons.Find(icon => !icon.IsTweening);
        icon?.Launch(sprite, from).Scaled(1).Rotated(0).FlyTo(to, 0.5f).Eased(Ease.InQuad).OnComplete(icon.Release + onComplete);
    }

    protected override void OnWake()
    {
        Instance = this;

        // A reconnect kills every tween, which would leave icons hanging in the air.
        Listen(SignalRegistry.Get<HideAllDialogsSignal>(), () =>
        {
            icons.ForEach(icon => icon.Release());
            _expectations.Clear();
        });
    }

    private sealed class VFXIcon : Component
    {
        private readonly Picture _image;

        public VFXIcon() => _image = this.Sized(64).Hidden().Object.Add(new Picture());

        /// <summary>
        /// Being active doubles as the pool's mark for a taken icon. One that is launched and not
        /// released is lost to later flights.
        /// </summary>
        public bool IsTweening => Active;

        public VFXIcon Launch(Sprite? sprite, Vector2 position)
        {
            (_image.Sprite, Object.ScreenPosition, Active) = (sprite, position, true);
            return this;
        }

        public void Release() => Active = false;
    }
}
