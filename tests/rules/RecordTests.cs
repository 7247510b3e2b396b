/*
 * Checks what serialization keeps, shares and leaves out: restored runs refer to rows of the
 * configuration passed in, a key that matches no row fails, and the flags decide which members
 * count towards the checksum.
 */
namespace MossLantern.Rules.Tests;

public sealed class RecordTests
{
    [Fact]
    public void A_restored_run_shares_the_configurations_rows_but_holds_copies_of_its_unlockables()
    {
        var table = Table.On("P<");
        var run = TypeSerializer.Instance.Clone(table.Player, SerializationFlags.Persisted, table.Config).Run;

        // Rows stored by reference are looked up again in the given configuration, so they are the
        // same objects. An unlockable is written out in full and comes back as a new object, so
        // Has must recognise it by something other than its reference.
        Assert.Same(table.Config.Enemy("sentry"), run.GetEnemy(1)?.config);
        Assert.Same(table.Config.Loadout("rookie"), run.PlayerBuild.loadout);
        Assert.NotSame(table.Config.Ability("jab"), run.PlayerBuild.UsableAbilities.First());
        Assert.True(run.PlayerBuild.UnlockCollection.Has(table.Config.Ability("jab")));
    }

    [Fact]
    public void A_level_key_without_an_id_fails_as_an_unresolved_reference()
    {
        var error = Assert.Throws<InvalidOperationException>(() =>
            TypeSerializer.Instance.Deserialize<EnemyInfo>(
                Convert.FromHexString("1002040611"), SerializationFlags.IncludeAll, TestConfig.Create()));

        // The reference is resolved while reading, so the error appears here and not at first use.
        // Nothing stands before the underscore because the key has no id.
        Assert.Equal("Failed to resolve config data reference to '_3' of type EnemyInfo", error.Message);
    }

    [Fact]
    public void The_checksum_covers_the_generator_but_not_the_name_or_the_statistics()
    {
        var player = new Table().Player;
        var before = Checksum();
        (player.PlayerName, player.Stats.ChestsOpened) = ("Renamed", 3);
        Assert.Equal(before, Checksum());

        // One draw changes the generator's state and with it the checksum, so a stray draw on one
        // side would show up as a mismatch.
        player.Random.NextUInt();
        Assert.NotEqual(before, Checksum());

        byte[] Checksum() => TypeSerializer.Instance.Serialize<IModel>(player, SerializationFlags.ComputeChecksum);
    }
}
