/*
 * Listens for audio requests and settings signals from OnWake on. A sound request becomes a cue
 * that is played at once, while a soundtrack request only records the wanted track, and OnFrame
 * moves the loops' volumes towards it. The settings live in Preferences and are read at each use,
 * so a toggle takes effect with the next request.
 */
namespace MossLantern.Client.Shell;

/// <summary>Plays every sound, haptic effect and piece of music that the screens ask for, as far as the settings allow.</summary>
public sealed partial class AudioController : Component
{
    private const string MusicKey = "MusicEnabled";
    private const string SfxKey = "SFXEnabled";
    private const string HapticsKey = "HapticsEnabled";
    private const int SemitonesInOctave = 12;
    private const float BGMVolume = 0.6f;
    private const float CrossFadeDuration = 1;

    /// <summary>
    /// In the order of SoundtrackAudioConfig.Track, whose values index this array.
    /// </summary>
    private readonly Track[] BGMLoops =
        [Audio.Loop("menu"), Audio.Loop("exploring"), Audio.Loop("battle"), Audio.Loop("bossBattle")];
    private int currentTrack;
    /// <summary>
    /// False until a track is requested with music enabled or the music is switched on, so the
    /// loops stay silent at first.
    /// </summary>
    private bool _isMusicWanted;
    private bool _isUnsaved;

    public static bool MusicEnabled => IsOn(MusicKey);

    public static bool SFXEnabled => IsOn(SfxKey);

    public static bool HapticsEnabled => IsOn(HapticsKey);

    /// <summary>
    /// Each octave doubles the pitch: 12 semitones give 2, 0 gives 1 and -12 gives 0.5.
    /// </summary>
    public static float GetSemitonePitch(int semitones) => MathF.Pow(2, (float)semitones / SemitonesInOctave);

    public void NextTrack() => CrossFadeTo((currentTrack + 1) % BGMLoops.Length);

    protected override void OnWake()
    {
        Listen(SignalRegistry.Get<AudioSignal>(), Play);
        Listen(SignalRegistry.Get<ToggleMusicSignal>(), ToggleMusic);
        Listen(SignalRegistry.Get<ToggleSFXSignal>(), on => Store(SfxKey, on));
        Listen(SignalRegistry.Get<ToggleHapticsSignal>(), on => Store(HapticsKey, on));
    }

    /// <summary>
    /// Fades by hand rather than by tween, so that neither a quick change of mind nor a reconnect strands a track half-way.
    /// </summary>
    protected override void OnFrame()
    {
        // The share of the full volume for this frame: at 0.02 seconds it is 0.012, so a whole
        // fade takes one second.
        var step = BGMVolume * Time.RealDelta / CrossFadeDuration;
        var isFading = false;
        for (var index = 0; index < BGMLoops.Length; index++)
        {
            var isWanted = _isMusicWanted && index == currentTrack;
            // Clamping lands the volume exactly on 0 or BGMVolume, which lets the comparison below
            // end the fade.
            var volume = Math.Clamp(BGMLoops[index].Volume + (isWanted ? step : -step), 0, BGMVolume);
            isFading |= volume != (isWanted ? BGMVolume : 0);
            BGMLoops[index].Volume = volume;
        }

        // Nothing on the screen moves with a fade, so it must ask for its frames.
        if (isFading)
        {
            Time.WakeWithin(0);
        }
    }

    /// <summary>
    /// A setting that was never stored counts as on.
    /// </summary>
    private static bool IsOn(string key) => Preferences.GetInt(key, 1) == 1;

    /// <summary>A folder that cannot be written is told of once, and again only after a setting has been saved meanwhile.</summary>
    private void Store(string key, bool on)
    {
        var failure = Preferences.SetInt(key, on ? 1 : 0);
        // Two failures in a row give one message; a failure, a success and a failure give two.
        if (failure is not null && !_isUnsaved)
        {
            var message = $"The game could not write to {Preferences.FilePath}. Your settings apply until you close the game.";
            ApplicationStateManager.Instance?.TellOfStorage("Settings not saved", $"{message}\n\n{failure.Message}");
        }

        _isUnsaved = failure is not null;
    }

    private void ToggleMusic(bool on)
    {
        Store(MusicKey, on);
        _isMusicWanted = on;
        if (!on)
        {
            // Switching off silences the loops at once instead of fading, while switching on lets
            // OnFrame fade in currentTrack.
            Array.ForEach(BGMLoops, track => track.Volume = 0);
        }
    }

    private void CrossFadeTo(int track)
    {
        if (MusicEnabled)
        {
            (currentTrack, _isMusicWanted) = (track, true);
        }
    }

    private void Play(AudioConfig request)
    {
        Log.Info("[AUDIO] " + request.GetType().Name);
        if (request is SoundtrackAudioConfig soundtrack)
        {
            CrossFadeTo((int)soundtrack.Selection);
        }
        else if (CueFor(request) is { } cue)
        {
            Play(cue);
        }
        else
        {
            Log.Error("Unhandled audio config type " + request.GetType().Name);
        }
    }

    private static void Play(Cue cue)
    {
        if (SFXEnabled)
        {
            // A clip with exactly this name is preferred; only without one is a numbered variant
            // picked.
            Audio.Play(Audio.Exists(cue.Clip) ? cue.Clip : Chance.Pick(VariantsOf(cue.Clip)), cue.Volume, cue.Pitch);
        }

        if (HapticsEnabled && cue.Preset is { } preset)
        {
            Device.Haptics.Play(preset);
        }

        if (HapticsEnabled && cue.HapticClip is { } clip)
        {
            // Set before the clip is played, so that the fallback is in place for it.
            Device.Haptics.Fallback = HapticPreset.LightImpact;
            Device.Haptics.Play(clip);
        }
    }

    /// <summary>
    /// Counts from 1 and stops at the first missing number, which also ends the infinite sequence:
    /// with _1, _2 and _4 present, only the first two are found.
    /// </summary>
    private static List<string> VariantsOf(string clipSet) =>
        [.. Enumerable.InfiniteSequence(1, 1).Select(number => $"{clipSet}_{number}").TakeWhile(Audio.Exists)];
}
