/*
 * Defines the base exception for serialization failures and two derived ones for mismatches met
 * while reading. The derived types word their own message and also expose the types and codes
 * behind it, so that a handler can inspect the cause without parsing text.
 */
namespace Corvane.Core.Serialization;

public class SerializerException(string message) : Exception(message);

/// <summary>
/// The offset goes into the message only and has no property.
/// </summary>
public sealed class WireTypeMismatchDeserializationException(
    Type attemptedType, WireType encountered, WireType expected, long offset)
    : SerializerException($"Unexpected WireType {encountered} when reading value of type {attemptedType.ToGenericTypeString()} "
        + $"at offset {offset}, expected {expected}")
{
    public Type AttemptedType { get; } = attemptedType;

    public WireType EncounteredWireType { get; } = encountered;

    public WireType ExpectedWireType { get; } = expected;
}

public sealed class UnknownDerivedTypeDeserializationException(Type attemptedType, int encounteredTypeCode)
    : SerializerException($"Unknown derived type of {attemptedType.ToGenericTypeString()}: {encounteredTypeCode}")
{
    public Type AttemptedType { get; } = attemptedType;

    public int EncounteredTypeCode { get; } = encounteredTypeCode;
}
