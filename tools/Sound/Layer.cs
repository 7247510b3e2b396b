/*
 * Synthesises one layer of a note and adds it to a buffer that the instrument's layers share. The
 * field initialisers read every setting when the layer is built, before the recipe book looks for
 * unread ones. For each sample AddTo works out the pitch, advances the phase, then applies the
 * filter, the drive and the envelope in that order. What changes during a note lives in local
 * variables, so one layer can play several notes at once.
 */
namespace MossLantern.Tools.Sound;

/// <summary>One oscillator with its envelope and filter. The settings are listed at the top of <c>instruments.txt</c>.</summary>
public sealed class Layer(RecipeLine line)
{
    private const double MiddleC = 261.6256;

    private readonly Wave _wave = Enum.TryParse<Wave>(line.Word(0, "the wave"), ignoreCase: true, out var wave)
        ? wave
        : throw line.Error($"unknown wave '{line.Words[0]}'");

    private readonly double _gain = line.Setting("gain", 1);
    private readonly double _ratio = line.Setting("ratio", 1);
    private readonly double _bend = line.Setting("bend");
    private readonly double _bendTime = line.Setting("bendTime", 0.03);
    private readonly double _slide = line.Setting("slide");
    private readonly double _vibrato = line.Setting("vibrato");
    private readonly double _tremolo = line.Setting("tremolo");
    private readonly double _rate = line.Setting("rate", 5.5);
    private readonly double _fm = line.Setting("fm");
    private readonly double _fmRatio = line.Setting("fmRatio", 1);
    private readonly double _attack = line.Setting("attack", 0.002);
    /// <summary>
    /// Without a decay the exponential in Envelope stays at 1, so the level holds until the release
    /// and sustain has no effect.
    /// </summary>
    private readonly double _decay = line.Setting("decay", double.PositiveInfinity);
    private readonly double _sustain = line.Setting("sustain");
    private readonly double _drive = line.Setting("drive");
    private readonly Filter _filter = Filter.Read(line);

    private enum Wave
    {
        Sine,
        Triangle,
        Saw,
        Square,
        Noise,
    }

    public double Release { get; } = line.Setting("release", 0.04);

    public void AddTo(float[] samples, double pitch, double length)
    {
        // Seeding from the pitch makes the noise the same on every build.
        var noise = new Random((int)(pitch * 100));
        // This copies the struct, so each note starts with an empty filter memory.
        var filter = _filter;
        var phase = 0.0;
        // The buffer has room for the instrument's longest release; a layer with a shorter one
        // stops earlier.
        var count = Math.Min(samples.Length, Samples.In(length + Release));
        for (var index = 0; index < count; index++)
        {
            var time = (double)index / Samples.Rate;
            var wobble = Math.Sin(Math.Tau * _rate * time);
            var envelope = Envelope(time, length);
            // The vibrato grows to full depth over the first quarter of a second. The step is in
            // cycles per sample.
            var step = Frequency(pitch + (_vibrato * wobble * Math.Min(1, time * 4)), time, length) / Samples.Rate;
            // Summing the steps keeps the wave continuous while the frequency moves; multiplying
            // time by the current frequency would make it jump.
            phase += step;

            var value = _wave == Wave.Noise ? (2 * noise.NextDouble()) - 1 : Oscillate(phase, step, envelope);
            value = filter.Next(value, time);
            value = _drive > 0 ? Math.Tanh(value * _drive) : value;
            // A tremolo of 0.3 moves the level between 1 and 0.7.
            samples[index] += (float)(value * envelope * _gain * (1 - (_tremolo * (1 + wobble) / 2)));
        }
    }

    /// <summary>
    /// The bend starts in full and fades, with 37% left after bendTime. The slide reaches its full
    /// semitones at the note's length and goes on through the release.
    /// </summary>
    private double Frequency(double pitch, double time, double length) =>
        MiddleC * _ratio * Math.Pow(2, (pitch + (_bend * Math.Exp(-time / _bendTime)) + (_slide * time / length)) / 12);

    private double Envelope(double time, double length)
    {
        // This is 1 until the length is over and 0 once the release is. Squaring it leaves a
        // quarter of the level halfway through.
        var fading = Math.Clamp(1 - ((time - length) / Release), 0, 1);
        return Math.Min(1, time / _attack) * (_sustain + ((1 - _sustain) * Math.Exp(-time / _decay))) * fading * fading;
    }

    private double Oscillate(double phase, double step, double envelope) => _wave switch
    {
        Wave.Sine => Math.Sin((Math.Tau * phase) + (_fm * envelope * Math.Sin(Math.Tau * phase * _fmRatio))),
        Wave.Triangle => (4 * Math.Abs(((phase + 0.75) % 1) - 0.5)) - 1,
        Wave.Saw => Saw(phase, step),
        _ => Saw(phase, step) - Saw(phase + 0.5, step),
    };

    /// <summary>The jump is rounded over one sample on each side; a sharp one would alias into a harsh buzz.</summary>
    private static double Saw(double phase, double step)
    {
        // Dividing by the step gives the distance from the jump in samples. At phase 0 the result
        // is -1 + 1 = 0, the middle of the jump.
        phase %= 1;
        var afterJump = Math.Max(0, 1 - (phase / step));
        var beforeJump = Math.Max(0, 1 - ((1 - phase) / step));
        return (2 * phase) - 1 + (afterJump * afterJump) - (beforeJump * beforeJump);
    }
}
