namespace FarmGame.SoundCheck;

/// <summary>One judged figure of a scenario.</summary>
public sealed record Check(string What, bool Passed, string Measured)
{
    public static Check Above(string what, double value, double floor, string unit) =>
        new(what, value > floor, $"{value:F1} {unit} (must be above {floor:F1})");

    public static Check Below(string what, double value, double ceiling, string unit) =>
        new(what, value < ceiling, $"{value:F1} {unit} (must be below {ceiling:F1})");

    /// <summary><paramref name="higher"/> is at least <paramref name="ratio"/> times <paramref name="lower"/> (NaN fails).</summary>
    public static Check Rises(string what, double lower, double higher, double ratio, string unit) =>
        new(what, higher >= lower * ratio, $"{lower:F1} -> {higher:F1} {unit} (must rise at least x{ratio:F2})");

    public override string ToString() => $"{(Passed ? "pass" : "FAIL")}  {What}: {Measured}";
}
