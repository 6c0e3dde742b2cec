using System.Globalization;

namespace FarmGame.Stunt.FreeDrive;

/// <summary>Which of the farm's finds the player has picked up; each counts once, for good.</summary>
public sealed class FindLedger
{
    private readonly bool[] found;

    public FindLedger(IReadOnlyList<bool> found)
    {
        this.found = found.ToArray();
        Count = this.found.Count(f => f);
    }

    public int Total => found.Length;
    public int Count { get; private set; }

    public bool IsFound(int id) => id >= 0 && id < found.Length && found[id];

    /// <summary>Marks find <paramref name="id"/> as picked up; true only the first time (an unknown id is never found).</summary>
    public bool Collect(int id)
    {
        if (id < 0 || id >= found.Length || found[id]) return false;
        found[id] = true;
        Count++;
        return true;
    }

    public string CounterText => "Found " + Count.ToString(CultureInfo.InvariantCulture) + " of " + Total.ToString(CultureInfo.InvariantCulture);
}
