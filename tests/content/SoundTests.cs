/*
 * Tests the audio that the build left beside the tests, and the errors that a faulty sound recipe
 * gives. The first test reads each file's 16-bit samples directly and tells clips from loops by
 * the channel count; the second needs no files, as it hands its recipes to RecipeBook as text.
 */
using System.Runtime.InteropServices;
using MossLantern.Tools;
using MossLantern.Tools.Sound;

namespace MossLantern.Content.Tests;

public sealed class SoundTests
{
    private const int HeaderSize = 44;
    /// <summary>
    /// Only the low byte of the little-endian count is read, which is enough for one or two
    /// channels.
    /// </summary>
    private const int ChannelCountOffset = 22;

    [Fact]
    public void No_built_sound_is_silent_clips_or_clicks_at_its_ends()
    {
        var files = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Content", "Audio"));
        Assert.NotEmpty(files);
        Assert.All(files, file =>
        {
            var bytes = File.ReadAllBytes(file);
            var samples = MemoryMarshal.Cast<byte, short>(bytes.AsSpan(HeaderSize)).ToArray();
            // The peak must lie from 3276 to 29490. The cast to int comes first because Math.Abs
            // throws on the lowest short.
            Assert.InRange(samples.Max(sample => Math.Abs((int)sample)), short.MaxValue / 10, short.MaxValue * 9 / 10);
            if (bytes[ChannelCountOffset] == 1)
            {
                // A mono file is taken as a clip, which must start and end at zero; all others go
                // on to the loop checks.
                Assert.Equal((0, 0), (samples[0], samples[^1]));
                return;
            }

            // The step over a loop's seam is no larger than those of the music that leads up to it.
            var ending = samples[^4000..];
            // Channels are interleaved, so the sample two places on is the next one of the same
            // channel.
            var largestStep = ending.Zip(ending.Skip(2), (before, after) => Math.Abs(after - before)).Max();
            Assert.InRange(Math.Abs(samples[0] - samples[^2]), 0, largestStep);
            Assert.True(samples.Length / 2 >= Samples.In(40));
        });
    }

    [Theory]
    [InlineData("clip beep\n  0 horn C4 1", "unknown instrument 'horn'")]
    [InlineData("clip beep\n  0 bell H4 1", "'H4' is not a note")]
    [InlineData("clip beep\n  0 bell C4 1 gian=2", "unknown setting 'gian'")]
    [InlineData("track tune bars=4\n  bell\n  | C4 | D4 | E4", "3 bars do not fill")]
    public void A_broken_recipe_is_reported_with_its_place(string recipe, string message)
    {
        // The first text is valid and defines the bell, so each error can only come from b.txt.
        var error = Assert.Throws<ContentException>(
            () => new RecipeBook([("a.txt", "instrument bell\n sine"), ("b.txt", recipe)]));

        Assert.Contains("b.txt(2", error.Message);
        Assert.Contains(message, error.Message);
    }
}
