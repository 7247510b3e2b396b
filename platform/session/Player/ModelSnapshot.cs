using System.IO.Hashing;

namespace MossLantern.Session.Player;

/// <summary>The part of a player model that client and server must agree on, encoded, with its checksum.</summary>
internal readonly record struct ModelSnapshot(byte[] Bytes, uint Checksum)
{
    public static ModelSnapshot Of(IPlayerModelBase model, RecordCodec codec)
    {
        var bytes = codec.Write(model, SerializationFlags.ComputeChecksum);
        return new ModelSnapshot(bytes, XxHash32.HashToUInt32(bytes));
    }
}
