/*
 * Builds the hand and its word in the constructor, then starts two independent looping animations
 * in OnStart, one for each.
 */
namespace MossLantern.Client.Shell;

/// <summary>A hand that taps now and then, beside a pulsing word.</summary>
public sealed class HandTapAnimation : Component
{
    private const float TapDuration = 0.4f;
    /// <summary>
    /// Converts a world distance to layout units; OnStart reads it once, so a later change of scale
    /// does not reach the running loop.
    /// </summary>
    private static float TapTravel => 0.03f * Camera.LayoutUnitsPerWorldUnit;

    private readonly Picture Hand;
    private readonly Label Text;

    public HandTapAnimation(string text)
    {
        Hand = Ui.Picture("ui/hand").Sized(128).In(this);
        Text = Ui.Label(text, Theme.Counter).At(0, -100).In(this);
    }

    protected override void OnStart()
    {
        this.Sequence()
            .Pause(1.4f)
            .Append(Hand.MoveYTo(TapTravel, TapDuration).Eased(Ease.InOutQuad).Yoyo(2))
            .Join(Hand.ScaleTo(0.9f, TapDuration).Eased(Ease.InOutQuad).Yoyo(2))
            .Loop();
        TweenHelper.Pulse(Text, magnitude: 0.8f, interval: 0.8f);
    }
}
