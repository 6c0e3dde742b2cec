using System.Numerics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Content;

/// <summary>
/// The patches (or plants) of a level's field: beds side by side across the field, each of
/// <see cref="BedColumns"/> columns, every column <see cref="Rows"/> long along the field's heading.
/// Beds are parted by grass strips <see cref="BedGap"/> metres wide, so a machine works one bed a pass.
/// Sizes in metres, heading in degrees.
/// </summary>
public sealed record FieldGrid(float X, float Z, float Heading, int Beds, int BedColumns, int Rows, float Across, float Along, float BedGap)
{
    public int Count => Beds * BedColumns * Rows;

    public float BedWidth => BedColumns * Across;

    /// <summary>Width across all beds and gaps, and length along the heading.</summary>
    public Vector2 Size => new(Beds * BedWidth + (Beds - 1) * BedGap, Rows * Along);

    public Vector3 Center => new(X, 0, Z);

    public Quaternion Rotation => Pose.FromHeading(Heading);

    /// <summary>Centre of bed <paramref name="bed"/>'s strip, in the field's own axes (x across, z along).</summary>
    public float BedCenterX(int bed) => -Size.X * 0.5f + bed * (BedWidth + BedGap) + BedWidth * 0.5f;

    /// <summary>Patch k, numbered bed by bed, column by column, row by row, in the field's own axes.</summary>
    public Vector3 LocalPatch(int k)
    {
        int perBed = BedColumns * Rows;
        int bed = k / perBed, rest = k % perBed, column = rest / Rows, row = rest % Rows;
        float x = BedCenterX(bed) - BedWidth * 0.5f + (column + 0.5f) * Across;
        float z = -Size.Y * 0.5f + (row + 0.5f) * Along;
        return new Vector3(x, 0, z);
    }

    /// <summary>Patch k in world space.</summary>
    public Vector3 WorldPatch(int k) => Center + Vector3.Transform(LocalPatch(k), Rotation);
}
