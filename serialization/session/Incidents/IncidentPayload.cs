namespace Corvane.Core.Incidents;

/// <summary>An incident report as it is uploaded: written for the network, then deflated.</summary>
/// <param name="Bytes">Null when the report is too large to upload.</param>
/// <param name="SerializedSize">The report's size before compression.</param>
public readonly record struct IncidentPayload(byte[]? Bytes, int SerializedSize)
{
    public const int MaxSerializedSize = 4 * 1024 * 1024;
    public const int MaxCompressedSize = 800 * 1024;

    public static IncidentPayload Create(ITypeSerializer serializer, PlayerIncidentReport report)
    {
        var plain = serializer.Serialize(report, SerializationFlags.SendOverNetwork);
        var compressed = plain.Length <= MaxSerializedSize ? Deflate.Compress(plain) : null;
        return new IncidentPayload(compressed?.Length <= MaxCompressedSize ? compressed : null, plain.Length);
    }

    public static PlayerIncidentReport? Read(ITypeSerializer serializer, byte[] bytes) =>
        serializer.Deserialize<PlayerIncidentReport?>(
            Deflate.Decompress(bytes, MaxSerializedSize), SerializationFlags.SendOverNetwork, resolver: null);
}
