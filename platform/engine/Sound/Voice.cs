/*
 * Resamples one clip to the mixer's rate: each mix calls AddTo, which steps a fractional frame
 * position through the clip, and the mixer drops the voice once IsOver is set.
 */
namespace MossLantern.Engine;

/// <summary>A clip being played.</summary>
internal sealed class Voice(SoundClip clip, float pitch, bool loops, float volume)
{
    /// <summary>
    /// Clip frames per output frame: a 22,050 Hz clip at pitch 1 advances by 0.5.
    /// </summary>
    private readonly double _step = (double)pitch * clip.SampleRate / Mixer.SampleRate;
    private double _position;
    private float _gain = volume;

    public bool Loops => loops;
    public float Volume { get; set; } = volume;
    public bool IsStopping { get; set; }
    public bool IsOver { get; private set; } = clip.Frames == 0;

    /// <summary>Adds the next stretch to a stereo buffer, sliding to any new volume so that it does not click.</summary>
    public void AddTo(Span<float> buffer)
    {
        // IsStopping is read for the ending here, not after the loop, because a stop set midway by
        // the game's thread would end the voice without its fade to zero.
        var (isLast, goal) = (IsStopping, IsStopping ? 0 : Volume);
        var slide = (goal - _gain) / (buffer.Length / 2);
        for (var i = 0; i + 1 < buffer.Length && !IsOver; i += 2)
        {
            _gain += slide;
            buffer[i] += Sample(0) * _gain;
            buffer[i + 1] += Sample(clip.Channels - 1) * _gain;
            _position += _step;
            if (_position >= clip.Frames)
            {
                // Keeping the overshoot, fraction included, holds a loop in time.
                _position %= clip.Frames;
                IsOver = !loops;
            }
        }

        _gain = goal;
        IsOver |= isLast;
        if (IsOver)
        {
            clip.Close();
        }
    }

    private float Sample(int channel)
    {
        var frame = (int)_position;
        // A loop's last frame blends into its first; a clip played once holds its last.
        var next = frame + 1 < clip.Frames ? frame + 1 : loops ? 0 : frame;
        var (from, to) = (clip[frame * clip.Channels + channel], clip[next * clip.Channels + channel]);
        return float.Lerp(from, to, (float)(_position - frame)) / -(float)short.MinValue;
    }
}
