namespace MossLantern.Session;

// Every callback is made from inside SessionClient.Update, or from the action that caused it.

public interface ISessionLifecycleDelegate
{
    void OnSessionStarted();

    void OnSessionLost(ConnectionLostEvent connectionLost);

    void OnFailedToStartSession(ConnectionLostEvent connectionLost);
}

public interface IAnalyticsDelegate
{
    void OnAnalyticsEvent(AnalyticsEventSpec eventSpec, PlayerEventBase payload, IPlayerModelBase model);
}

/// <summary>The kind of an analytics event: its type's name and code.</summary>
public sealed record AnalyticsEventSpec(string EventType, int TypeCode);

public interface ISocialLoginDelegate
{
    void OnSocialAuthenticationSuccess(AuthenticationPlatform platform);

    void OnSocialAuthenticationFailure(
        AuthenticationPlatform platform, SocialAuthenticateResult.ResultCode errorCode, string? debugOnlyErrorMessage);

    void OnSocialAuthenticationConflict(
        AuthenticationPlatform platform, int conflictResolutionId, IPlayerModelBase conflictingPlayer);
}

public interface IConfigDelegate
{
    /// <summary>The session that is about to start runs on another archive than the one before it.</summary>
    void OnSharedGameConfigUpdated(SharedGameConfigBase config);
}

public interface IStorageDelegate
{
    void OnStorageNotice(StorageNotice notice);
}

public class DefaultConnectionDelegate
{
    /// <summary>The server was built with another schema. The login goes on regardless.</summary>
    public virtual void OnFullProtocolHashMismatch(uint clientProtocolHash, uint serverProtocolHash)
    {
    }

    /// <summary>One of the connection's own notices: a link opened, failed its handshake, reported an error or ended.</summary>
    public virtual void OnConnectionNotice(NetworkMessage notice)
    {
    }
}

public class DefaultLocalizationDelegate
{
    public virtual void OnActiveLanguageChanged(LanguageId language)
    {
    }
}
