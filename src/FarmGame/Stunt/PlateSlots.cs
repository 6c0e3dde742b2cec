using FarmGame.Engine.Ui;

namespace FarmGame.Stunt;

/// <summary>
/// Where the course's name plate goes so that it never covers a START or FINISH banner: the highest of its
/// slots down the left of the screen that no banner's picture overlaps (with a margin), or none at all.
/// </summary>
public static class PlateSlots
{
    /// <summary>Space kept between the plate and a banner, in screen reference units.</summary>
    public const float Margin = 6f;

    /// <summary>
    /// The first slot (a plate rectangle) clear of every banner rectangle; -1 when each slot is covered.
    /// </summary>
    public static int Choose(IReadOnlyList<UiRect> slots, IReadOnlyList<UiRect> banners)
    {
        for (int s = 0; s < slots.Count; s++)
        {
            bool clear = true;
            for (int b = 0; b < banners.Count && clear; b++) clear = !Overlap(slots[s], banners[b]);
            if (clear) return s;
        }
        return -1;
    }

    public static bool Overlap(UiRect a, UiRect b) =>
        a.X - Margin < b.Right && b.X < a.Right + Margin && a.Y - Margin < b.Bottom && b.Y < a.Bottom + Margin;
}
