/*
 * Checks how the game starts, loses its connection and recovers from damaged files or settings.
 * Most tests launch a game, break something through the simulated network or the data folder, wait
 * for the notice and then take the way out that the player is offered. Launch hands over a game
 * that is still on its way in, so a fault can be set up before home appears, while Start is used
 * where home is needed first. One test runs no game at all and reads the built assemblies instead.
 */
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using Corvane.Core.Incidents;
using Corvane.Core.Serialization;
using MossLantern.Serialization;
using MossLantern.Session;
using MossLantern.Session.Tests.Support;

namespace MossLantern.Client.Tests;

public sealed class StartUpTests
{
    // The library behind the system's cryptography is several megabytes resident; only a connection with TLS needs it.
    [Fact]
    public void The_game_reaches_the_systems_cryptography_only_for_the_certificates_of_a_connection()
    {
        List<string> used = [];
        foreach (var path in Directory.GetFiles(AppContext.BaseDirectory, "MossLantern.*.dll"))
        {
            if (path.EndsWith(".Tests.dll", StringComparison.Ordinal) || path.EndsWith(".Bot.dll", StringComparison.Ordinal))
            {
                continue;
            }

            using var file = new PEReader(File.OpenRead(path));
            var metadata = file.GetMetadataReader();
            // Type references name what an assembly uses from others, and reading them loads no
            // code. What a library uses in its turn does not show up here.
            foreach (var type in metadata.TypeReferences.Select(metadata.GetTypeReference))
            {
                var space = metadata.GetString(type.Namespace);
                // The prefix also catches nested namespaces, and just the one for certificates is
                // let through. SHA256 would be listed with its file name, X509Certificate2 would
                // not.
                if (space.StartsWith("System.Security.Cryptography", StringComparison.Ordinal)
                    && space != "System.Security.Cryptography.X509Certificates")
                {
                    used.Add($"{Path.GetFileName(path)}: {space}.{metadata.GetString(type.Name)}");
                }
            }
        }

        Assert.Empty(used);
    }

    [Fact]
    public void A_lost_connection_returns_to_the_loading_screen_and_then_home()
    {
        using var game = TestGame.Start(player: Careers.Graduate);
        game.Tap("settings");

        game.Network.Outage = new ConnectionError(ConnectionErrorKind.ConnectFailed, "test");
        game.WaitFor<LoadingDialog>();
        game.Run(0.5f);
        game.Capture("loading");
        // Nothing is tapped after this: with the outage gone, the game has to find its way home by
        // itself.
        game.Network.Outage = null;

        game.WaitFor<HomeScreenDialog>();
        game.Tap("settings");
        Assert.IsType<SettingsDialog>(game.TopDialog);
    }

    [Fact]
    public void No_frame_is_left_empty_on_the_way_in_nor_on_the_way_back_after_a_lost_connection()
    {
        // Launch rather than Start, so that the frames before the home screen are looked at too.
        using var game = TestGame.Launch(new TestGame.Options { Player = Careers.Graduate });
        var frames = 0;
        // Home can be on top while the loading screen is still there, so both conditions are
        // needed to cover the whole change from one to the other.
        RunShowingSomething(game, ref frames, () => game.TopDialog is HomeScreenDialog && Stage.Find<LoadingDialog>() is null);

        game.Network.Outage = new ConnectionError(ConnectionErrorKind.ConnectFailed, "test");
        RunShowingSomething(game, ref frames, () => game.TopDialog is LoadingDialog);
        game.Run(0.5f);
        game.Network.Outage = null;
        RunShowingSomething(game, ref frames, () => game.TopDialog is HomeScreenDialog && Stage.Find<LoadingDialog>() is null);
    }

    /// <summary>
    /// Plays and draws frames, as the window does, until the condition holds. None may show the bare background, nor the
    /// background faintly veiled.
    /// </summary>
    private static void RunShowingSomething(TestGame game, ref int frames, Func<bool> condition)
    {
        var background = GameHost.Current.Options.Background;
        // The counter is the caller's and runs on from call to call, so a frame number in a
        // message counts from the launch. Each call still has 600 frames of its own: one that
        // starts at 130 gives up at 730.
        for (var limit = frames + 600; frames < limit; frames++)
        {
            game.Host.Step();
            using (var frame = game.Host.Render(width: 90))
            {
                // A pixel counts as drawn when its red, green and blue differ from the background
                // by more than 48 in sum. A veil that shifts each channel by 16 comes to exactly
                // 48 and does not count. More than a tenth of the pixels must pass; the small
                // width keeps drawing every frame affordable.
                var drawn = frame.Pixels.Count(pixel =>
                    Math.Abs(pixel.Red - (background.R * 255)) + Math.Abs(pixel.Green - (background.G * 255))
                    + Math.Abs(pixel.Blue - (background.B * 255)) > 48);
                Assert.True(drawn > frame.Pixels.Length / 10, $"Frame {frames} shows next to nothing.");
            }

            if (condition())
            {
                return;
            }
        }

        Assert.Fail("The screen never came.");
    }

    [Theory]
    [InlineData(ConnectionErrorKind.ConnectFailed)]
    [InlineData(ConnectionErrorKind.Maintenance)]
    [InlineData(ConnectionErrorKind.PlayerBanned)]
    [InlineData(ConnectionErrorKind.InvalidGameMagic)]
    [InlineData(ConnectionErrorKind.UntrustedCertificate)]
    [InlineData(ConnectionErrorKind.CommitIdMismatch)]
    public void A_terminal_error_is_shown_with_its_code_and_reconnecting_recovers(ConnectionErrorKind kind)
    {
        using var game = TestGame.Launch(new TestGame.Options());
        game.Network.Outage = new ConnectionError(kind, "test");
        // The code on screen is the number of the enum value, so each kind can be told from the
        // text alone.
        game.WaitFor($"(#{(int)kind})");
        // The message can be read only once the popover holds its error, so it is announced after
        // the wait and not before the outage.
        game.ExpectError(ConnectionErrorPopoverScript.Instance.Error!.Message);
        game.Capture("connection-error");
        game.Tap("info");
        game.Capture("connection-error-details");
        Assert.True(game.Shows("Deployment target: offline"));

        game.Network.Outage = null;
        game.Tap("Reconnect");

        game.WaitFor<HomeScreenDialog>();
        Assert.False(game.Shows("Reconnect"));
    }

    [Fact]
    public void A_session_that_ends_while_the_assets_load_keeps_its_error_on_screen()
    {
        using var game = TestGame.Launch(new TestGame.Options());
        game.ExpectError("maintenance");
        var outage = new ConnectionError(ConnectionErrorKind.Maintenance, "test");
        // The outage begins at the moment the user is initialised, which places it after the
        // connection succeeded and before home. Loading must not carry on over the error: the
        // loading screen stays on top and the offer to reconnect stays visible.
        ApplicationStateManager.Instance!.Listen(SignalRegistry.Get<UserInitialisedSignal>(), () => game.Network.Outage = outage);

        game.Run(2);

        Assert.True(game.Shows("Reconnect"));
        Assert.IsType<LoadingDialog>(game.TopDialog);
    }

    [Fact]
    public void A_client_that_is_too_old_is_only_told_to_update()
    {
        using var game = TestGame.Launch(new TestGame.Options());
        game.Network.Outage = new ConnectionError(ConnectionErrorKind.ClientVersionTooOld, "test");

        game.WaitFor<UpdateRequiredDialog>();
        game.Run(1);
        game.Capture("update-required");

        // Connecting again with the same client would not help, so the offer made for other errors
        // must be missing here.
        Assert.False(game.Shows("Reconnect"));
    }

    /// <summary>
    /// The first text does not parse. The second parses, but selects "Offline" where the only spec
    /// is "offline", so the lookup has to tell upper from lower case.
    /// </summary>
    [Theory]
    [InlineData("{ not json", "Unable to load Resources/DeploymentConfig!")]
    [InlineData(
        """{"SelectedSpecId":"Offline","Specs":[{"Id":"offline"}]}""",
        "Selected DeploymentConfig 'Offline' does not exist!")]
    public void Broken_deployment_settings_give_their_message(string json, string message)
    {
        var content = Directory.CreateTempSubdirectory("moss-lantern-content-");
        // The content folder needs everything the game loads, but only the settings differ, so the
        // other folders are linked instead of copied.
        foreach (var folder in (string[])["Art", "Audio", "Fonts"])
        {
            Directory.CreateSymbolicLink(
                Path.Combine(content.FullName, folder), Path.Combine(AppContext.BaseDirectory, "Content", folder));
        }

        File.WriteAllText(Path.Combine(content.CreateSubdirectory("Resources").FullName, "DeploymentConfig.json"), json);
        using (var game = TestGame.Launch(new TestGame.Options { ContentFolder = content.FullName }))
        {
            game.ExpectError(message);
            game.WaitFor(message);
            game.Capture("start-up-error");
            game.Tap("Reload");
            // The file is still broken, so reloading has to end at the same message.
            game.WaitFor(message);
        }

        // The game is disposed of by now and no longer uses the folder. A recursive delete removes
        // the links themselves and leaves the real content alone.
        content.Delete(recursive: true);
    }

    [Fact]
    public void An_incident_report_carries_the_client_s_own_lines_and_each_of_the_session_s_once()
    {
        using var game = TestGame.Start();
        game.ExpectError("broken on purpose");
        Log.Error(new InvalidOperationException("broken on purpose"));

        var folder = Path.Combine(game.DataFolder, "incidents");
        // The folder may not exist until the first report is written, and only names of 32
        // characters count as reports, so other files in it do not disturb the count.
        string[] Reports() => Directory.Exists(folder) ? Directory.GetFiles(folder).Where(IsId).ToArray() : [];
        game.RunUntil(() => Reports().Length == 1);
        var report = TypeSerializer.Instance.Deserialize<PlayerIncidentReport>(
            File.ReadAllBytes(Reports()[0]), SerializationFlags.IncludeAll)!;

        var lines = report.ClientLogEntries!.Select(entry => entry.Message).ToList();
        Assert.Contains(lines, line => line!.StartsWith("Switching to state Initializing", StringComparison.Ordinal));
        Assert.Contains(lines, line => line!.StartsWith("Showing dialog: HomeScreenDialog", StringComparison.Ordinal));
        // The session's lines are brought into the client's log, and Single fails both when this
        // one is missing and when it comes twice. The error is the last line, so nothing logged
        // after it is in the report.
        Assert.Single(lines, line => line!.StartsWith("[session] Session started", StringComparison.Ordinal));
        Assert.Equal("InvalidOperationException: broken on purpose", lines[^1]);

        static bool IsId(string path) => Path.GetFileName(path).Length == 32;
    }

    [Fact]
    public void A_save_that_reads_but_cannot_be_written_is_set_aside_and_the_game_goes_on_from_the_one_before()
    {
        using var game = TestGame.Start(player: Careers.Graduate);
        game.Tap("Start");
        // The floor has to exist before the save is damaged; otherwise the tower checked at the
        // end could not have come from an earlier save.
        game.RunUntil(() => GameSession.HasPlayer && game.Player.TowerModel is not null);
        game.Run(1);
        var save = Path.Combine(game.DataFolder, "offline-state.bin");

        // The file is changed while the game is closed, so the next start is the first to read it
        // and no running session can write over it.
        game.Restart(whileClosed: () => File.WriteAllBytes(save, Damage.DropGuardConfig(File.ReadAllBytes(save))));

        game.WaitFor("Saved game not readable");
        game.Run(1);
        game.Capture("unwritable-save-notice");
        Assert.True(game.Shows("The game goes on from the save before it."));
        game.Tap("Close");
        game.Run(1);
        game.Capture("unwritable-save-floor");
        Assert.False(game.Shows("Reconnect"));
        Assert.NotNull(game.Player.TowerModel);
        Assert.Equal(ClientScenes.Floor, Scenes.Current);
    }

    [Fact]
    public void Each_file_that_cannot_be_read_is_reported_to_the_player_in_turn()
    {
        using var game = TestGame.Launch(new TestGame.Options());
        game.ExpectError("offline-state");
        // The launched game supplies the data folder but has not run yet, so both files are in
        // place before it reads them. Closing the first notice brings up the second.
        File.WriteAllText(Path.Combine(game.DataFolder, "offline-state.bin"), "not a save");
        File.WriteAllText(Path.Combine(game.DataFolder, "credentials.bin"), "not credentials");

        game.WaitFor("credentials.bin");
        game.Tap("Close");
        game.WaitFor("offline-state");
        game.Run(1);
        game.Capture("save-notice");
        game.Tap("Close");

        Assert.False(game.Shows("offline-state"));
    }
}
