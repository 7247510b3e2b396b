namespace MossLantern.Desktop.Tests;

public sealed class FramePacerTests
{
    private static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(1 / 60.0);

    // A signal to end that comes while the frame reads its events has its wake read with them, so a rest begun after that
    // would last until the next event, which at rest may never come.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_game_at_rest_waits_for_the_next_event_unless_it_is_ending(bool isEnding, bool waits)
    {
        var pacer = new FramePacer();
        pacer.BeginFrame();
        TimeSpan? waited = null;

        pacer.Pause(FrameTime, TimeSpan.MaxValue, longest => waited = longest, new CancellationToken(isEnding));

        Assert.Equal(waits ? TimeSpan.MaxValue : null, waited);
    }
}
