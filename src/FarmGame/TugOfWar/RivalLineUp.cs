using FarmGame.Engine.Rendering;

namespace FarmGame.TugOfWar;

/// <summary>
/// Which tractor bodies the rival may wear facing the player's: the rival's favourites in order, leaving
/// out any whose paint is close to the player's, so the two tractors are never told apart by shape alone.
/// </summary>
public static class RivalLineUp
{
    /// <summary>The rival's bodies as catalogue styles, favourite first.</summary>
    public static readonly int[] Favourites = [9, 4, 6, 8, 2, 10, 1, 3, 5, 7, 0];

    /// <summary>Paints nearer than this (straight-line distance of red, green and blue, 0 to 255 each) read as the same colour across the arena.</summary>
    public const float LeastColorDistance = 110f;

    public static bool Clashes(MeshColor a, MeshColor b)
    {
        float dr = a.R - b.R, dg = a.G - b.G, db = a.B - b.B;
        return MathF.Sqrt(dr * dr + dg * dg + db * db) < LeastColorDistance;
    }

    /// <summary>The first <paramref name="count"/> favourites whose paint does not clash with <paramref name="playerPaint"/>.</summary>
    public static int[] Facing(MeshColor playerPaint, Func<int, MeshColor> paintOf, int count)
    {
        var styles = new List<int>(count);
        foreach (int style in Favourites)
            if (styles.Count < count && !Clashes(paintOf(style), playerPaint)) styles.Add(style);
        if (styles.Count < count) throw new InvalidOperationException($"only {styles.Count} rival bodies differ from the player's paint; {count} are needed");
        return styles.ToArray();
    }
}
