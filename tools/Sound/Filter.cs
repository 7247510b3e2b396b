/*
 * Filters one signal, a sample at a time. Next carries its memory in two fields, so it has to be
 * called once for each sample, in order. As this is a mutable struct, assigning it makes an
 * independent filter.
 */
namespace MossLantern.Tools.Sound;

/// <summary>A resonant two-pole filter whose cutoff starts at a multiple of its setting and settles on it.</summary>
internal struct Filter(Filter.Pass pass, double cutoff, double damping, double sweep, double sweepTime)
{
    private const double HighestCutoff = Samples.Rate * 0.45;

    private double _band;
    private double _low;

    public enum Pass
    {
        All,
        Low,
        Band,
        High,
    }

    /// <summary>
    /// The first positive setting wins and later ones stay unread, so a line with both lowpass and
    /// highpass is rejected by RejectUnreadSettings.
    /// </summary>
    public static Filter Read(RecipeLine line)
    {
        var (pass, cutoff) =
            line.Setting("lowpass") is > 0 and var low ? (Pass.Low, low)
            : line.Setting("bandpass") is > 0 and var band ? (Pass.Band, band)
            : line.Setting("highpass") is > 0 and var high ? (Pass.High, high)
            : (Pass.All, 0);
        return new Filter(pass, cutoff, 1 / line.Setting("q", 0.7), line.Setting("sweep", 1), line.Setting("sweepTime", 0.08));
    }

    public double Next(double input, double time)
    {
        if (pass == Pass.All)
        {
            return input;
        }

        // With cutoff 500 and sweep 4 this starts at 2000 and has dropped to about 833 after one
        // sweepTime. The cap keeps the tangent below finite, since it grows without bound towards
        // half the sample rate.
        var frequency = Math.Min(HighestCutoff, cutoff * Math.Pow(sweep, Math.Exp(-time / sweepTime)));
        var gain = Math.Tan(Math.PI * frequency / Samples.Rate);
        var band = (_band + (gain * (input - _low))) / (1 + (gain * (gain + damping)));
        var low = _low + (gain * band);
        (_band, _low) = ((2 * band) - _band, (2 * low) - _low);
        return pass switch
        {
            Pass.Low => low,
            Pass.Band => band * damping,
            _ => input - (damping * band) - low,
        };
    }
}
