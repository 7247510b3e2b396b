/*
 * Adds the room's answer to a send signal onto a mix. Each sample passes through the echoes side
 * by side, whose average then goes through the diffusers one after the other. The delay lines keep
 * their contents between calls, so each channel needs its own instance.
 */
namespace MossLantern.Tools.Sound;

/// <summary>A small club room: parallel damped echoes, then two diffusers. Each stereo side has its own delays.</summary>
internal sealed class Reverb(int side)
{
    private const float Feedback = 0.8f;
    private const float Damping = 0.35f;
    /// <summary>
    /// The longest echo goes round about 78 times in this time, and 0.8 to that power is below a
    /// ten-millionth.
    /// </summary>
    private const double SecondsToDieAway = 3;

    private readonly DelayLine[] _echoes = Lines(side, [1051, 1181, 1303, 1447, 1579, 1693]);
    private readonly DelayLine[] _diffusers = Lines(side, [523, 239]);

    public void AddTo(float[] mix, float[] send, bool isLoop)
    {
        // A loop's first notes are played into a room that still rings with its last.
        foreach (var sample in send.TakeLast(isLoop ? Samples.In(SecondsToDieAway) : 0))
        {
            // Only the filled delay lines matter here, so the output is dropped.
            Next(sample);
        }

        for (var index = 0; index < send.Length; index++)
        {
            mix[index] += Next(send[index]);
        }
    }

    private static DelayLine[] Lines(int side, int[] lengths) =>
        [.. lengths.Select(length => new DelayLine(length + (side * 14)))];

    private float Next(float input)
    {
        var output = 0f;
        foreach (var echo in _echoes)
        {
            output += echo.Oldest / _echoes.Length;
            // Smoothing inside the feedback makes high tones die away sooner than low ones.
            echo.Smoothed = float.Lerp(echo.Oldest, echo.Smoothed, Damping);
            echo.Push(input + (echo.Smoothed * Feedback));
        }

        foreach (var diffuser in _diffusers)
        {
            // Feeding half back and taking half away passes all frequencies at equal level and
            // only spreads them in time.
            var fed = output + (diffuser.Oldest / 2);
            output = diffuser.Oldest - (fed / 2);
            diffuser.Push(fed);
        }

        return output;
    }

    private sealed class DelayLine(int length)
    {
        private readonly float[] _samples = new float[length];
        private int _position;

        public float Smoothed { get; set; }

        /// <summary>
        /// The next slot to be overwritten holds the oldest sample, so it must be read before Push.
        /// </summary>
        public float Oldest => _samples[_position];

        public void Push(float sample)
        {
            _samples[_position] = sample;
            _position = (_position + 1) % _samples.Length;
        }
    }
}
