/*
 * Checks the engine's services the way a game uses them: sound, preferences, notifications,
 * packaged resources and web pages. The sound tests have MixerWith write a small WAV file into
 * Folder, start it by name with Play or Loop, and compare the floats that Mix pulls out. Each Mix
 * call moves the mixer on, so the order and frame counts of the calls are part of the test. The
 * other tests act on Preferences, Device or PackagedResources and look at what was kept, delivered
 * or opened.
 */
namespace MossLantern.Engine.Tests;

public sealed class ServiceTests : EngineTest
{
    [Fact]
    public void A_clip_plays_once_at_its_volume_and_pitch_and_a_crowd_of_them_does_not_clip()
    {
        // 16384 is half of full scale, so half volume gives 0.25. At pitch 2 the 100 samples last
        // 50 frames, which are 100 floats in stereo; the other 100 floats are silence.
        var mixer = MixerWith("beep", [.. Enumerable.Repeat<short>(16384, 100)]);
        mixer.Play("beep", volume: 0.5f, pitch: 2);
        Assert.Equal([.. Enumerable.Repeat(0.25f, 100), .. new float[100]], Mix(mixer, 100));

        for (var i = 0; i < 10; i++)
        {
            mixer.Play("beep");
        }

        // Ten clips of 0.5 add up to 5, yet the output has to stay loud without passing 1.
        Assert.All(Mix(mixer, 10), sample => Assert.InRange(sample, 0.9f, 1));
    }

    [Fact]
    public void A_track_loops_without_a_gap_until_it_is_switched_off()
    {
        var mixer = MixerWith("tune", [8192, -8192]);
        var track = mixer.Loop("tune");
        Assert.Equal(new float[4], Mix(mixer, 2));

        track.Volume = 1;
        // This mix is dropped, so the test does not depend on how the volume reaches 1. Two frames
        // are one whole lap, so the next mix begins on the first sample again.
        Mix(mixer, 2);
        Assert.Equal([0.25f, 0.25f, -0.25f, -0.25f, 0.25f, 0.25f], Mix(mixer, 3));

        track.Enabled = false;
        Mix(mixer, 2);
        Assert.Equal(new float[4], Mix(mixer, 2));
    }

    [Fact]
    public void A_track_longer_than_a_block_of_its_file_plays_every_sample_and_starts_over()
    {
        var samples = Enumerable.Range(-20_000, 40_000).Select(value => (short)value).ToArray();
        var mixer = MixerWith("long", samples);
        mixer.Loop("long").Volume = 1;
        // The first lap is dropped and the second compared. The 40,000 samples all differ, so one
        // lost or repeated in the second lap would show.
        Mix(mixer, samples.Length);

        Assert.Equal(samples.SelectMany(sample => Enumerable.Repeat(sample / 32768f, 2)), Mix(mixer, samples.Length));
    }

    [Fact]
    public void A_restore_after_a_minute_minimised_plays_no_more_clips_than_a_mixer_that_went_on_playing()
    {
        // Quiet constant samples, so that one sample says how many clips are playing over the music.
        const short Music = 1000, Clip = 100;
        // Called for the file it writes; the mixer it returns is not used.
        MixerWith("tune", [Music, Music]);
        var minimised = MixerWith("step", [.. Enumerable.Repeat(Clip, Mixer.SampleRate / 2)]);
        var playing = new Mixer(Folder) { IsConnected = true };

        // Both are playing music and a clip when the window is minimised.
        foreach (var mixer in new[] { minimised, playing })
        {
            mixer.Loop("tune").Volume = 1;
            mixer.Play("step");
            Mix(mixer, 100);
        }

        // A clip every quarter of a second, until the game falls quiet for the last second of the minute.
        minimised.IsPaused = true;
        for (var quarter = 0; quarter < 4 * 60; quarter++)
        {
            // The last clip starts in quarter 235 and lasts half a second, so the mixer that went
            // on playing is down to the music alone by the end.
            if (quarter < 4 * 59)
            {
                minimised.Play("step");
                playing.Play("step");
            }

            Mix(playing, Mixer.SampleRate / 4);
        }

        minimised.IsPaused = false;
        var (heard, expected) = (ClipsIn(Mix(minimised, 1)[0]), ClipsIn(Mix(playing, 1)[0]));

        Assert.Equal(0, expected);
        Assert.InRange(heard, 0, expected);

        // A sample of 1200/32768 means two clips. With the music missing the count would be -10,
        // which the range above refuses.
        static int ClipsIn(float sample) => (int)MathF.Round(((sample * 32768) - Music) / Clip);
    }

    [Fact]
    public void A_missing_or_damaged_sound_is_reported_once_and_is_silent()
    {
        var mixer = MixerWith("cut", [1, 2]);
        // Thirty bytes end inside the 44-byte header, before the data begins.
        File.WriteAllBytes(Path.Combine(Folder, "cut.wav"), File.ReadAllBytes(Path.Combine(Folder, "cut.wav"))[..30]);
        foreach (var name in new[] { "cut", "absent", "cut" })
        {
            mixer.Play(name);
        }

        Assert.Equal(2, TakeErrors().Count);
        Assert.Equal(new float[4], Mix(mixer, 2));
    }

    [Fact]
    public void Preferences_survive_a_restart_and_a_damaged_line()
    {
        Preferences.SetInt("MusicEnabled", 0);
        File.AppendAllText(Path.Combine(Folder, "preferences.txt"), "SFXEnabled=maybe\n\0\0");
        Restart();
        Assert.Equal((0, 1), (Preferences.GetInt("MusicEnabled", 1), Preferences.GetInt("SFXEnabled", 1)));
    }

    [Fact]
    public void Notifications_are_delivered_when_due_unless_cancelled()
    {
        Device.Notifications.RegisterChannel(new NotificationChannel("all", "All", "", NotificationImportance.Default));
        foreach (var hours in new[] { 3, 1, 2 })
        {
            Device.Notifications.Schedule(new Notification("all", $"{hours}", "", Time.LocalNow.AddHours(hours)));
        }

        // Hours 1 and 2 have come after 2.5 hours. The third would come within the next hour, so
        // its absence shows that the cancelling worked.
        Host.Step(2.5f * 3600);
        Device.Notifications.CancelAll();
        Host.Step(3600);
        Assert.Equal(["1", "2"], Host.Delivered.Select(notification => notification.Title));
    }

    [Fact]
    public void Resources_are_found_by_path_and_only_web_pages_are_opened()
    {
        var level = PackagedResources.ReadAll("Levels/")[0];
        Assert.Contains("layers", level.Text);
        Assert.Null(PackagedResources.ReadText("../Art/index"));

        Device.OpenUrl("https://example.com/store");
        Assert.Throws<ArgumentException>(() => Device.OpenUrl("file:///etc/passwd"));
        Assert.Single(Host.OpenedUrls);
    }

    private static float[] Mix(Mixer mixer, int frames)
    {
        var buffer = new float[2 * frames];
        mixer.Mix(buffer);
        return buffer;
    }

    /// <summary>
    /// Writes a mono 16-bit WAV file, two bytes a sample. The writer is disposed as the method
    /// returns, after the mixer is constructed, so the Mixer constructor must not need the file's
    /// contents.
    /// </summary>
    private Mixer MixerWith(string name, short[] samples)
    {
        using var writer = new BinaryWriter(File.Create(Path.Combine(Folder, name + ".wav")));
        writer.Write([.. "RIFF"u8, 0, 0, 0, 0, .. "WAVEfmt "u8, 16, 0, 0, 0, 1, 0, 1, 0]);
        writer.Write(Mixer.SampleRate);
        writer.Write(Mixer.SampleRate * 2);
        writer.Write([2, 0, 16, 0, .. "data"u8]);
        writer.Write(samples.Length * 2);
        Array.ForEach(samples, writer.Write);
        return new Mixer(Folder) { IsConnected = true };
    }
}
