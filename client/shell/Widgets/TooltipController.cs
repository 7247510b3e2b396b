/*
 * Sends each tap through a shared signal instead of toggling directly, so that every listening
 * controller hears which tooltip was meant and can close its own.
 */
namespace MossLantern.Client.Shell;

/// <summary>Toggles a tooltip when its object is tapped. Opening one closes all others.</summary>
public sealed class TooltipController(SceneObject tooltip) : Component, ITapHandler
{
    public void OnTap(PointerEvent pointer) => SignalRegistry.Get<TappedTooltipSignal>().Dispatch(tooltip);

    protected override void OnWake()
    {
        tooltip.Active = false;
        Listen(SignalRegistry.Get<TappedTooltipSignal>(), OnTooltipTapped);
    }

    private void OnTooltipTapped(SceneObject tapped)
    {
        // A second tap on the same object closes its tooltip; a tap for another tooltip always
        // gives false here.
        tooltip.Active = tapped == tooltip && !tooltip.Active;
        if (tooltip.Active)
        {
            tooltip.Scaled(0.5f).ScaleTo(1, 0.25f).Eased(Ease.OutBack);
        }
    }
}
