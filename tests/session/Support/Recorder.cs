/*
 * Keeps what a session client reports, so that tests can assert on it afterwards. RunningGame
 * hands one instance to the client as its log sink and as each of its delegates, so the callbacks
 * of one launch gather here. Callbacks only count or append; the waiting and the judging are done
 * in RunningGame, which reads Endings between frames.
 */
using System.Collections.Concurrent;

namespace MossLantern.Session.Tests.Support;

/// <summary>Keeps whatever the session client tells the game.</summary>
internal sealed class Recorder
    : DefaultConnectionDelegate, ISessionLifecycleDelegate, ISocialLoginDelegate, IConfigDelegate, IStorageDelegate,
        IAnalyticsDelegate, ILogSink
{
    public int Sessions { get; private set; }

    /// <summary>
    /// HadSession is true from OnSessionLost and false from OnFailedToStartSession. RunUntilEnded
    /// demands exactly one ending and then clears the list, so a leftover fails the next Settle or
    /// Reconnect.
    /// </summary>
    public List<(bool HadSession, ConnectionLostEvent Event)> Endings { get; } = [];

    public List<StorageNotice> Notices { get; } = [];

    /// <summary>The rarer callbacks, each as a line of text.</summary>
    public List<string> Calls { get; } = [];

    /// <summary>
    /// A concurrent queue, unlike the plain lists, can take a line from another thread while
    /// RunUntil reads the tail for its failure message.
    /// </summary>
    public ConcurrentQueue<(LogLevel Level, string Message)> Log { get; } = new();

    /// <summary>
    /// Evaluated anew at each enumeration, so it includes errors logged since it was obtained.
    /// </summary>
    public IEnumerable<string> Errors => Log.Where(line => line.Level == LogLevel.Error).Select(line => line.Message);

    public void OnSessionStarted() => Sessions++;

    public void OnSessionLost(ConnectionLostEvent connectionLost) => Endings.Add((true, connectionLost));

    public void OnFailedToStartSession(ConnectionLostEvent connectionLost) => Endings.Add((false, connectionLost));

    public void OnStorageNotice(StorageNotice notice) => Notices.Add(notice);

    public void OnSharedGameConfigUpdated(SharedGameConfigBase config) => Calls.Add($"config {config.ArchiveVersion}");

    public override void OnFullProtocolHashMismatch(uint clientProtocolHash, uint serverProtocolHash) =>
        Calls.Add($"schema {serverProtocolHash}");

    public void OnSocialAuthenticationSuccess(AuthenticationPlatform platform) => Calls.Add($"success {platform}");

    public void OnSocialAuthenticationFailure(
        AuthenticationPlatform platform, SocialAuthenticateResult.ResultCode errorCode, string? debugOnlyErrorMessage) =>
        Calls.Add($"failure {platform} {errorCode}");

    public void OnSocialAuthenticationConflict(
        AuthenticationPlatform platform, int conflictResolutionId, IPlayerModelBase conflictingPlayer) =>
        Calls.Add($"conflict {conflictResolutionId} {conflictingPlayer.PlayerName}");

    public void OnAnalyticsEvent(AnalyticsEventSpec eventSpec, PlayerEventBase payload, IPlayerModelBase model) =>
        Calls.Add($"event {eventSpec.EventType} of {model.PlayerId}");

    public void Write(string channel, LogLevel level, string message) => Log.Enqueue((level, message));
}
