/*
 * Finds where the samples of a WAV file lie by walking its chunks, without reading the samples
 * themselves. ReadLayout takes channels and rate from the format chunk through ReadFormat, and
 * returns at the first data chunk that follows it.
 */
namespace MossLantern.Engine;

/// <summary>The format of a WAV file's samples, the byte at which they begin, and how many there are.</summary>
internal readonly record struct WaveLayout(int Channels, int SampleRate, long Offset, int Samples);

internal static class WaveFile
{
    private const int Pcm = 1;

    public static WaveLayout ReadLayout(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        var header = reader.ReadBytes(12).AsSpan();
        if (!header.StartsWith("RIFF"u8) || !header.EndsWith("WAVE"u8))
        {
            throw new InvalidDataException("It is not a WAV file.");
        }

        var (channels, rate) = (0, 0);
        while (true)
        {
            var id = reader.ReadBytes(4).AsSpan();
            // ReadUInt32 runs first, so Position is already past the length field. A length that
            // claims more than the file holds is cut to what remains.
            var length = Math.Min(reader.ReadUInt32(), reader.BaseStream.Length - reader.BaseStream.Position);
            // Chunks are padded to an even length: 5 bytes of content put the next chunk 6 bytes
            // on.
            var next = reader.BaseStream.Position + length + length % 2;
            if (id.SequenceEqual("fmt "u8))
            {
                (channels, rate) = ReadFormat(reader);
            }
            else if (id.SequenceEqual("data"u8) && channels > 0)
            {
                // Counts the samples of both channels together: 400 bytes of stereo give 200, or
                // 100 a channel.
                return new WaveLayout(channels, rate, reader.BaseStream.Position, (int)(length / sizeof(short)));
            }

            reader.BaseStream.Position = next;
        }
    }

    private static (int Channels, int Rate) ReadFormat(BinaryReader reader)
    {
        var (encoding, channels, rate) = (reader.ReadUInt16(), reader.ReadUInt16(), reader.ReadInt32());
        // Skips the byte rate and the block align, 4 and 2 bytes, to reach the bits per sample.
        reader.BaseStream.Position += 6;
        return (encoding, reader.ReadUInt16(), channels, rate) is (Pcm, 16, 1 or 2, > 0)
            ? (channels, rate)
            : throw new InvalidDataException("It is not 16-bit PCM in mono or stereo.");
    }
}
