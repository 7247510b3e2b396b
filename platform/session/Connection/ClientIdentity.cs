/*
 * Hellos and logins are put together here from the build's options, the device clock, the stored
 * credentials and three numbers that place a connection. The launch id lasts as long as this
 * object, the nonce lasts for a session, and the index counts hellos within it. BeginSession
 * therefore comes before a session's first NextHello.
 */
using System.Runtime.InteropServices;

namespace MossLantern.Session.Connection;

/// <summary>Who this client is, in the words of its hello and its login.</summary>
internal sealed class ClientIdentity(SessionServices services)
{
    /// <summary>
    /// The upper bound is exclusive, so adding 1 as a long lets every uint be drawn, the largest
    /// included.
    /// </summary>
    private readonly uint _appLaunchId = (uint)services.Options.Random.NextInt64(uint.MaxValue + 1L);
    private uint _sessionNonce;
    private uint _connectionIndex;

    public static string DeviceModel => $"Desktop ({RuntimeInformation.RuntimeIdentifier})";

    public CredentialsStore Credentials { get; } = new(services);

    /// <summary>The latest hello of a server.</summary>
    public Handshake.ServerHello? Server { get; set; }

    /// <summary>What the latest login allowed.</summary>
    public Handshake.ConnectionOptions ConnectionOptions { get; set; }

    public ClientAppPauseStatus PauseStatus { get; set; }

    public void BeginSession()
    {
        _sessionNonce = (uint)services.Options.Random.NextInt64(uint.MaxValue + 1L);
        _connectionIndex = 0;
    }

    /// <summary>
    /// Building a hello uses up an index: the first after BeginSession carries 0, the next 1.
    /// </summary>
    public Handshake.ClientHello NextHello() => new()
    {
        ClientVersion = services.Options.BuildVersion.Version,
        BuildNumber = services.Options.BuildVersion.BuildNumber,
        SupportedLogicVersions = services.Options.Core.SupportedLogicVersions,
        FullProtocolHash = services.Registry.SchemaHash,
        CommitId = services.Options.BuildVersion.CommitId,
        Timestamp = services.Clock.DeviceTime,
        AppLaunchId = _appLaunchId,
        ClientSessionNonce = _sessionNonce,
        ClientSessionConnectionNdx = _connectionIndex++,
        Platform = ClientPlatform.Unknown,
        LoginProtocolVersion = services.Options.Core.LoginProtocolVersion,
    };

    /// <summary>
    /// Without credentials, the device id and token are null and the player id is its default.
    /// </summary>
    public Handshake.DeviceLoginRequest Login(LoginDebugDiagnostics diagnostics) => new()
    {
        DeviceId = Credentials.Current?.DeviceId,
        AuthToken = Credentials.Current?.AuthToken,
        PlayerId = Credentials.Current?.PlayerId ?? default,
        DebugDiagnostics = diagnostics,
    };
}
