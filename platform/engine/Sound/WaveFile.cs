using System.Runtime.InteropServices;

namespace MossLantern.Engine;

/// <summary>A sound in memory: 16-bit samples, left and right in turn when there are two channels.</summary>
internal sealed record SoundClip(short[] Samples, int Channels, int SampleRate)
{
    public int Frames { get; } = Samples.Length / Channels;
}

internal static class WaveFile
{
    private const int Pcm = 1;

    public static SoundClip Read(string path)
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
            var length = Math.Min(reader.ReadUInt32(), reader.BaseStream.Length - reader.BaseStream.Position);
            var next = reader.BaseStream.Position + length + length % 2;
            if (id.SequenceEqual("fmt "u8))
            {
                (channels, rate) = ReadFormat(reader);
            }
            else if (id.SequenceEqual("data"u8) && channels > 0)
            {
                var samples = new short[length / sizeof(short)];
                reader.BaseStream.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
                return new SoundClip(samples, channels, rate);
            }

            reader.BaseStream.Position = next;
        }
    }

    private static (int Channels, int Rate) ReadFormat(BinaryReader reader)
    {
        var (encoding, channels, rate) = (reader.ReadUInt16(), reader.ReadUInt16(), reader.ReadInt32());
        reader.BaseStream.Position += 6;
        return (encoding, reader.ReadUInt16(), channels, rate) is (Pcm, 16, 1 or 2, > 0)
            ? (channels, rate)
            : throw new InvalidDataException("It is not 16-bit PCM in mono or stereo.");
    }
}
