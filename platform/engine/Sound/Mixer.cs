namespace MossLantern.Engine;

public readonly record struct PlayedSound(string Name, float Volume, float Pitch);

/// <summary>
/// Sums the playing sounds. The game calls it on the main thread and the sound device calls <see cref="Mix"/> on its own. Until a
/// device is connected, no file is read and nothing plays.
/// </summary>
public sealed class Mixer(string folder)
{
    public const int SampleRate = 44_100;

    private const int MostVoices = 32;
    private const float LimiterKnee = 0.8f;

    private readonly Lock _lock = new();
    private readonly List<Voice> _voices = [];
    private readonly Dictionary<string, SoundClip?> _clips = [];

    public event Action<PlayedSound>? Played;

    public bool IsConnected { get; set; }

    /// <summary>
    /// Whether the device has stopped asking for samples, as it does while the window is minimised. A clip is not started
    /// meanwhile, nor kept from before: the game goes on, and its sounds would all be heard at once when the device asks
    /// again. Music waits where it was.
    /// </summary>
    public bool IsPaused
    {
        get;
        set
        {
            field = value;
            if (value)
            {
                lock (_lock)
                {
                    // Clips are held in memory, so there is nothing to close.
                    _voices.RemoveAll(static voice => !voice.Loops);
                }
            }
        }
    }

    public bool Exists(string name) => File.Exists(PathOf(name));

    public void Play(string name, float volume = 1, float pitch = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pitch);
        Played?.Invoke(new PlayedSound(name, volume, pitch));
        if (!IsPaused && ClipNamed(name) is { } clip)
        {
            lock (_lock)
            {
                if (_voices.Count < MostVoices)
                {
                    _voices.Add(new Voice(clip, pitch, loops: false, volume));
                }
            }
        }
    }

    public Track Loop(string name) => new(this, name);

    /// <summary>Fills a buffer with the next samples, left and right in turn.</summary>
    public void Mix(Span<float> buffer)
    {
        buffer.Clear();
        lock (_lock)
        {
            foreach (var voice in _voices)
            {
                voice.AddTo(buffer);
            }

            _voices.RemoveAll(static voice => voice.IsOver);
        }

        foreach (ref var sample in buffer)
        {
            if (Math.Abs(sample) > LimiterKnee)
            {
                const float headroom = 1 - LimiterKnee;
                sample = MathF.CopySign(LimiterKnee + headroom * MathF.Tanh((Math.Abs(sample) - LimiterKnee) / headroom), sample);
            }
        }
    }

    /// <summary>Loops are long, so unlike clips they are never held in memory.</summary>
    internal Voice? StartLoop(string name)
    {
        if (!IsConnected || Open(name, StreamedClip.Open) is not { } clip)
        {
            return null;
        }

        var voice = new Voice(clip, 1, loops: true, 0);
        lock (_lock)
        {
            _voices.Add(voice);
        }

        return voice;
    }

    private string PathOf(string name) => Path.Combine(folder, name + ".wav");

    private SoundClip? ClipNamed(string name)
    {
        if (!_clips.TryGetValue(name, out var clip) && IsConnected)
        {
            _clips[name] = clip = Open(name, LoadedClip.Read);
        }

        return clip;
    }

    private SoundClip? Open(string name, Func<string, SoundClip> open)
    {
        try
        {
            return open(PathOf(name));
        }
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error($"The sound '{name}' cannot be played. {error.Message}");
            return null;
        }
    }
}
