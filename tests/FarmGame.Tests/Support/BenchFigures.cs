using System.Globalization;

namespace FarmGame.Tests.Support;

/// <summary>The name=value lines a bench prints, with the numeric ones read as numbers on demand.</summary>
public sealed class BenchFigures : Dictionary<string, string>
{
    public static BenchFigures Parse(string output)
    {
        var figures = new BenchFigures();
        foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int eq = line.IndexOf('=', StringComparison.Ordinal);
            if (eq > 0) figures[line[..eq]] = line[(eq + 1)..];
        }
        return figures;
    }

    public double Number(string name) => double.Parse(this[name], CultureInfo.InvariantCulture);
}
