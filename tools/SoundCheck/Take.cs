namespace FarmGame.SoundCheck;

/// <summary>One recorded run of the game: the samples and where in them each mark of its script fell.</summary>
public sealed class Take
{
    public const int Rate = NullSink.Rate;

    /// <summary>Both channels mixed: what the figures are measured on.</summary>
    public short[] Samples { get; }
    public short[] Left { get; }
    public short[] Right { get; }

    public Take(short[] left, short[] right)
    {
        Left = left;
        Right = right;
        Samples = new short[left.Length];
        for (int i = 0; i < left.Length; i++) Samples[i] = (short)((left[i] + right[i]) / 2);
    }

    /// <summary>Sample index of each mark, by name: the script's, and those found in the sound (<see cref="MarkLoudest"/>).</summary>
    public required Dictionary<string, int> Marks { get; init; }

    /// <summary>
    /// Marks, as <paramref name="name"/>, the start of the loudest 10 ms between two marks (each with an
    /// offset in seconds): a sound the script cannot time itself, such as the rope snapping.
    /// </summary>
    public int MarkLoudest(string name, string from, double fromOffset, string to, double toOffset)
    {
        int a = At(from, fromOffset), b = At(to, toOffset), w = Rate / 100;
        int best = a;
        double loudest = double.NegativeInfinity;
        for (int i = a; i + w <= b; i += w / 2)
        {
            double level = SoundFigures.PeakDb(Samples.AsSpan(i, w));
            if (level > loudest) { loudest = level; best = i; }
        }
        Marks[name] = best;
        return best;
    }

    public int At(string mark, double offsetSeconds = 0)
    {
        if (!Marks.TryGetValue(mark, out int at)) throw new InvalidOperationException($"the run never reached the mark '{mark}'");
        return Math.Clamp(at + (int)(offsetSeconds * Rate), 0, Samples.Length);
    }

    /// <summary>The stretch from <paramref name="from"/> + <paramref name="fromOffset"/> s to <paramref name="to"/> + <paramref name="toOffset"/> s.</summary>
    public Phase Between(string label, string from, double fromOffset, string to, double toOffset)
    {
        int a = At(from, fromOffset), b = Math.Max(a, At(to, toOffset));
        return Slice(label, a, b);
    }

    /// <summary>The stretch of <paramref name="seconds"/> starting <paramref name="offset"/> s after <paramref name="mark"/>.</summary>
    public Phase After(string label, string mark, double offset, double seconds)
    {
        int a = At(mark, offset), b = Math.Min(Samples.Length, a + (int)(seconds * Rate));
        return Slice(label, a, b);
    }

    private Phase Slice(string label, int a, int b) =>
        new(label, Samples.AsMemory(a, b - a), SoundFigures.BalanceDb(Left.AsSpan(a, b - a), Right.AsSpan(a, b - a)));
}

/// <summary>A named stretch of a take and its figures.</summary>
public sealed class Phase
{
    /// <summary>Pitch is read in windows this long, and the median is the phase's pitch.</summary>
    public const double PitchWindowSeconds = 0.2;

    public Phase(string label, ReadOnlyMemory<short> samples, double balanceDb = 0)
    {
        Label = label;
        BalanceDb = balanceDb;
        Samples = samples;
        var s = samples.Span;
        Seconds = s.Length / (double)Take.Rate;
        RmsDb = SoundFigures.RmsDb(s);
        PeakDb = SoundFigures.PeakDb(s);
        ZeroCrossings = SoundFigures.ZeroCrossingsPerSecond(s, Take.Rate);
        Dropouts = SoundFigures.Dropouts(s);
        var pitches = new List<double>();
        int w = (int)(PitchWindowSeconds * Take.Rate);
        for (int i = 0; i + w <= s.Length; i += w)
        {
            double f = SoundFigures.Fundamental(s.Slice(i, w), Take.Rate);
            if (!double.IsNaN(f)) pitches.Add(f);
        }
        pitches.Sort();
        Pitch = pitches.Count == 0 ? double.NaN : pitches[pitches.Count / 2];
    }

    public string Label { get; }
    public ReadOnlyMemory<short> Samples { get; }
    public double Seconds { get; }
    public double RmsDb { get; }
    public double PeakDb { get; }
    public double ZeroCrossings { get; }
    /// <summary>How much louder the right channel is than the left, in dB (negative: the sound leans left).</summary>
    public double BalanceDb { get; }
    /// <summary>Gaps of silence inside the stretch (meaningful where something plays throughout).</summary>
    public int Dropouts { get; }
    /// <summary>The median fundamental of its windows in Hz; NaN when none has one.</summary>
    public double Pitch { get; }

    public override string ToString() =>
        $"{Label,-22} {Seconds,5:F1} s  rms {RmsDb,7:F1} dBFS  peak {PeakDb,7:F1}  f0 {Pitch,7:F1} Hz  zero crossings {ZeroCrossings,6:F0}/s  right-left {BalanceDb,5:F1} dB  gaps {Dropouts}";
}
