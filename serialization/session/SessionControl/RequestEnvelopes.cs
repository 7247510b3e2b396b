/*
 * Carries requests and their answers as messages: an envelope holds a number and a polymorphic
 * payload, so a new kind of request needs only new payload types. The envelopes fix the direction,
 * which the payloads leave out.
 */
namespace Corvane.Core.Message;

/// <summary>Requests have the odd type codes; the answer to each has the next even one.</summary>
[SerializableType(ImplicitMembers = true)]
public abstract class RequestPayload;

[SerializableType(ImplicitMembers = true)]
public abstract class ResponsePayload;

[SerializableType]
public abstract class RequestMessage : NetworkMessage
{
    [Member(150)] public int Id;
    [Member(151)] public RequestPayload? Payload;
}

[SerializableType]
public abstract class ResponseMessage : NetworkMessage
{
    /// <summary>
    /// Repeats the Id of the request that is answered, so the answer to request 7 has RequestId 7
    /// whatever else arrives in between.
    /// </summary>
    [Member(150)] public int RequestId;
    [Member(151)] public ResponsePayload? Payload;
}

/// <summary>
/// The rule of odd and even codes holds for payloads only: this request envelope has the even code
/// 110 and its response 111.
/// </summary>
[SerializableDerived(110, ImplicitMembers = true), Direction(MessageDirection.ClientToServer)]
public sealed class SessionRequestMessage : RequestMessage;

[SerializableDerived(111, ImplicitMembers = true), Direction(MessageDirection.ServerToClient)]
public sealed class SessionResponseMessage : ResponseMessage;

[SerializableDerived(3, ImplicitMembers = true)]
public sealed class DevOverwritePlayerStateRequest : RequestPayload
{
    [Member(1)] public string? EntityArchiveJson;
}

[SerializableDerived(4, ImplicitMembers = true)]
public sealed class DevOverwritePlayerStateFailure : ResponsePayload
{
    [Member(1)] public string? Reason;
}
