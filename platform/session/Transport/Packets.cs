/*
 * Turns messages into length-prefixed packets and back. Frame builds an outgoing packet, deflating
 * the message when that is allowed and saves bytes, while ReadAsync takes one packet off the
 * stream and passes a deflated body to Inflate. Both hold a body to MaxPacketSize, and a breach is
 * raised as a protocol violation.
 */
using System.Buffers.Binary;

namespace MossLantern.Session.Transport;

/// <summary>The framing of messages on a stream: a flag byte, a 24-bit length, and the message, deflated or not.</summary>
internal static class Packets
{
    public const int HeaderSize = 4;
    public const int MaxPacketSize = 1 << 20;
    public const int MaxMessageSize = 5 << 20;

    private const int CompressionThreshold = 1024;
    private const byte Plain = 0;
    private const byte Deflated = 1;

    public static byte[] Frame(byte[] message, bool mayCompress)
    {
        var (flag, body) = (Plain, message);
        if (mayCompress && message.Length >= CompressionThreshold && Deflate.Compress(message) is var small
            && small.Length < message.Length)
        {
            (flag, body) = (Deflated, small);
        }

        // Checked after deflating, so a 3 MiB message passes if it shrinks to 1 MiB or less, but
        // is refused when it goes out plain.
        if (message.Length > MaxMessageSize || body.Length > MaxPacketSize)
        {
            throw ConnectionException.Violation($"A message of {message.Length} bytes is too large to send");
        }

        var packet = new byte[HeaderSize + body.Length];
        // The flag fills the top byte and the length the lower three: a deflated body of 300 bytes
        // gives 01 00 01 2C.
        BinaryPrimitives.WriteInt32BigEndian(packet, (flag << 24) | body.Length);
        body.CopyTo(packet, HeaderSize);
        return packet;
    }

    /// <summary>Reads one packet; gives its message and the size that it had on the wire.</summary>
    public static async Task<(byte[] Message, int WireSize)> ReadAsync(Stream stream, CancellationToken cancellation)
    {
        var header = new byte[HeaderSize];
        await stream.ReadExactlyAsync(header, cancellation).ConfigureAwait(false);
        var length = BinaryPrimitives.ReadInt32BigEndian(header) & 0xFF_FFFF;
        // Checked before the body is allocated, so a header cannot make the reader reserve more
        // than MaxPacketSize bytes.
        if (header[0] is not (Plain or Deflated) || length is 0 or > MaxPacketSize)
        {
            throw ConnectionException.Violation($"Invalid packet header {Convert.ToHexString(header)}");
        }

        var body = new byte[length];
        await stream.ReadExactlyAsync(body, cancellation).ConfigureAwait(false);
        return (header[0] == Deflated ? Inflate(body) : body, HeaderSize + length);
    }

    private static byte[] Inflate(byte[] body)
    {
        try
        {
            return Deflate.Decompress(body, MaxMessageSize);
        }
        catch (InvalidDataException exception)
        {
            throw ConnectionException.Violation($"A packet does not inflate: {exception.Message}");
        }
    }
}
