using System.Numerics;

namespace FarmGame.Career;

/// <summary>Which of a field's patches the goal arrow shows once the machine is at the field: the nearest one still to be worked, measured over the ground.</summary>
public static class NearestPatch
{
    /// <summary>The index of the nearest open patch to <paramref name="from"/>, or -1 when every patch is done.</summary>
    public static int Index(Vector3 from, ReadOnlySpan<Vector3> patches, ReadOnlySpan<bool> open)
    {
        int best = -1;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < patches.Length && i < open.Length; i++)
        {
            if (!open[i]) continue;
            float dx = patches[i].X - from.X, dz = patches[i].Z - from.Z;
            float d = dx * dx + dz * dz;
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }
}
