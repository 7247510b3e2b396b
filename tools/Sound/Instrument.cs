using System.Collections.Concurrent;

namespace MossLantern.Tools.Sound;

/// <summary>Layers that sound together. Music repeats its notes, so each pitch and length is synthesised once.</summary>
public sealed class Instrument(IReadOnlyList<Layer> layers)
{
    private readonly ConcurrentDictionary<(double Pitch, double Length), float[]> _played = [];

    public double Release { get; } = layers.Select(layer => layer.Release).DefaultIfEmpty().Max();

    public float[] Play(double pitch, double length) => _played.GetOrAdd((pitch, Math.Round(length, 3)), note =>
    {
        var samples = new float[Samples.In(note.Length + Release)];
        foreach (var layer in layers)
        {
            layer.AddTo(samples, note.Pitch, note.Length);
        }

        return samples;
    });
}
