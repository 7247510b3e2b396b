/*
 * Sets the sample rate and rounds seconds to whole samples: 0.05 seconds is 2205.
 */
namespace MossLantern.Tools.Sound;

public static class Samples
{
    public const int Rate = 44100;

    public static int In(double seconds) => (int)Math.Round(seconds * Rate);
}
