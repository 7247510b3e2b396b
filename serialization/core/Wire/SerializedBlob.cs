namespace Corvane.Core.Serialization;

/// <summary>
/// A value kept as its bytes, to be read later: typically once the configuration that it refers to has arrived.
/// </summary>
[SerializableType]
public readonly record struct SerializedBlob<T>(
    [property: Member(1)] byte[]? Bytes, [property: Member(2)] SerializationFlags Flags)
{
    public bool IsEmpty => Bytes is null;

    public T Deserialize(ITypeSerializer serializer, ConfigResolver? resolver = null) => serializer.Deserialize<T>(
        Bytes ?? throw new SerializerException($"The blob of {typeof(T).ToGenericTypeString()} holds no bytes"), Flags, resolver);
}
