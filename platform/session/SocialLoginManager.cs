/*
 * Sends a social login to the server and turns the answer into one call on the game's delegate:
 * failure, success or conflict. A conflict stays open until the game calls ResolveConflict with
 * the id that it was handed. Nothing is remembered here between the calls.
 */
namespace MossLantern.Session;

/// <summary>
/// Attaches a social platform's account to the player. The results go to the <see cref="ISocialLoginDelegate"/>.
/// </summary>
public sealed class SocialLoginManager
{
    private readonly SessionClient _client;
    private readonly SessionServices _services;

    internal SocialLoginManager(SessionClient client, SessionServices services) => (_client, _services) = (client, services);

    public void Authenticate(SocialAuthenticationClaimBase claim)
    {
        // Reported when the response is null or of another type, so that the game still hears of a
        // failure for the platform it asked about.
        var unanswered = new SocialAuthenticateResult
        {
            Platform = claim.Platform,
            Result = SocialAuthenticateResult.ResultCode.TemporarilyUnavailable,
        };
        _client.Request(
            new SocialAuthenticateRequest { Claim = claim },
            response => Report(response as SocialAuthenticateResult ?? unanswered));
    }

    /// <param name="useOther">True to go on as the account that the login matched, false to keep the current one.</param>
    public void ResolveConflict(int conflictResolutionId, bool useOther) =>
        _client.Send(new SocialAuthenticateResolveConflict { ConflictResolutionId = conflictResolutionId, UseOther = useOther });

    private void Report(SocialAuthenticateResult result)
    {
        var listener = _services.Options.SocialLoginDelegate;
        // The code is checked before the conflicting player: Success without bytes is a plain
        // success, Success with bytes a conflict, and any other code a failure whatever else it
        // carries.
        if (result.Result != SocialAuthenticateResult.ResultCode.Success)
        {
            listener?.OnSocialAuthenticationFailure(result.Platform, result.Result, result.DebugOnlyErrorMessage);
        }
        else if (result.ConflictingPlayer.Bytes is null)
        {
            listener?.OnSocialAuthenticationSuccess(result.Platform);
        }
        else
        {
            // The other player's model is decoded against the current player's config and then
            // given it, before the delegate sees the model. This branch therefore needs a loaded
            // PlayerModel.
            var config = _client.PlayerModel!.SharedConfig;
            var other = _services.Codec.FromPeer(result.ConflictingPlayer, config);
            other.SharedConfig = config;
            listener?.OnSocialAuthenticationConflict(result.Platform, result.ConflictResolutionId, other);
        }
    }
}
