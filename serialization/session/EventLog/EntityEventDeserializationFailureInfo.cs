/*
 * Turns a failed read of an event into a record that can be kept in its place. The player and
 * guild substitutes call Describe from Initialize, and it copies the payload's length, a bounded
 * prefix and the error.
 */
namespace Corvane.Core.Events;

/// <summary>What is kept of an event that could not be read: its first bytes and the error.</summary>
[SerializableType]
public sealed class EntityEventDeserializationFailureInfo
{
    public const int MaxEventPayloadBytesRetained = 10_240;

    /// <summary>
    /// Full length before the cut: a payload of 12,000 bytes gives 12,000 here but only 10,240
    /// retained bytes.
    /// </summary>
    [Member(1)] public int EventPayloadBytesLength;
    [Member(2)] public byte[]? EventPayloadBytesTruncated;
    [Member(3)] public string? ExceptionType;
    [Member(4)] public string? ExceptionMessage;
    [Member(5)] public int? UnknownEventTypeCode;
    [Member(6)] public int? UnexpectedWireTypeValue;
    [Member(7)] public string? UnexpectedWireTypeName;

    public static EntityEventDeserializationFailureInfo Describe(MemberDeserializationFailureParams failure)
    {
        var (payload, error) = (failure.MemberPayload, failure.Exception);
        // Null for any other kind of exception, which leaves both wire type fields null.
        var wireType = (error as WireTypeMismatchDeserializationException)?.EncounteredWireType;
        // The cut is clamped to the payload's length, because a range past its end would throw.
        return new EntityEventDeserializationFailureInfo
        {
            EventPayloadBytesLength = payload.Length,
            EventPayloadBytesTruncated = payload[..int.Min(payload.Length, MaxEventPayloadBytesRetained)],
            ExceptionType = error.GetType().Name,
            ExceptionMessage = error.Message,
            UnknownEventTypeCode = (error as UnknownDerivedTypeDeserializationException)?.EncounteredTypeCode,
            UnexpectedWireTypeValue = (int?)wireType,
            UnexpectedWireTypeName = wireType?.ToString(),
        };
    }
}
