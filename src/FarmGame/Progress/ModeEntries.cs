using System.Globalization;

namespace FarmGame.Progress;

/// <summary>Every mode's entry, by mode number; one per run, placed there by the game's set-up.</summary>
public sealed class ModeEntries
{
    private readonly Dictionary<int, ModeEntry> byMode = new();

    public ModeEntries(params ModeEntry[] entries)
    {
        foreach (var e in entries)
            if (!byMode.TryAdd(e.Mode, e))
                throw new ArgumentException("mode " + e.Mode.ToString(CultureInfo.InvariantCulture) + " is listed twice", nameof(entries));
    }

    /// <summary>The entry of <paramref name="mode"/>, or null for a number that is no mode of the game.</summary>
    public ModeEntry? Find(int mode) => byMode.GetValueOrDefault(mode);

    public ModeEntry Require(int mode) =>
        Find(mode) ?? throw new InvalidOperationException("the run has no entry for mode " + mode.ToString(CultureInfo.InvariantCulture));
}
