/*
 * Covers the client's wallet traffic: a transaction request is a message of its own, while the
 * login challenge is a pair of payloads that travel inside SessionRequestMessage and
 * SessionResponseMessage.
 */
namespace Corvane.Core.Wallet;

[SerializableDerived(19100, ImplicitMembers = true), Direction(MessageDirection.ClientToServer)]
public sealed class PlayerNftTransactionRequest : NetworkMessage
{
    [Member(1)] public PlayerNftTransaction? Transaction;
}

[SerializableDerived(5, ImplicitMembers = true)]
public sealed class NftWalletLoginChallengeRequest : RequestPayload
{
    [Member(1)] public string? ClaimedNftWalletAccount;
    [Member(2)] public string? ClaimedEthereumAccount;
}

/// <summary>
/// Answers the request with code 5, following the rule that an answer has the next even code.
/// </summary>
[SerializableDerived(6, ImplicitMembers = true)]
public sealed class NftWalletLoginChallengeResponse : ResponsePayload
{
    [Member(1)] public string? Message;
    [Member(2)] public string? Description;
    [Member(3)] public EntityId PlayerId;
    [Member(4)] public Timestamp Timestamp;
}
