namespace MossLantern.Tools.Sound;

/// <summary>Brings a mix to its loudness (RMS in dB below full scale) without clipping or clicking.</summary>
internal static class Mastering
{
    private const float Ceiling = 0.8f;
    private const float Silence = 0.001f;

    /// <summary>A clip is as loud as its loudest twentieth of a second, however long it rings on.</summary>
    public static float[] FinishClip(float[] samples, double loudness)
    {
        Scale(samples, loudness, samples.Chunk(Samples.In(0.05)).Max(Rms));
        samples = samples[..(Array.FindLastIndex(samples, sample => Math.Abs(sample) > Silence) + 1)];

        var fade = Math.Min(samples.Length, Samples.In(0.01));
        for (var index = 0; index < fade; index++)
        {
            samples[^(index + 1)] *= (float)index / fade;
        }

        return samples;
    }

    public static float[][] FinishLoop(float[][] channels, double loudness)
    {
        var level = channels.Average(Rms);
        Array.ForEach(channels, channel => Scale(channel, loudness, level));
        return channels;
    }

    private static double Rms(float[] samples) => Math.Sqrt(samples.Average(sample => (double)sample * sample));

    private static void Scale(float[] samples, double loudness, double level)
    {
        var gain = (float)(Math.Pow(10, loudness / 20) / level);
        foreach (ref var sample in samples.AsSpan())
        {
            sample = Ceiling * MathF.Tanh(sample * gain / Ceiling);
        }
    }
}
