using System.Runtime.InteropServices;

namespace MossLantern.Engine;

/// <summary>16-bit samples, left and right in turn when there are two channels.</summary>
internal abstract class SoundClip(WaveLayout layout)
{
    public int Channels { get; } = layout.Channels;
    public int SampleRate { get; } = layout.SampleRate;
    public int Frames { get; } = layout.Samples / layout.Channels;

    public abstract short this[int index] { get; }

    /// <summary>Called when a voice has finished with it.</summary>
    public virtual void Close()
    {
    }
}

/// <summary>A short sound, held in memory.</summary>
internal sealed class LoadedClip(WaveLayout layout, short[] samples) : SoundClip(layout)
{
    public override short this[int index] => samples[index];

    public static LoadedClip Read(string path)
    {
        var layout = WaveFile.ReadLayout(path);
        var samples = new short[layout.Samples];
        using var file = File.OpenRead(path);
        file.Position = layout.Offset;
        file.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
        return new LoadedClip(layout, samples);
    }
}

/// <summary>A long sound, read from its file a block at a time as it plays. What cannot be read is silence.</summary>
internal sealed class StreamedClip(WaveLayout layout, FileStream file) : SoundClip(layout)
{
    private const int BlockSamples = 16_384;

    // Interpolation goes to and fro between neighbouring frames, so a block begins a little before the sample asked for.
    private const int LookBehind = 4;

    private readonly WaveLayout _layout = layout;
    private readonly short[] _block = new short[BlockSamples];
    private int _first = -BlockSamples;

    public override short this[int index]
    {
        get
        {
            if (index < _first || index >= _first + BlockSamples)
            {
                ReadBlock(Math.Max(0, index - LookBehind));
            }

            return _block[index - _first];
        }
    }

    public static StreamedClip Open(string path) => new(
        WaveFile.ReadLayout(path),
        new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete, bufferSize: 0));

    public override void Close() => file.Dispose();

    private void ReadBlock(int first)
    {
        _first = first;
        var bytes = MemoryMarshal.AsBytes(_block.AsSpan());
        try
        {
            file.Position = _layout.Offset + (long)first * sizeof(short);
            bytes[file.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false)..].Clear();
        }
        catch (IOException)
        {
            // This is the sound device's thread, on which an exception would end the game.
            bytes.Clear();
        }
    }
}
