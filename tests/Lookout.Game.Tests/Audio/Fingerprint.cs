using Lookout.Engine.Audio;

namespace Lookout.Game.Tests.Audio;

/// <summary>
/// A coarse description of how a clip sounds: how its energy spreads over octave bands, how its loudness moves over
/// its length, and the length itself. Two clips made by the same recipe land on the same print.
/// </summary>
internal sealed class Fingerprint
{
    private const int Frame = 256;     // samples a spectrum frame
    private const int Bands = 7;       // octaves from bin 1 up to half the sample rate
    private const int Stretches = 8;   // pieces of the clip's length for the loudness outline

    private readonly double[] _bands = new double[Bands];
    private readonly double[] _loudness = new double[Stretches];
    private double _log2Length;

    public static Fingerprint Of(AudioClip clip)
    {
        var print = new Fingerprint { _log2Length = Math.Log2(clip.Length) };
        float[] s = clip.Samples;
        for (int start = 0; start + Frame <= s.Length; start += Frame)
        {
            for (int bin = 1; bin < Frame / 2; bin++)
            {
                double re = 0, im = 0;
                for (int n = 0; n < Frame; n++)
                {
                    double angle = 2 * Math.PI * bin * n / Frame;
                    re += s[start + n] * Math.Cos(angle);
                    im -= s[start + n] * Math.Sin(angle);
                }
                print._bands[(int)Math.Log2(bin)] += re * re + im * im;
            }
        }
        for (int i = 0; i < s.Length; i++) print._loudness[(long)i * Stretches / s.Length] += s[i] * s[i];
        Normalise(print._bands, sum: true);
        Normalise(print._loudness, sum: false);
        return print;
    }

    /// <summary>0 for the same sound; spectra that share no band, or outlines that never overlap, score about 2.</summary>
    public double DistanceTo(Fingerprint other)
    {
        double d = Math.Abs(_log2Length - other._log2Length);
        for (int i = 0; i < Bands; i++) d += Math.Abs(_bands[i] - other._bands[i]);
        for (int i = 0; i < Stretches; i++) d += Math.Abs(_loudness[i] - other._loudness[i]) / Stretches;
        return d;
    }

    private static void Normalise(double[] values, bool sum)
    {
        double total = sum ? values.Sum() : values.Max();
        if (total > 0) for (int i = 0; i < values.Length; i++) values[i] /= total;
    }
}
