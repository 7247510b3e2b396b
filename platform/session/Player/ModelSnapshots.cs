using System.IO.Hashing;
using Corvane.Core.IO;

namespace MossLantern.Session.Player;

/// <summary>
/// Encodes the part of a player model that client and server must agree on, and gives its checksum. The encoding goes into one
/// of two buffers kept for the purpose, so that a snapshot, taken many times a second, allocates nothing once they have grown
/// to the model's size. The snapshot before the latest stays readable, for a report of what changed between the two.
/// </summary>
internal sealed class ModelSnapshots
{
    private readonly RecordCodec _codec;
    private IOWriter _latest = new();
    private IOWriter _previous = new();

    /// <summary>Starts with a snapshot of the model as it is.</summary>
    public ModelSnapshots(RecordCodec codec, IPlayerModelBase model)
    {
        _codec = codec;
        Take(model);
    }

    public uint Checksum { get; private set; }

    public ReadOnlySpan<byte> Latest => _latest.WrittenSpan;

    public ReadOnlySpan<byte> Previous => _previous.WrittenSpan;

    /// <summary>Encodes the model as it is now, and returns its checksum.</summary>
    public uint Take(IPlayerModelBase model)
    {
        (_latest, _previous) = (_previous, _latest);
        _latest.Reset();
        _codec.Write(_latest, model, SerializationFlags.ComputeChecksum);
        return Checksum = XxHash32.HashToUInt32(_latest.WrittenSpan);
    }
}
