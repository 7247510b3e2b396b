/*
 * Builds up a hint step by step and sends it to the overlay. Create starts from a fresh Config,
 * each step returns a new builder holding a changed copy, and Dispatch sends the result through
 * ShowLightboxSignal. A step whose return value is dropped therefore has no effect.
 */
namespace MossLantern.Client.Shell;

/// <summary>Composes a hint for the lightbox.</summary>
public readonly record struct LightboxBuilder(LightboxUi.Config Config)
{
    public static LightboxBuilder Create() => new(new LightboxUi.Config());

    public LightboxBuilder WithText(string text) => new(Config with { Text = text });

    public LightboxBuilder HighlightingWorldTransform(SceneObject? target) => new(Config with { WorldTarget = target });

    public LightboxBuilder HighlightingTaggedWorldTransform(string tag) => HighlightingWorldTransform(Find(tag));

    public LightboxBuilder HighlightingUIElement(string tag) => new(Config with { UITarget = Find(tag) });

    public LightboxBuilder PointingAtWorldTransform(SceneObject? target) => new(Config with { WorldPointerTarget = target });

    public LightboxBuilder PointingAtUIElement(string tag) => new(Config with { PointerTarget = Find(tag) });

    /// <summary>
    /// Copies the targets highlighted so far, so call it after the highlighting steps; a later
    /// highlight leaves the pointer where it was.
    /// </summary>
    public LightboxBuilder PointingAtHighlighted() =>
        new(Config with { WorldPointerTarget = Config.WorldTarget, PointerTarget = Config.UITarget });

    public LightboxBuilder WithPadding(float x, float y) => new(Config with { Padding = new Vector2(x, y) });

    public LightboxBuilder WithPadding(float both) => WithPadding(both, both);

    public LightboxBuilder WithPointerOffset(float x, float y) => new(Config with { PointerOffset = new Vector2(x, y) });

    public LightboxBuilder FlipPointer() => new(Config with { FlipPointer = true });

    /// <summary>
    /// With AllowInput false the overlay shows its tap prompt and, once the text is out, a tap
    /// raises TappedLightboxSignal.
    /// </summary>
    public LightboxBuilder TapToContinue() => new(Config with { AllowInput = false });

    public LightboxBuilder WithAlignment(LightboxUi.Alignment alignment) => new(Config with { Alignment = alignment });

    public void Dispatch() => SignalRegistry.Get<ShowLightboxSignal>().Dispatch(Config);

    private static SceneObject? Find(string tag)
    {
        var found = tag == "" ? null : Stage.FindByTag(tag);
        if (found is null && tag != "")
        {
            // The search still returns null, so the chain goes on and the hint lacks only this
            // target.
            Log.Error("Tutorial can't find tagged item to highlight: " + tag);
        }

        return found;
    }
}
