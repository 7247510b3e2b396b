namespace Corvane.Core;

/// <summary>One way of logging in: a platform and the player's id on it. Compared by value, as it keys a map.</summary>
[SerializableType]
public sealed record AuthenticationKey
{
    [Member(1)] public AuthenticationPlatform Platform;
    [Member(2)] public string? Id;

    public override string ToString() => $"{Platform}/{Id}";
}

[SerializableType]
public enum AuthenticationPlatform
{
    DeviceId = 0,
    Development = 1,
    GooglePlay = 2,
    GameCenter = 3,
    GoogleSignIn = 4,
    SignInWithApple = 5,
    FacebookLogin = 6,
    SignInWithAppleTransfer = 7,
    GameCenter2020 = 8,
    GameCenter2020UAGT = 9,
    _ReservedDontUse1 = 10,
    Ethereum = 11,
    NftWallet = 12,
}
