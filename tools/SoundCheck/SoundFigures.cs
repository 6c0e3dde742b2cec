namespace FarmGame.SoundCheck;

/// <summary>
/// Figures of a stretch of 16-bit mono sound: loudness (RMS in dB below full scale), zero crossings a
/// second, the fundamental found by the difference function of the YIN method, and band levels from
/// a Fourier transform, for a coarse spectrogram.
/// </summary>
public static class SoundFigures
{
    /// <summary>What a stretch of digital silence measures.</summary>
    public const double SilenceDb = -120;

    /// <summary>The octave bands of the spectrogram: their lower edges in Hz, the last one open to half the rate.</summary>
    public static readonly double[] BandEdges = { 31, 63, 125, 250, 500, 1000, 2000, 4000, 8000 };

    public static double RmsDb(ReadOnlySpan<short> s)
    {
        if (s.Length == 0) return SilenceDb;
        double sum = 0;
        foreach (var v in s) sum += (double)v * v;
        double rms = Math.Sqrt(sum / s.Length) / 32768.0;
        return rms <= 1e-6 ? SilenceDb : 20 * Math.Log10(rms);
    }

    /// <summary>The right channel's level over the left's, in dB; 0 for silence.</summary>
    public static double BalanceDb(ReadOnlySpan<short> left, ReadOnlySpan<short> right)
    {
        double l = RmsDb(left), r = RmsDb(right);
        return l <= SilenceDb && r <= SilenceDb ? 0 : r - l;
    }

    public static double PeakDb(ReadOnlySpan<short> s)
    {
        int peak = 0;
        foreach (var v in s) peak = Math.Max(peak, Math.Abs((int)v));
        return peak == 0 ? SilenceDb : 20 * Math.Log10(peak / 32768.0);
    }

    /// <summary>
    /// Runs of at least <paramref name="minRun"/> samples of exact zero: a stream the player let run dry
    /// (synthesised sound never sits at exactly zero that long while it plays).
    /// </summary>
    public static int Dropouts(ReadOnlySpan<short> s, int minRun = 64)
    {
        int count = 0, run = 0;
        foreach (var v in s)
        {
            if (v == 0) { if (++run == minRun) count++; }
            else run = 0;
        }
        return count;
    }

    public static double ZeroCrossingsPerSecond(ReadOnlySpan<short> s, int rate)
    {
        if (s.Length < 2) return 0;
        int count = 0;
        for (int i = 1; i < s.Length; i++) if ((s[i - 1] < 0) != (s[i] < 0)) count++;
        return count * (double)rate / s.Length;
    }

    /// <summary>
    /// The fundamental in Hz between <paramref name="minHz"/> and <paramref name="maxHz"/>: the first lag
    /// whose cumulative-mean-normalised difference dips under 0.2 (else the deepest dip), refined
    /// between neighbouring lags. NaN for silence or a stretch too short for the lowest pitch.
    /// </summary>
    public static double Fundamental(ReadOnlySpan<short> s, int rate, double minHz = 25, double maxHz = 1000)
    {
        // Halved rate: the engines and tunes measured here lie far below 5 kHz.
        int step = rate >= 32000 ? 2 : 1;
        int n = s.Length / step;
        var x = new double[n];
        for (int i = 0; i < n; i++)
        {
            double v = 0;
            for (int k = 0; k < step; k++) v += s[i * step + k];
            x[i] = v / step;
        }
        double r = rate / (double)step;
        int minLag = Math.Max(2, (int)(r / maxHz)), maxLag = (int)(r / minHz) + 1;
        int width = n - maxLag - 1;
        if (width < maxLag || RmsDb(s) < -80) return double.NaN;

        var d = new double[maxLag + 2];
        for (int lag = 1; lag <= maxLag + 1; lag++)
        {
            double sum = 0;
            for (int i = 0; i < width; i++) { double e = x[i] - x[i + lag]; sum += e * e; }
            d[lag] = sum;
        }
        // Cumulative mean normalised difference.
        var c = new double[maxLag + 2];
        double running = 0;
        c[0] = 1;
        for (int lag = 1; lag <= maxLag + 1; lag++)
        {
            running += d[lag];
            c[lag] = running > 0 ? d[lag] * lag / running : 1;
        }
        int best = -1;
        for (int lag = minLag; lag <= maxLag; lag++)
        {
            if (c[lag] < 0.2)
            {
                while (lag + 1 <= maxLag && c[lag + 1] < c[lag]) lag++;
                best = lag;
                break;
            }
        }
        if (best < 0)
        {
            best = minLag;
            for (int lag = minLag; lag <= maxLag; lag++) if (c[lag] < c[best]) best = lag;
            if (c[best] > 0.6) return double.NaN;
        }
        double shift = 0;
        if (best > minLag && best < maxLag)
        {
            double a = c[best - 1], b = c[best], e = c[best + 1];
            double den = a - 2 * b + e;
            if (Math.Abs(den) > 1e-12) shift = Math.Clamp(0.5 * (a - e) / den, -0.5, 0.5);
        }
        return r / (best + shift);
    }

    /// <summary>The level in dB of each band of <see cref="BandEdges"/>, from one Hann-windowed transform of the stretch.</summary>
    public static double[] BandLevels(ReadOnlySpan<short> s, int rate)
    {
        int size = 1;
        while (size * 2 <= s.Length && size < 1 << 15) size *= 2;
        var re = new double[size];
        var im = new double[size];
        for (int i = 0; i < size; i++) re[i] = s[i] / 32768.0 * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (size - 1)));
        Fft(re, im);
        var levels = new double[BandEdges.Length];
        for (int b = 0; b < BandEdges.Length; b++)
        {
            double lo = BandEdges[b], hi = b + 1 < BandEdges.Length ? BandEdges[b + 1] : rate / 2.0;
            int from = (int)Math.Ceiling(lo * size / rate), to = Math.Min(size / 2, (int)(hi * size / rate));
            double sum = 0;
            for (int k = from; k < to; k++) sum += re[k] * re[k] + im[k] * im[k];
            // Scaled so a full-scale sine in the band reads about 0 dB.
            double power = sum * 4 / ((double)size * size / 4);
            levels[b] = power <= 1e-12 ? SilenceDb : 10 * Math.Log10(power);
        }
        return levels;
    }

    private static void Fft(double[] re, double[] im)
    {
        int n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) { (re[i], re[j]) = (re[j], re[i]); (im[i], im[j]) = (im[j], im[i]); }
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            double angle = -2 * Math.PI / len;
            double wr = Math.Cos(angle), wi = Math.Sin(angle);
            for (int i = 0; i < n; i += len)
            {
                double cr = 1, ci = 0;
                for (int k = 0; k < len / 2; k++)
                {
                    int a = i + k, b = a + len / 2;
                    double tr = re[b] * cr - im[b] * ci, ti = re[b] * ci + im[b] * cr;
                    re[b] = re[a] - tr; im[b] = im[a] - ti;
                    re[a] += tr; im[a] += ti;
                    double next = cr * wr - ci * wi;
                    ci = cr * wi + ci * wr;
                    cr = next;
                }
            }
        }
    }
}
