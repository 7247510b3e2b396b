/*
 * Checks that snapshots and journal entries reuse their memory. The same steps run twice on one
 * player, first to let the buffers grow and then under measurement, and the last snapshot must
 * still match the player's state.
 */
using MossLantern.Session.Records;

namespace MossLantern.Session.Tests;

public sealed class SnapshotTests
{
    private const int StepsBetweenAcknowledgements = 10;

    /// <summary>Client and server each take a snapshot at every tick and every action, many times a second in play.</summary>
    [Fact]
    public void Snapshots_and_the_states_that_the_journal_keeps_allocate_nothing_once_their_buffers_have_grown()
    {
        var codec = new RecordCodec(Device.Serializer);
        var player = TestConfig.NewPlayer(TestConfig.Create(), seed: 7);
        var snapshots = new ModelSnapshots(codec, player);
        var journal = new Journal(new JournalPosition(player.CurrentTick, 0), codec);
        void Steps()
        {
            // Fifty steps with an acknowledgement after every tenth, so each run ends with
            // everything acknowledged and the second starts like the first.
            for (var step = 1; step <= 5 * StepsBetweenAcknowledgements; step++)
            {
                journal.Append(action: null, snapshots.Take(player), snapshots.Latest);
                if (step % StepsBetweenAcknowledgements == 0)
                {
                    journal.Acknowledge(journal.Position);
                }
            }
        }

        Steps();
        journal.TakeFlush();
        // The counter covers this thread only, so tests running in parallel do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Steps();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(RunningGame.StateOf(player), snapshots.Latest.ToArray());
    }
}
