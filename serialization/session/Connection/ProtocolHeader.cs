using System.Text;

namespace Corvane.Core.Network;

/// <summary>The eight bytes with which a server opens a connection: game magic, protocol version, status and two zeros.</summary>
public readonly record struct ProtocolHeader(ProtocolStatus Status, byte WireProtocolVersion = ProtocolHeader.CurrentVersion)
{
    public const int Size = 8;
    public const byte CurrentVersion = 10;

    private const int MagicLength = 4;

    public bool AllowsSession => Status == ProtocolStatus.ClusterRunning;

    /// <summary>The status byte is believed only when the magic and the version before it are ours.</summary>
    public static ProtocolHeader Parse(ReadOnlySpan<byte> bytes, string gameMagic)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(bytes.Length, Size);
        if (!Ascii.Equals(bytes[..MagicLength], gameMagic))
        {
            return new ProtocolHeader(ProtocolStatus.InvalidGameMagic, WireProtocolVersion: 0);
        }

        var version = bytes[MagicLength];
        var status = (ProtocolStatus)bytes[MagicLength + 1];
        return new ProtocolHeader(version == CurrentVersion ? status : ProtocolStatus.WireProtocolVersionMismatch, version);
    }

    public byte[] ToBytes(string gameMagic) =>
        [.. Encoding.ASCII.GetBytes(CheckMagic(gameMagic)), WireProtocolVersion, (byte)Status, 0, 0];

    internal static string CheckMagic(string gameMagic) =>
        gameMagic.Length == MagicLength && Ascii.IsValid(gameMagic)
            ? gameMagic
            : throw new ArgumentException($"The game magic must be four ASCII characters, not '{gameMagic}'", nameof(gameMagic));
}
