namespace MossLantern.Client.Shell;

public sealed class ShowLightboxSignal : Signal<LightboxUi.Config>;

public sealed class HideLightboxSignal : Signal;

public sealed class TappedLightboxSignal : Signal;

/// <summary>
/// The tutorial's overlay: it dims all but one element, points at it and explains it. Either that element alone takes input,
/// or a tap anywhere continues.
/// </summary>
public sealed partial class LightboxUi : Component, ITapHandler
{
    private const float fadeDuration = 0.4f;
    private const float textCrawlSpeed = 0.005f;
    private const float delayBeforeText = 0.5f;
    private const float delayBeforeTapToContinue = 0.5f;

    /// <summary>The interface is tightly packed: a hint's whole padding would cut across the element's neighbours.</summary>
    private const float UiPaddingShare = 0.1f;

    private static readonly Vector2 defaultPadding = new(20);
    private static readonly Vector2 HandTravel = new(40, -56);

    private bool allowTapToContinue;
    private bool skipText;

    /// <summary>Where a hint would have its text. It goes elsewhere rather than cover what is highlighted.</summary>
    public enum Alignment
    {
        Top,
        Middle,
        Bottom,

        /// <summary>Just above the highlight.</summary>
        AboveLightbox,

        /// <summary>Just below the highlight.</summary>
        BelowLightbox,
    }

    /// <summary>Makes every highlight a square.</summary>
    public bool keepSquare { get; init; }

    /// <summary>The hint that is showing, if any.</summary>
    public Config? Current { get; private set; }

    public void OnTap(PointerEvent pointer)
    {
        skipText = true;
        if (allowTapToContinue)
        {
            SignalRegistry.Get<TappedLightboxSignal>().Dispatch();
        }
    }

    protected override void OnWake()
    {
        Listen(SignalRegistry.Get<ShowLightboxSignal>(), Show);
        Listen(SignalRegistry.Get<HideLightboxSignal>(), Hide);
    }

    /// <summary>Follows its targets, which may still be sliding or popping into place.</summary>
    protected override void OnFrameEnd()
    {
        if (Current is null)
        {
            return;
        }

        var shown = Current.UITarget ?? Current.WorldTarget;
        var target = shown is null ? (Rect?)null : Extent(shown);
        var highlight = target ?? Screen.Rect;
        highlight =
            keepSquare ? Rect.Around(highlight.Center, new Vector2(Math.Max(highlight.Width, highlight.Height))) : highlight;
        var padding = Current.Padding * (Current.UITarget is null ? 1 : UiPaddingShare) + defaultPadding;
        var lit = highlight.Grown(padding).Intersection(Screen.Rect.Grown(new Vector2(-BorderWidth)));
        Fit(Center, lit);

        // The padding only lights up the neighbours; it must not let taps through to them.
        Fit(_gate, Current.AllowInput ? shown?.ScreenRect ?? Screen.Rect : default);

        var pointedAt = (Current.PointerTarget ?? Current.WorldPointerTarget)?.ScreenRect;
        pointerContainer.Active = pointedAt is not null;
        Place(target is null ? default : lit, pointedAt);
    }

    private static void Fit(ISceneItem frame, Rect rect) =>
        frame.At(Anchor.BottomLeft, rect.Min.X, rect.Min.Y).Sized(rect.Width, rect.Height);

    private void Show(Config config)
    {
        Current = config;
        Object.IgnoresPointer = false;
        OnFrameEnd();
        hand.KillTweens();
        hand.At(0, 0).MoveTo(HandTravel, 0.6f).Yoyo();
        this.KillTweens();
        this.FadeTo(1, fadeDuration);
        Center.Scaled(2).ScaleTo(1, 0.5f).Eased(Ease.OutExpo);
        StopRoutines();
        Run(Explain(config));
    }

    private IEnumerator Explain(Config config)
    {
        Log.Info("lightbox start");
        (allowTapToContinue, skipText, tapToContinue.Active) = (false, false, !config.AllowInput);
        textContainer.Active = config.Text is not null;
        tapToContinue.Faded(0);
        if (config.Text is not null)
        {
            (textLabel.Text, textLabel.VisibleCharacters) = (config.Text, 0);
            yield return Wait.Seconds(delayBeforeText);
            for (var elapsed = 0f; textLabel.VisibleCharacters < textLabel.CharacterCount; elapsed += Time.RealDelta)
            {
                textLabel.VisibleCharacters = skipText ? textLabel.CharacterCount : (int)MathF.Round(elapsed / textCrawlSpeed);
                yield return Wait.NextFrame;
            }
        }

        yield return Wait.Seconds(delayBeforeTapToContinue);
        allowTapToContinue = !config.AllowInput;
        tapToContinue.FadeTo(1, 0.2f);
        Log.Info("lightbox end " + allowTapToContinue);
    }

    private void Hide()
    {
        (Current, allowTapToContinue, textContainer.Active, Object.IgnoresPointer) = (null, false, false, true);
        StopRoutines();
        hand.KillTweens();
        this.KillTweens();
        this.FadeTo(0, fadeDuration);
    }

    public sealed record Config
    {
        public SceneObject? WorldTarget { get; init; }
        public SceneObject? UITarget { get; init; }
        public SceneObject? WorldPointerTarget { get; init; }
        public SceneObject? PointerTarget { get; init; }
        public string? Text { get; init; }
        public Vector2 Padding { get; init; }
        public Vector2 PointerOffset { get; init; }
        public Alignment Alignment { get; init; }
        public bool FlipPointer { get; init; }

        /// <summary>True: the player uses the highlighted element. False: a tap anywhere continues.</summary>
        public bool AllowInput { get; init; } = true;
    }
}
