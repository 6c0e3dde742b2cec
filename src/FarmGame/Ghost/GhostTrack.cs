using System.Numerics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Ghost;

/// <summary>
/// A recorded drive: the vehicle's pose at a fixed rate from the start of the run, and which tractor
/// style drove it. Space for every sample is taken up front, so recording allocates nothing per frame.
/// </summary>
public sealed class GhostTrack
{
    /// <summary>Poses per second of game time.</summary>
    public const int Rate = 20;
    /// <summary>Longest drive kept: two and a half minutes, past the two minutes any course takes.</summary>
    public const int MaxSamples = 150 * Rate;

    private readonly Vector3[] positions;
    private readonly Quaternion[] rotations;

    public GhostTrack(int vehicleStyle, int capacity = MaxSamples)
    {
        VehicleStyle = vehicleStyle;
        positions = new Vector3[capacity];
        rotations = new Quaternion[capacity];
    }

    /// <summary>The tractor style that drove it, so the ghost looks like the vehicle that set the record.</summary>
    public int VehicleStyle { get; }
    public int Count { get; private set; }
    public bool IsFull => Count == positions.Length;
    /// <summary>Seconds from the first pose to the last.</summary>
    public float Duration => Count < 2 ? 0f : (Count - 1) / (float)Rate;

    public Vector3 PositionAt(int i) => positions[i];
    public Quaternion RotationAt(int i) => rotations[i];

    /// <summary>Adds the next pose; false (and nothing kept) once the track is full.</summary>
    public bool Add(Vector3 position, Quaternion rotation)
    {
        if (IsFull) return false;
        positions[Count] = position;
        rotations[Count] = rotation;
        Count++;
        return true;
    }

    /// <summary>The pose <paramref name="seconds"/> into the drive, between the two nearest samples; held at the ends.</summary>
    public Pose Sample(double seconds)
    {
        if (Count == 0) return Pose.Identity;
        double f = Math.Max(0.0, seconds) * Rate;
        int i = (int)Math.Min(Math.Floor(f), Count - 1);
        if (i >= Count - 1) return new Pose(positions[Count - 1], rotations[Count - 1]);
        float t = (float)(f - i);
        return new Pose(Vector3.Lerp(positions[i], positions[i + 1], t), Quaternion.Slerp(rotations[i], rotations[i + 1], t));
    }
}
