namespace MossLantern.Tools.Sound;

/// <summary>Times are seconds, the pitch is semitones above middle C, and <see cref="Room"/> is the share of reverb.</summary>
public sealed record Note(Instrument Instrument, double Start, double Length, double Pitch, double Gain)
{
    public double Pan { get; init; }

    public double Room { get; init; }
}

/// <summary>The notes of one sound file: a mono clip, or a stereo loop when it has a <paramref name="LoopLength"/>.</summary>
public sealed record Score(IReadOnlyList<Note> Notes, double Loudness, double? LoopLength = null)
{
    private const double ReverbTail = 1.2;

    public float[][] Render() => LoopLength is { } seconds ? RenderLoop(Samples.In(seconds)) : [RenderClip()];

    private float[] RenderClip()
    {
        var end = Notes.Max(note => note.Start + note.Length + note.Instrument.Release);
        return Mastering.FinishClip(Mix(Samples.In(end + ReverbTail), side: 0), Loudness);
    }

    private float[][] RenderLoop(int length) => Mastering.FinishLoop([Mix(length, side: -1), Mix(length, side: 1)], Loudness);

    /// <summary>Whatever rings on past the end is added to the start, which is what makes a loop seamless.</summary>
    private float[] Mix(int length, int side)
    {
        var (dry, send) = (new float[length], new float[length]);
        foreach (var note in Notes)
        {
            var gain = (float)(note.Gain * Math.Sqrt(1 + (side * note.Pan)));
            var room = (float)note.Room;
            var position = Samples.In(note.Start);
            foreach (var sample in note.Instrument.Play(note.Pitch, note.Length))
            {
                position %= length;
                dry[position] += sample * gain;
                send[position++] += sample * gain * room;
            }
        }

        new Reverb(side).AddTo(dry, send, isLoop: LoopLength is not null);
        return dry;
    }
}
