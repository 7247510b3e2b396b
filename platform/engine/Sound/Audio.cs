namespace MossLantern.Engine;

/// <summary>The sounds in Content/Audio, by file name without the extension.</summary>
public static class Audio
{
    public static bool Exists(string name) => GameHost.Current.Mixer.Exists(name);

    public static void Play(string name, float volume = 1, float pitch = 1) => GameHost.Current.Mixer.Play(name, volume, pitch);

    public static Track Loop(string name) => GameHost.Current.Mixer.Loop(name);
}

/// <summary>A looping piece of music, silent at first. It plays from its beginning each time it becomes audible.</summary>
public sealed class Track(Mixer mixer, string name)
{
    private Voice? _voice;
    private bool _isAudible;

    public string Name => name;

    public float Volume
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    }

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = true;

    private void Refresh()
    {
        var isAudible = Enabled && Volume > 0;
        if (isAudible != _isAudible)
        {
            _isAudible = isAudible;
            _voice?.IsStopping = true;
            _voice = isAudible ? mixer.StartLoop(name) : null;
        }

        _voice?.Volume = Volume;
    }
}
