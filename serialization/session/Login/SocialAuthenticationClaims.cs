/*
 * Models the proofs of identity that a SocialAuthenticationLoginRequest can carry, with one sealed
 * class for each kind. The SerializableDerived code identifies the class in serialized data, while
 * Platform is a property that each class answers with a constant. Two classes can share a
 * platform: both Google Play claims return GooglePlay.
 */
namespace Corvane.Core;

/// <summary>A login platform's proof of who the player is. A claim's type code is not its platform's value.</summary>
[SerializableType]
public abstract class SocialAuthenticationClaimBase
{
    /// <summary>
    /// Follows from the claim's class and is not a serialized member, so it cannot be set
    /// separately from the proof.
    /// </summary>
    public abstract AuthenticationPlatform Platform { get; }
}

[SerializableDerived(1)]
public sealed class SocialAuthenticationClaimDevelopment : SocialAuthenticationClaimBase
{
    [Member(2)] public string? AuthToken;

    public override AuthenticationPlatform Platform => AuthenticationPlatform.Development;
}

[SerializableDerived(2)]
public sealed class SocialAuthenticationClaimGooglePlay : SocialAuthenticationClaimBase
{
    [Member(2)] public string? IdToken;

    public override AuthenticationPlatform Platform => AuthenticationPlatform.GooglePlay;
}

/// <summary>
/// The code 8 stands for this class, but the value 8 in AuthenticationPlatform is GameCenter2020.
/// Read Platform instead of casting the code.
/// </summary>
[SerializableDerived(8)]
public sealed class SocialAuthenticationClaimGooglePlayV2 : SocialAuthenticationClaimBase
{
    [Member(2)] public string? ServerAuthCode;

    public override AuthenticationPlatform Platform => AuthenticationPlatform.GooglePlay;
}

[SerializableDerived(3)]
public sealed class SocialAuthenticationClaimGameCenter : SocialAuthenticationClaimBase
{
    [Member(1)] public string? LegacyUserId;
    [Member(2)] public string? PublicKeyUrl;
    /// <summary>
    /// A raw number, unlike the Timestamp type that the NFT wallet claim uses.
    /// </summary>
    [Member(3)] public ulong Timestamp;
    [Member(4)] public string? Signature;
    [Member(5)] public string? Salt;
    [Member(6)] public string? BundleId;
    /// <summary>
    /// Lets this claim carry one of the newer kind with it, or null. Platform still returns
    /// GameCenter when it is set.
    /// </summary>
    [Member(7)] public SocialAuthenticationClaimGameCenter2020? GameCenter2020MigrationClaim;

    public override AuthenticationPlatform Platform => AuthenticationPlatform.GameCenter;
}

[SerializableDerived(7)]
public sealed class SocialAuthenticationClaimGameCenter2020 : SocialAuthenticationClaimBase
{
    [Member(1)] public string? TeamPlayerId;
    [Member(2)] public string? GamePlayerId;
    /// <summary>
    /// This member and the four after it also exist in SocialAuthenticationClaimGameCenter, but
    /// with numbers one lower: PublicKeyUrl is 3 here and 2 there. The two layouts are not
    /// interchangeable.
    /// </summary>
    [Member(3)] public string? PublicKeyUrl;
    [Member(4)] public ulong Timestamp;
    [Member(5)] public string? Signature;
    [Member(6)] public string? Salt;
    [Member(7)] public string? BundleId;

    public override AuthenticationPlatform Platform => AuthenticationPlatform.GameCenter2020;
}

[SerializableDerived(4)]
public sealed class SocialAuthenticationClaimGoogleSignIn : SocialAuthenticationClaimBase
{
    [Member(2)] public string? IdToken;

    public override AuthenticationPlatform Platform => AuthenticationPlatform.GoogleSignIn;
}

[SerializableDerived(5)]
public sealed class SocialAuthenticationClaimSignInWithApple : SocialAuthenticationClaimBase
{
    [Member(2)] public string? IdentityToken;

    public override AuthenticationPlatform Platform => AuthenticationPlatform.SignInWithApple;
}

[SerializableDerived(6)]
public sealed class SocialAuthenticationClaimFacebookLogin : SocialAuthenticationClaimBase
{
    /// <summary>
    /// One member for either kind of token; the claim has no separate field that says which one it
    /// holds.
    /// </summary>
    [Member(2)] public string? AccessTokenOrOIDCToken;

    public override AuthenticationPlatform Platform => AuthenticationPlatform.FacebookLogin;
}

/// <summary>
/// The code is 9, while the platform's value is 12.
/// </summary>
[SerializableDerived(9)]
public sealed class SocialAuthenticationClaimNftWallet : SocialAuthenticationClaimBase
{
    [Member(1)] public string? ClaimedNftWalletAccount;
    [Member(2)] public string? ClaimedEthereumAccount;
    [Member(3)] public EntityId ChallengePlayerId;
    [Member(4)] public Timestamp ChallengeTimestamp;
    [Member(5)] public string? ChallengeSignature;

    public override AuthenticationPlatform Platform => AuthenticationPlatform.NftWallet;
}
