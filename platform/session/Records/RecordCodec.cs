using Corvane.Core.IO;

namespace MossLantern.Session.Records;

/// <summary>
/// The serializer as the session uses it: an absent value is an error, and a peer's bad bytes are a protocol violation.
/// </summary>
internal sealed class RecordCodec(ITypeSerializer serializer)
{
    public byte[] Write<T>(T value, SerializationFlags flags) => serializer.Serialize(value, flags);

    public void Write<T>(IOWriter writer, T value, SerializationFlags flags) => serializer.Serialize(writer, value, flags);

    public T Read<T>(ReadOnlyMemory<byte> bytes, SerializationFlags flags, ConfigResolver? config = null) =>
        serializer.Deserialize<T>(bytes, flags, config) ?? throw new InvalidDataException($"The {typeof(T).Name} is absent");

    public SerializedBlob<T> ToBlob<T>(T? value, SerializationFlags flags) => serializer.ToBlob(value, flags);

    public T FromBlob<T>(SerializedBlob<T> blob, ConfigResolver config) => Read<T>(blob.Bytes ?? [], blob.Flags, config);

    /// <summary>A peer's record is taken only if it can also be written again, as every record is sooner or later.</summary>
    public T FromPeer<T>(SerializedBlob<T> blob, ConfigResolver config) => Distrust(() => ProveWritable(FromBlob(blob, config)));

    /// <summary>
    /// Bytes may decode into a value that no pass can write, such as one that lacks a required member. A write with every
    /// member shows that each pass, which writes only some of them, will succeed.
    /// </summary>
    public T ProveWritable<T>(T value)
    {
        serializer.Serialize(value, SerializationFlags.IncludeAll);
        return value;
    }

    public byte[] Encode(NetworkMessage message) => Write(message, SerializationFlags.SendOverNetwork);

    public NetworkMessage Decode(byte[] bytes) => Distrust(() => Read<NetworkMessage>(bytes, SerializationFlags.SendOverNetwork));

    private static T Distrust<T>(Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception exception)
        {
            throw ConnectionException.Violation($"Could not read a {typeof(T).Name}: {exception.Message}");
        }
    }
}
