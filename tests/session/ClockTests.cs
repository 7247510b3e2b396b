/*
 * Runs a game against a controllable clock to check what passing time does to ticks and energy,
 * both while the game runs and between launches. Device owns the clock and the saved state; Play
 * starts a game on them, and disposing that game ends the launch, so a second Play continues from
 * the save. Within a game, Step moves the clock and updates the client.
 */
namespace MossLantern.Session.Tests;

/// <summary>Every player here starts without energy, and regains one unit in ten minutes.</summary>
public sealed class ClockTests : IDisposable
{
    private readonly Device _device = new();

    public ClockTests() => _device.Options = _device.Options with
    {
        Offline = _device.Options.Offline with
        {
            PrepareNewPlayer = player => ((PlayerModel)player).PlayerWallet.AdjustBalance(CurrencyId.Energy, -10),
        },
    };

    public void Dispose() => _device.Dispose();

    [Fact]
    public void Time_between_launches_refills_energy()
    {
        // Of the 35 minutes, three full intervals count; the remaining five give nothing yet.
        _device.Play().Dispose();
        _device.Clock.Advance(TimeSpan.FromMinutes(35));

        using var game = _device.Play();

        Assert.Equal(3, Energy(game));
        Assert.Equal(Timestamp.FromDateTimeOffset(_device.Clock.GetUtcNow()), game.Player.CurrentTime);
    }

    [Fact]
    public void The_client_says_when_the_next_tick_is_due_and_calls_out_when_a_message_waits()
    {
        var waiting = 0;
        // The callback has to be in the options before Play reads them. It counts with
        // Interlocked, since it may be called from another thread.
        _device.Options = _device.Options with { OnMessageWaiting = () => Interlocked.Increment(ref waiting) };
        using var game = _device.Play();
        // A game tick lasts 0.1 s, so 0.04 s leaves 0.06 s. The steps below stop one TimeSpan tick
        // short of that and then cover it, to show that the due time is exact.
        game.Step(TimeSpan.FromSeconds(0.04));
        var (tick, due) = (game.Player.CurrentTick, game.Client.UpdateDueIn);
        Assert.Equal(TimeSpan.FromSeconds(0.06), due);

        game.Step(due - TimeSpan.FromTicks(1));
        Assert.Equal(tick, game.Player.CurrentTick);
        game.Step(TimeSpan.FromTicks(1));
        Assert.Equal(tick + 1, game.Player.CurrentTick);

        // The server's answer to an action must not wait for the next tick.
        var before = waiting;
        game.Execute(new PlayerQuitsTowerAction());
        game.Step();
        Assert.True(waiting > before);
    }

    [Fact]
    public void A_short_absence_is_ticked_through_a_slice_a_frame()
    {
        using var game = _device.Play();

        // Ten minutes are 6000 game ticks, but one step runs no more than MaxTicksPerFlush, so the
        // rest takes further frames.
        game.Step(TimeSpan.FromMinutes(10));
        Assert.Equal(PlayerFlushActions.MaxTicksPerFlush, game.Player.CurrentTick);

        game.RunUntil(() => game.Player.CurrentTick == 6000);
        game.Settle();
        Assert.Equal(1, Energy(game));
    }

    [Fact]
    public void A_night_of_suspend_starts_a_new_session_with_every_refill_and_action()
    {
        using var game = _device.Play();
        game.Execute(new PlayerGetsDebugChest());

        game.Step(TimeSpan.FromHours(9));

        Assert.True(game.RunUntilEnded(hadSession: true).AutoReconnectRecommended);
        game.Reconnect();
        // Nine hours hold 54 intervals, yet the balance stops at 10. The chest shows that the
        // action executed just before the suspend was kept too.
        Assert.Equal(10, Energy(game));
        Assert.NotNull(game.Player.ChestModel);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_clock_set_back_stops_neither_ticks_nor_refills(bool whileRunning)
    {
        var aYearBack = TimeSpan.FromDays(-365);
        using (var first = _device.Play())
        {
            first.Step(whileRunning ? aYearBack : TimeSpan.Zero);
            first.Step(TimeSpan.FromMinutes(1));
            // One minute gives 600 ticks even right after the clock jumped back a year.
            Assert.Equal(600, first.Player.CurrentTick);
        }

        _device.Clock.Advance(whileRunning ? TimeSpan.Zero : aYearBack);
        // This short launch lets the save meet the clock that was set back. The minute played
        // before and the 19 minutes after it add up to 20, hence two units; losing either part
        // would leave one.
        _device.Play().Dispose();
        _device.Clock.Advance(TimeSpan.FromMinutes(19));

        using var game = _device.Play();
        Assert.Equal(2, Energy(game));
    }

    private static int Energy(RunningGame game) => game.Player.PlayerWallet.Get(CurrencyId.Energy);
}
