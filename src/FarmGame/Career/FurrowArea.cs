using System.Numerics;
using FarmGame.Content;

namespace FarmGame.Career;

/// <summary>
/// Where a plough may draw its furrows: on the field's beds, kept in by half a furrow's width, so no ribbon
/// spills over a bed's edge or into the gap between beds, whatever way the plough turns.
/// </summary>
public sealed class FurrowArea
{
    private readonly FieldGrid grid;
    private readonly Quaternion toLocal;
    private readonly float inset;

    public FurrowArea(FieldGrid grid, float furrowWidth)
    {
        this.grid = grid;
        toLocal = Quaternion.Inverse(grid.Rotation);
        inset = furrowWidth * 0.5f;
    }

    /// <summary>Whether a furrow point at <paramref name="world"/> lies on a bed.</summary>
    public bool Contains(Vector3 world)
    {
        var local = Vector3.Transform(world - grid.Center, toLocal);
        if (MathF.Abs(local.Z) > grid.Size.Y * 0.5f - inset) return false;
        for (int b = 0; b < grid.Beds; b++)
            if (MathF.Abs(local.X - grid.BedCenterX(b)) <= grid.BedWidth * 0.5f - inset) return true;
        return false;
    }
}
