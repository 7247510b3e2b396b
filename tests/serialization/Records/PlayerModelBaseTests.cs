/*
 * Drives PlayerModelBase through TestPlayer to check its clock, its schema migration and the
 * subset property computed from a player's id. The clock and migration tests compare the list of
 * hooks that TestPlayer records, so both the order of the calls and the model time at each one
 * count.
 */
using Corvane.Core;
using Corvane.Core.Player;

namespace MossLantern.Serialization.Tests.Records;

public sealed class PlayerModelBaseTests
{
    private readonly TestPlayer _player = new();

    [Fact]
    public void Every_hook_runs_with_the_clock_already_set()
    {
        _player.InitializeNewPlayerModel(new Timestamp(1000), new TestConfig(), EntityId.None, "Ada");
        _player.Tick();
        _player.FastForward(Duration.FromSeconds(5));
        _player.Tick();
        _player.OnRestoredFromPersistedState(new Timestamp(90_000), Duration.FromSeconds(60));

        // A tick adds 100 ms and the fast-forward 5000 ms, giving 1100, 6100 and 6200. Restoring
        // sets the clock to the 90000 passed in, without adding the 60 seconds of elapsed time.
        Assert.Equal(["new at 1000", "tick at 1100", "forward at 6100", "tick at 6200", "restored at 90000"], _player.Hooks);
        Assert.Equal(new Timestamp(1000), _player.Stats.CreatedAt);
    }

    [Fact]
    public void The_clock_neither_overflows_nor_runs_backwards()
    {
        _player.CurrentTick = int.MaxValue;

        // The product, 214748364700, does not fit in an int, so the model has to multiply as long.
        Assert.Equal(int.MaxValue * 100L, _player.CurrentTime.MillisecondsSinceEpoch);
        Assert.Throws<ArgumentOutOfRangeException>(() => _player.FastForward(Duration.FromSeconds(-1)));
    }

    [Fact]
    public void A_stored_model_is_migrated_one_supported_version_at_a_time()
    {
        var events = new List<PlayerEventBase>();
        _player.AnalyticsEventHandler = events.Add;

        // TestPlayer supports versions 2 to 4. Version 1 and 5 lie outside, 4 is current and runs
        // no hook, and 2 runs the hooks for 2 and 3, reporting 3 and 4 as reached.
        Assert.Throws<ArgumentOutOfRangeException>(() => _player.MigrateFrom(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => _player.MigrateFrom(5));
        _player.MigrateFrom(4);
        _player.MigrateFrom(2);

        Assert.Equal(["migrate 2", "migrate 3"], _player.Hooks);
        Assert.Equal([3, 4], events.Cast<PlayerEventModelSchemaMigrated>().Select(migrated => migrated.ToVersion));
    }

    [Fact]
    public void Players_are_dealt_evenly_into_subsets_and_anew_for_another_modifier()
    {
        static int[] Deal(uint modifier) =>
        [
            .. Enumerable.Range(1, 400)
                .Select(id => new TestPlayer { PlayerId = EntityId.Create(EntityKind.Player, (ulong)id) })
                .Select(new PlayerPropertyPlayerbaseSubsetNumber { NumSubsets = 4, Modifier = modifier }.GetTypedValueForPlayer),
        ];

        // An even deal gives about 100 of the 400 players to each subset; more than 70 is
        // accepted.
        Assert.Equal([1, 2, 3, 4], Deal(0).CountBy(subset => subset).Where(s => s.Value > 70).Select(s => s.Key).Order());
        Assert.NotEqual(Deal(0), Deal(1));
    }
}
