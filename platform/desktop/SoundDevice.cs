/*
 * Connects a Mixer to an SDL audio stream that pulls samples through a native callback. The
 * constructor takes a handle to the mixer and opens the stream; SDL then calls Feed when it wants
 * bytes, and Feed finds the mixer again through that handle. Pausing destroys the stream and
 * resuming opens a new one, while the handle lasts until Dispose.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace MossLantern.Desktop;

/// <summary>Feeds the mixer's output to the default sound device. Where there is none, the game is silent.</summary>
internal sealed unsafe class SoundDevice : IDisposable
{
    private const int SamplesPerChunk = 1024;

    private SDL_AudioStream* _stream;
    private GCHandle<Mixer> _mixer;
    private bool _isPaused;

    public SoundDevice(Mixer mixer)
    {
        _mixer = new GCHandle<Mixer>(mixer);
        // The handle must exist first, because TryOpen passes it to SDL as the callback's
        // argument.
        mixer.IsConnected = TryOpen();
    }

    /// <summary>Pausing closes the device, because an open one keeps a thread busy feeding it silence.</summary>
    public void SetPaused(bool paused)
    {
        if (paused == _isPaused || !_mixer.Target.IsConnected)
        {
            return;
        }

        _isPaused = paused;
        if (paused)
        {
            SDL_DestroyAudioStream(_stream);
            _stream = null;
            _mixer.Target.IsPaused = true;
        }
        else
        {
            _mixer.Target.IsPaused = !TryOpen();
        }
    }

    public void Dispose()
    {
        // The stream goes first, since its callback uses the handle freed next.
        SDL_DestroyAudioStream(_stream);
        _mixer.Dispose();
    }

    private bool TryOpen()
    {
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 2, freq = Mixer.SampleRate };
        _stream = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)
            ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle<Mixer>.ToIntPtr(_mixer))
            : null;
        if (_stream is null)
        {
            Log.Warning($"There is no sound device, so the game will be silent ({SDL_GetError()}).");
        }

        // SDL opens a device stream paused, so nothing plays until it is resumed.
        return _stream is not null && SDL_ResumeAudioStreamDevice(_stream);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint mixer, SDL_AudioStream* stream, int bytesNeeded, int bytesInAll)
    {
        var chunk = stackalloc float[SamplesPerChunk];
        // Only whole chunks are mixed, so a request is rounded up: 5000 bytes take two chunks of
        // 4096.
        for (; bytesNeeded > 0; bytesNeeded -= SamplesPerChunk * sizeof(float))
        {
            GCHandle<Mixer>.FromIntPtr(mixer).Target.Mix(new Span<float>(chunk, SamplesPerChunk));
            SDL_PutAudioStreamData(stream, (nint)chunk, SamplesPerChunk * sizeof(float));
        }
    }
}
