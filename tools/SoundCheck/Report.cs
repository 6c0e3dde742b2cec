using System.Globalization;
using System.Text;

namespace FarmGame.SoundCheck;

/// <summary>What one scenario measured: its phases, its checks, and a coarse spectrogram of the take.</summary>
public sealed class Report
{
    public required Scenario Scenario { get; init; }
    public required Take Take { get; init; }
    public required IReadOnlyList<Phase> Phases { get; init; }
    public required IReadOnlyList<Check> Checks { get; init; }
    public bool Passed => Checks.All(c => c.Passed);

    /// <summary>Records <paramref name="scenario"/> and judges it.</summary>
    public static Report Of(Scenario scenario, NullSink sink, GameLauncher launcher, string scriptsFolder, string workFolder, StringBuilder log)
    {
        var take = launcher.Play(sink, Path.Combine(scriptsFolder, scenario.Script), scenario.Prelude, scenario.Arguments, Path.Combine(workFolder, scenario.Name), log);
        WavWriter.Write(Path.Combine(workFolder, scenario.Name + ".wav"), take.Samples, Take.Rate);
        var phases = scenario.Phases(take);
        return new Report { Scenario = scenario, Take = take, Phases = phases, Checks = scenario.Checks(take, phases).ToList() };
    }

    public override string ToString()
    {
        var b = new StringBuilder();
        b.AppendLine(CultureInfo.InvariantCulture, $"== {Scenario.Name} ({Take.Samples.Length / (double)Take.Rate:F1} s recorded)");
        foreach (var p in Phases) b.AppendLine("  " + p);
        foreach (var c in Checks) b.AppendLine("  " + c);
        return b.ToString();
    }

    /// <summary>
    /// The take as rows of <paramref name="step"/> seconds, each the RMS and the level of every octave
    /// band (columns headed by their lower edge), from <paramref name="from"/> to <paramref name="to"/> mark.
    /// </summary>
    public string Spectrogram(double step = 0.5)
    {
        var b = new StringBuilder("  time   rms  |");
        foreach (var e in SoundFigures.BandEdges) b.Append(CultureInfo.InvariantCulture, $"{(e >= 1000 ? e / 1000 + "k" : e.ToString(CultureInfo.InvariantCulture)),5}");
        b.AppendLine("  (dB per octave band)");
        int w = (int)(step * Take.Rate);
        var marks = Take.Marks.OrderBy(m => m.Value).ToList();
        for (int i = 0; i + w <= Take.Samples.Length; i += w)
        {
            var s = Take.Samples.AsSpan(i, w);
            double rms = SoundFigures.RmsDb(s);
            b.Append(CultureInfo.InvariantCulture, $"{i / (double)Take.Rate,6:F1} {Math.Max(rms, -99),5:F0}  |");
            foreach (var l in SoundFigures.BandLevels(s, Take.Rate)) b.Append(CultureInfo.InvariantCulture, $"{Math.Max(l, -99),5:F0}");
            foreach (var m in marks) if (m.Value >= i && m.Value < i + w) b.Append("  <- " + m.Key);
            b.AppendLine();
        }
        return b.ToString();
    }
}
