/*
 * Loads all recipe files into one book, then renders its scores in parallel, each to a WAV file
 * named after its key. A fault found while loading stops the build before any sound is written.
 */
namespace MossLantern.Tools.Sound;

/// <summary>Synthesises every recipe of <c>Assets/Audio</c> into a 16-bit WAV file.</summary>
public static class SoundBuild
{
    public static void Run(string projectDirectory, string outputDirectory)
    {
        var files = Directory.GetFiles(Path.Combine(projectDirectory, "Assets", "Audio"), "*.txt");
        // Sorting fixes the order of the blocks, whatever order the file system gives.
        var book = new RecipeBook(files.Order().Select(file => (file, File.ReadAllText(file))));
        Parallel.ForEach(book.Scores, score =>
            WriteWave(Path.Combine(outputDirectory, score.Key + ".wav"), score.Value.Render()));
    }

    private static void WriteWave(string path, float[][] channels)
    {
        const short Pcm = 1;
        var frameSize = channels.Length * sizeof(short);
        var dataSize = channels[0].Length * frameSize;

        using var writer = new BinaryWriter(File.Create(path));
        writer.Write("RIFF"u8);
        // This size leaves out the first 8 bytes of the file: the header has 44, so 36 remain.
        writer.Write(36 + dataSize);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write(Pcm);
        writer.Write((short)channels.Length);
        writer.Write(Samples.Rate);
        writer.Write(Samples.Rate * frameSize);
        writer.Write((short)frameSize);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataSize);
        for (var frame = 0; frame < channels[0].Length; frame++)
        {
            foreach (var channel in channels)
            {
                // Mastering keeps samples within 0.8 of zero, so the largest value is about 26214
                // and fits a short.
                writer.Write((short)MathF.Round(channel[frame] * short.MaxValue));
            }
        }
    }
}
