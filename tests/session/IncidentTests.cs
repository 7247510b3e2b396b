/*
 * Tests how failure reports wait on the device and what may leave it. A Device holds the files and
 * options, a RunningGame is the client driven frame by frame, and a LoopbackServer lists what it
 * receives in Received. Await runs the game until a message of one type is in that list, and the
 * files are checked after it. Both tests play an offline session first, which leaves
 * credentials.bin on the device.
 */
using System.Text;
using static Corvane.Core.Message.SessionProtocol;

namespace MossLantern.Session.Tests;

public sealed class IncidentTests : IDisposable
{
    private readonly Device _device = new();

    private string[] StoredReports => Directory.GetFiles(_device.PathOf("incidents"));

    public void Dispose() => _device.Dispose();

    [Fact]
    public void Reports_wait_on_the_device_until_a_server_has_taken_or_declined_them()
    {
        using (var offline = _device.Play())
        {
            // Ten exceptions leave three reports, and the earliest are the ones kept: Error0 to
            // Error2.
            for (var count = 0; count < 10; count++)
            {
                offline.Client.RecordAppLog(ClientLogEntryType.Exception, $"Error{count}: it broke", "at Somewhere");
            }
        }

        Assert.Equal(3, StoredReports.Length);
        // The file name is a valid id but the content is no report, so it is still announced, as
        // UnreadableIncidentReport.
        File.WriteAllText(_device.PathOf($"incidents/{IncidentIds.Create(Timestamp.Epoch)}"), "damaged");
        using var server = new LoopbackServer(_device.Options);
        using var game = _device.Play(server.Connection);

        var headers = Await<PlayerAvailableIncidentReports>(game, server).IncidentHeaders!;
        Assert.Equal(
            ["Error0", "Error1", "Error2", "UnreadableIncidentReport"], headers.Select(header => header.SubType).Order());
        var wanted = headers.Single(header => header.SubType == "Error1").IncidentId!;
        // An id that is a path out of the incidents folder must neither delete nor upload that
        // file. The Single in Await and the last assert check this.
        server.Send(new PlayerAckIncidentReportUpload { IncidentId = "../credentials.bin" });
        server.Send(new PlayerRequestIncidentReportUploads { IncidentIds = [wanted, "../credentials.bin"] });

        var report = IncidentPayload.Read(Device.Serializer, Await<PlayerUploadIncidentReport>(game, server).Payload!)!;
        Assert.Equal((wanted, "Error1: it broke"), (report.IncidentId, report.ClientLogEntries![^1].Message));
        // Reports that the server did not ask for are deleted as declined, and the wanted one
        // stays until it is acknowledged. The disk work has to finish before the folder is read.
        game.AwaitDisk();
        Assert.Equal([wanted], StoredReports.Select(Path.GetFileName));

        server.Send(new PlayerAckIncidentReportUpload { IncidentId = wanted });
        game.RunUntil(() => StoredReports.Length == 0);
        Assert.True(File.Exists(_device.PathOf("credentials.bin")));
    }

    [Fact]
    public void The_token_is_the_owner_s_alone_and_shows_in_no_log_error_or_report()
    {
        _device.Play().Dispose();
        var path = _device.PathOf("credentials.bin");
        var credentials = Device.Serializer.Deserialize<CredentialsData>(File.ReadAllBytes(path), SerializationFlags.IncludeAll)!;
        var login = new Handshake.LoginResponse
        {
            AuthToken = credentials.AuthToken,
            Options = new() { PushUploadPercentageSessionStartFailedIncidentReport = 100 },
        };
        using var server = new LoopbackServer(_device.Options);
        // Null leaves a message to the server's own handling, and an empty list answers nothing.
        // The login is answered twice and the rest not at all, so no session can start and there
        // is a failure to inspect.
        server.Intercept = message => message switch
        {
            Handshake.ClientHello => null,
            Handshake.DeviceLoginRequest => [login, login],
            _ => [],
        };

        using var game = _device.Launch(server.Connection);
        var failure = game.RunUntilEnded(hadSession: false);
        var trailer = Await<SessionStartAbortReasonTrailer>(game, server);
        game.Dispose();

        var request = server.Received.OfType<Handshake.DeviceLoginRequest>().Single();
        Assert.Equal(credentials.AuthToken, request.AuthToken);
        // The token did travel and Print does show the device id, so the search below cannot pass
        // on empty output.
        Assert.Contains(credentials.DeviceId!, game.Client.Print(request));
        string[] shown =
        [
            .. new object[] { failure, credentials, request, login }.Select(game.Client.Print),
            .. game.Events.Log.Select(line => line.Message),
            Encoding.UTF8.GetString(Deflate.Decompress(trailer.Incident, int.MaxValue)),
            File.ReadAllText(Assert.Single(StoredReports)),
        ];
        Assert.DoesNotContain(shown, text => text.Contains(credentials.AuthToken!));
        if (!OperatingSystem.IsWindows())
        {
            // The comparison is exact, so a further permission bit for group or others fails it.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        }
    }

    private static T Await<T>(RunningGame game, LoopbackServer server)
    {
        game.RunUntil(() => server.Received.OfType<T>().Any());
        return server.Received.OfType<T>().Single();
    }
}
