/*
 * Exercises how the offline player state is stored and reloaded, by launching the game on one
 * temporary device whose folders and clock outlast each launch. A typical test uses the player's
 * name as a marker: it saves under one name, then damages the files or makes the disk throw, and
 * launches again to see which name comes back and which notices are raised. Stored state is
 * checked by parsing the file itself, not by asking the running game. A change to the device's
 * options, such as installing the failing disk, has to come before the launch it is meant for.
 */
namespace MossLantern.Session.Tests;

public sealed class SaveTests : IDisposable
{
    private readonly Device _device = new();

    /// <summary>
    /// Apart from None, each value is a point where FailingDisk throws, listed roughly in the order
    /// a save reaches them.
    /// </summary>
    public enum Fault
    {
        None,
        BeforeWriting,
        HalfWritten,
        BeforeReplacing,
        PreviousCopyDeleted,
        OldStateMovedAway,
        AfterReplacing,
        FolderNotFlushed,
        RenameRefused,
    }

    public void Dispose() => _device.Dispose();

    [Fact]
    public void An_action_is_on_the_disk_within_a_second_on_losing_focus_and_on_exit()
    {
        using var game = _device.Play();

        // Sending the name does not store it; the step of one second and the wait for the disk do.
        Rename(game, "timed");
        game.Step(TimeSpan.FromSeconds(1));
        game.AwaitDisk();
        Assert.Equal("timed", StoredPlayer(game).PlayerName);

        // No step follows this action, so the pause has to bring about the save by itself.
        game.Execute(new PlayerGetsDebugChest());
        game.Client.OnApplicationPause(true);
        game.Client.Storage.Drain();
        Assert.NotNull(StoredPlayer(game).ChestModel);

        // Again nothing steps the game, so the tower can only reach the file through the save made
        // on Dispose.
        StartTower(game);
        game.Dispose();
        Assert.NotNull(StoredPlayer(game).TowerModel);
    }

    [Fact]
    public void A_career_goes_on_from_launch_to_launch_as_the_same_player()
    {
        // Null on the first launch, where the progress is then compared with itself and passes;
        // from the second launch on it holds the bytes of the launch before.
        byte[]? saved = null;
        for (var launch = 1; launch <= 6; launch++)
        {
            using var game = _device.Play();
            // A player started afresh would count one login again, so this shows that the stored
            // one was loaded.
            Assert.Equal(launch, game.Player.Stats.TotalLogins);
            Assert.Equal(saved ?? Progress(game.Player), Progress(game.Player));
            game.PlayCareer(70);
            game.Settle();
            saved = Progress(game.Player);
            Assert.Empty(game.Events.Notices);
        }

        // Compares the tower and the random state alone, since the login count differs at each
        // launch. The random state is included so that later rolls go on from where they stopped.
        static byte[] Progress(PlayerModel player) =>
        [
            .. Device.Serializer.Serialize(player.TowerModel, SerializationFlags.Persisted),
            .. Device.Serializer.Serialize(player.Random, SerializationFlags.Persisted),
        ];
    }

    [Theory]
    [InlineData(Fault.BeforeWriting, "old")]
    [InlineData(Fault.HalfWritten, "old")]
    [InlineData(Fault.BeforeReplacing, "old")]
    [InlineData(Fault.PreviousCopyDeleted, "old")]
    [InlineData(Fault.OldStateMovedAway, "old")]
    [InlineData(Fault.AfterReplacing, "new")]
    public void A_save_that_dies_at_any_step_leaves_the_old_state_or_the_new(Fault fault, string expected)
    {
        var disk = UseFailingDisk();
        using (var game = _device.Play())
        {
            SaveAs(game, "old");
            // The first name is already safely stored, so only the second save meets the fault.
            disk.Fault = fault;
            SaveAs(game, "new");
            // Disposing the game saves again. Blocking that write keeps the files as the fault
            // left them, where a late success would store "new" and spoil the "old" cases.
            disk.Fault = Fault.BeforeWriting;
        }

        disk.Fault = Fault.None;
        using var next = _device.Play();
        Assert.Equal(expected, next.Player.PlayerName);
        // Falling back to the previous copy after an interrupted replace is silent, as no file was
        // unreadable.
        Assert.Empty(next.Events.Notices);
    }

    [Theory]
    [InlineData(Fault.HalfWritten)]
    [InlineData(Fault.FolderNotFlushed)]
    public void A_failing_save_is_shown_once_and_retried_until_it_works(Fault fault)
    {
        var disk = UseFailingDisk();
        using var game = _device.Play();
        // Lets the disk work of the launch finish first, so that the failures counted below come
        // from the two saves that follow.
        game.AwaitDisk();

        disk.Fault = fault;
        SaveAs(game, "first");
        SaveAs(game, "second");
        // Two saves have failed by now, yet only the first raised a notice.
        var notice = Assert.Single(game.Events.Notices);
        Assert.Equal(StorageNoticeKind.SaveFailed, notice.Kind);
        Assert.Contains(_device.StatePath, notice.Message);

        disk.Fault = Fault.None;
        // Nothing changes in the game after the fault is lifted, so the retry alone must bring the
        // latest name, "second", to the disk.
        game.Step(DeviceStorage.RetryInterval);
        game.AwaitDisk();
        Assert.Equal(StorageNoticeKind.SaveRecovered, game.Events.Notices[^1].Kind);
        Assert.Equal("second", StoredPlayer(game).PlayerName);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("truncated")]
    [InlineData("too old")]
    [InlineData("too new")]
    [InlineData("not writable")]
    public void An_unusable_save_is_set_aside_and_the_previous_one_loaded(string damage)
    {
        using (var game = _device.Play())
        {
            // The "not writable" case needs a guard in the saved bytes, and a started tower
            // provides one.
            StartTower(game);
            SaveAs(game, "previous");
            // This name is saved on Dispose, which moves the "previous" state into the previous
            // copy and leaves "latest" in the main file.
            Rename(game, "latest");
        }

        var good = File.ReadAllBytes(_device.StatePath);
        // Half of a 1001-byte file is its first 500 bytes. Versions 1 and 99 fall below and above
        // the supported range, while version 2 still loads in the migration test.
        var bad = damage switch
        {
            "empty" => [],
            "truncated" => good[..(good.Length / 2)],
            "not writable" => WithoutGuardConfig(good),
            _ => WithSchemaVersion(good, damage == "too old" ? 1 : 99),
        };
        File.WriteAllBytes(_device.StatePath, bad);

        using var next = _device.Play();
        next.AwaitDisk();

        Assert.Equal("previous", next.Player.PlayerName);
        var notice = Assert.Single(next.Events.Notices);
        Assert.Contains(notice.Path, notice.Message);
        // The file that was set aside must hold the damaged bytes unchanged, so that nothing is
        // lost for a later look.
        Assert.Equal(bad, File.ReadAllBytes(notice.Path));
    }

    [Fact]
    public void With_both_copies_unusable_a_new_game_starts_and_no_file_is_ever_lost()
    {
        // The round is also the content: one byte for the state, two for its previous copy, three
        // for the credentials. Each kept file can so be traced to its round and its source.
        for (byte round = 0; round < 2; round++)
        {
            _device.Play().Dispose();
            File.WriteAllBytes(_device.StatePath, [round]);
            File.WriteAllBytes(_device.PathOf("offline-state.previous.bin"), [round, round]);
            File.WriteAllBytes(_device.PathOf("credentials.bin"), [round, round, round]);

            using var game = _device.Play();

            Assert.Equal(1, game.Player.Stats.TotalLogins);
            // Three files are set aside but two notices appear, because one notice covers both
            // copies of the save.
            Assert.Equal(
                [StorageNoticeKind.CredentialsSetAside, StorageNoticeKind.SaveSetAside], game.Events.Notices.Select(n => n.Kind));
            Assert.Contains("A new game", game.Events.Notices[1].Message);
        }

        var kept = Directory.GetFiles(_device.Options.DataFolder, "*.unreadable-*")
            .Select(File.ReadAllBytes)
            .Select(Convert.ToHexString);
        // All six files must remain, which fails if the second round reuses the name of a file
        // kept in the first.
        Assert.Equal(["00", "0000", "000000", "01", "0101", "010101"], kept.Order());
    }

    [Fact]
    public void An_unreadable_save_that_cannot_be_moved_stops_the_session_and_stays_as_it_is()
    {
        _device.Play().Dispose();
        File.WriteAllBytes(_device.StatePath, [1, 2, 3]);
        // Installed after the first game has made its files. Only renaming fails, so the launch
        // can still read the save and find it unreadable.
        UseFailingDisk().Fault = Fault.RenameRefused;

        // Play asserts that the game has not ended, so a start that is expected to fail goes
        // through Launch.
        using (var game = _device.Launch())
        {
            Assert.Equal(ConnectionLostReason.DeviceStorageError, game.RunUntilEnded(hadSession: false).Reason);
        }

        Assert.Equal([1, 2, 3], File.ReadAllBytes(_device.StatePath));
    }

    [Fact]
    public void A_player_that_cannot_be_saved_ends_the_start_with_an_error_and_a_report_and_is_never_written()
    {
        // The hook damages the new player before its first save, so the start itself meets a model
        // that cannot be serialized.
        _device.Options = _device.Options with
        {
            Offline = _device.Options.Offline with
            {
                PrepareNewPlayer = model =>
                {
                    var player = (PlayerModel)model;
                    var start = new PlayerStartsTowerAction
                    {
                        towerId = TestConfig.Office,
                        playerLoadout = player.GameConfig.Loadout("rookie"),
                    };
                    Assert.True(start.InvokeExecute(player, commit: true).IsSuccess);
                    // The tower is started only to put enemies on the board. One without its
                    // configuration can exist in memory but cannot be written.
                    player.TowerModel!.BoardModel.EnemyModels.First().config = null!;
                },
            },
        };

        using var game = _device.Launch();
        var failure = game.RunUntilEnded(hadSession: false);
        game.AwaitDisk();

        Assert.Equal(ConnectionErrorKind.GameLogicFailed, failure.TechnicalError.Kind);
        // The failure must come before any state file is created, not leave a partial one behind.
        Assert.False(File.Exists(_device.StatePath));
        var report = Assert.Single(Directory.GetFiles(_device.PathOf("incidents")));
        Assert.Contains("GameLogicFailed", File.ReadAllText(report));
    }

    [Fact]
    public void A_save_of_an_older_supported_schema_is_migrated()
    {
        using (var game = _device.Play())
        {
            game.Execute(new PlayerUnlocksAllLoadoutsDebug());
            Assert.True(game.Player.LoadoutLevels.Count > 1);
        }

        // Only the version number goes back to 2; the player's bytes stay as they were, and the
        // loader migrates them as if they were old.
        File.WriteAllBytes(_device.StatePath, WithSchemaVersion(File.ReadAllBytes(_device.StatePath), 2));

        using var next = _device.Play();
        // Two logins show that the same player was loaded, and the single loadout level shows that
        // the migration ran, since there were more before.
        Assert.Equal((2, 1), (next.Player.Stats.TotalLogins, next.Player.LoadoutLevels.Count));
    }

    [Fact]
    public void A_second_copy_of_the_game_is_refused_until_the_first_has_gone()
    {
        using (var first = _device.Play())
        {
            // A save still under way would change the files between the two snapshots.
            first.AwaitDisk();
            var files = Snapshot();

            Assert.Contains(_device.Options.DataFolder, Assert.Throws<DataFolderInUseException>(() => _device.Launch()).Message);
            Assert.Equal(files, Snapshot());
        }

        // The game may take the lock before it opens any file; the client then leaves it for the game to let go.
        using var folderLock = new DataFolderLock(_device.Options.DataFolder);
        _device.Options = _device.Options with { DataFolderLock = folderLock };
        _device.Play().Dispose();
        // The game has been disposed, yet the folder is still locked, so the client did not
        // release a lock it was handed.
        Assert.Throws<DataFolderInUseException>(() => new DataFolderLock(_device.Options.DataFolder));

        // Joins each path with its content in a fixed order, so an added, removed or altered file
        // makes the lists differ. The lock file is left out.
        string[] Snapshot() =>
        [
            .. Directory.GetFiles(_device.Options.DataFolder, "*", SearchOption.AllDirectories)
                .Where(path => Path.GetFileName(path) != "lock")
                .Order()
                .Select(path => $"{path} {Convert.ToHexString(File.ReadAllBytes(path))}"),
        ];
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_shown_and_the_game_still_plays()
    {
        // A file at this path makes it impossible to create the folder of the same name.
        File.WriteAllText(_device.Options.DataFolder, "a file where the folder should be");

        using var game = _device.Play();
        game.AwaitDisk();

        Assert.Equal(StorageNoticeKind.SaveFailed, Assert.Single(game.Events.Notices).Kind);
        Assert.True(game.Execute(new PlayerGetsDebugChest()).IsSuccess);
    }

    private static void StartTower(RunningGame game) => Assert.True(game.Execute(new PlayerStartsTowerAction
    {
        towerId = TestConfig.Office,
        playerLoadout = game.Player.GameConfig.Loadout("rookie"),
    }).IsSuccess);

    /// <summary>
    /// Checks that the damaged player can still be read, so the case covers a value that loads but
    /// cannot be written, not plain corruption.
    /// </summary>
    private static byte[] WithoutGuardConfig(byte[] file)
    {
        var damaged = Damage.DropGuardConfig(file);
        Assert.NotNull(Parse(damaged).PlayerModel.Deserialize(Device.Serializer, TestConfig.Create()));
        return damaged;
    }

    private static void Rename(RunningGame game, string name) =>
        game.Client.Send(new PlayerChangeOwnNameRequest { NewName = name });

    /// <summary>
    /// Returns once the disk work is over, whether the save worked or not, so tests may call it
    /// with a fault set.
    /// </summary>
    private static void SaveAs(RunningGame game, string name)
    {
        Rename(game, name);
        game.Step(TimeSpan.FromSeconds(1));
        game.AwaitDisk();
    }

    /// <summary>
    /// Reads only the outer state. The player inside stays serialized until it is given a game
    /// configuration.
    /// </summary>
    private static DefaultPersistedOfflineState Parse(byte[] file) =>
        Device.Serializer.Deserialize<DefaultPersistedOfflineState>(file, SerializationFlags.Persisted)!;

    private static byte[] WithSchemaVersion(byte[] file, int version)
    {
        var state = Parse(file);
        state.PlayerSchemaVersion = version;
        return Device.Serializer.Serialize(state, SerializationFlags.Persisted);
    }

    private PlayerModel StoredPlayer(RunningGame game) =>
        (PlayerModel)Parse(File.ReadAllBytes(_device.StatePath)).PlayerModel.Deserialize(
            Device.Serializer, game.Player.SharedConfig)!;

    /// <summary>
    /// Call it before the launch that should use it; the returned disk can then change its fault
    /// while the game runs.
    /// </summary>
    private FailingDisk UseFailingDisk()
    {
        var disk = new FailingDisk();
        _device.Options = _device.Options with { Disk = disk };
        return disk;
    }

    /// <summary>Leaves the files as a crash at that point would, including the points inside the system's replace.</summary>
    private sealed class FailingDisk : Disk
    {
        public Fault Fault { get; set; }

        /// <summary>
        /// A half write of 7 bytes leaves the first 3 in the file.
        /// </summary>
        public override void Write(string path, byte[] bytes)
        {
            FailAt(Fault.BeforeWriting);
            FailAt(Fault.HalfWritten, () => base.Write(path, bytes[..(bytes.Length / 2)]));
            base.Write(path, bytes);
        }

        /// <summary>
        /// The faults follow the stages of a replace. With OldStateMovedAway nothing is left at the
        /// destination and only the previous copy holds the old state; with AfterReplacing the new
        /// state is in place although the caller sees a failure.
        /// </summary>
        public override void Replace(string source, string destination, string? previous)
        {
            FailAt(Fault.BeforeReplacing);
            FailAt(Fault.PreviousCopyDeleted, () => File.Delete(previous!));
            FailAt(Fault.OldStateMovedAway, () => File.Move(destination, previous!, overwrite: true));
            base.Replace(source, destination, previous);
            FailAt(Fault.AfterReplacing);
        }

        public override void FlushFolder(string folder)
        {
            FailAt(Fault.FolderNotFlushed);
            base.FlushFolder(folder);
        }

        public override void Rename(string source, string destination)
        {
            FailAt(Fault.RenameRefused);
            base.Rename(source, destination);
        }

        /// <summary>
        /// Does nothing unless the chosen fault is this point, so calls can stand one after
        /// another. The damage is done before the throw, as a crash would leave it.
        /// </summary>
        private void FailAt(Fault point, Action? damage = null)
        {
            if (Fault == point)
            {
                damage?.Invoke();
                throw new IOException("No space left on device");
            }
        }
    }
}
