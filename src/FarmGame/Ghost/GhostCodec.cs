using System.Buffers.Binary;
using System.Numerics;

namespace FarmGame.Ghost;

/// <summary>
/// A ghost as the text of one save entry: positions to the millimetre, each after the first as a small
/// step from the one before; rotations as the three smallest parts of the quaternion; a CRC-32 over it
/// all; the bytes in Base64. About 13 bytes a pose, so a 30 s drive takes some 10 KB of text. Reading
/// checks every part and names the first that is wrong; a ghost that fails is not played.
/// </summary>
public static class GhostCodec
{
    private const byte Version = 1;
    private const int HeaderBytes = 2 + 1 + 1 + 1 + 2 + 3 * 4;
    private const int RotationBytes = 1 + 3 * 2;
    private const int StepBytes = 3 * 2;
    private const int CheckBytes = 4;
    private const float MillimetresPerMetre = 1000f;
    /// <summary>The three smallest parts of a unit quaternion lie within ±1/√2; they are stored spread over a 16-bit range.</summary>
    private static readonly float RotationScale = short.MaxValue * MathF.Sqrt(2f);

    public static int ByteCount(int samples) => HeaderBytes + samples * RotationBytes + (samples - 1) * StepBytes + CheckBytes;

    /// <summary>The ghost's text; null when it cannot be kept (fewer than two poses, a step longer than 32 m, a style past 255).</summary>
    public static string? Encode(GhostTrack track) => Encode(track, []);

    /// <summary>
    /// As <see cref="Encode(GhostTrack)"/>, laying the bytes out in <paramref name="scratch"/> when they fit
    /// (<see cref="ByteCount"/> of <see cref="GhostTrack.MaxSamples"/> always does), so only the text is made.
    /// </summary>
    public static string? Encode(GhostTrack track, byte[] scratch)
    {
        int n = track.Count;
        if (n < 2 || track.VehicleStyle < 0 || track.VehicleStyle > byte.MaxValue) return null;
        int length = ByteCount(n);
        var span = (scratch.Length >= length ? scratch : new byte[length]).AsSpan(0, length);
        span[0] = (byte)'G';
        span[1] = (byte)'H';
        span[2] = Version;
        span[3] = GhostTrack.Rate;
        span[4] = (byte)track.VehicleStyle;
        BinaryPrimitives.WriteUInt16LittleEndian(span[5..], (ushort)n);
        var (bx, by, bz) = Millimetres(track.PositionAt(0));
        if (bx == null) return null;
        BinaryPrimitives.WriteInt32LittleEndian(span[7..], bx.Value);
        BinaryPrimitives.WriteInt32LittleEndian(span[11..], by!.Value);
        BinaryPrimitives.WriteInt32LittleEndian(span[15..], bz!.Value);
        int at = HeaderBytes;
        int px = bx.Value, py = by.Value, pz = bz.Value;
        for (int i = 0; i < n; i++)
        {
            if (i > 0)
            {
                var (x, y, z) = Millimetres(track.PositionAt(i));
                if (x == null) return null;
                long dx = (long)x.Value - px, dy = (long)y!.Value - py, dz = (long)z!.Value - pz;
                if (!FitsStep(dx) || !FitsStep(dy) || !FitsStep(dz)) return null;
                BinaryPrimitives.WriteInt16LittleEndian(span[at..], (short)dx);
                BinaryPrimitives.WriteInt16LittleEndian(span[(at + 2)..], (short)dy);
                BinaryPrimitives.WriteInt16LittleEndian(span[(at + 4)..], (short)dz);
                at += StepBytes;
                px = x.Value; py = y.Value; pz = z.Value;
            }
            WriteRotation(span[at..], track.RotationAt(i));
            at += RotationBytes;
        }
        BinaryPrimitives.WriteUInt32LittleEndian(span[at..], Crc32.Of(span[..at]));
        return Convert.ToBase64String(span);
    }

    /// <summary>Reads a ghost's text; on any fault returns null and says what was wrong in <paramref name="fault"/>.</summary>
    public static GhostTrack? Decode(string text, out string? fault)
    {
        fault = null;
        var bytes = new byte[(text.Length * 3 + 3) / 4];
        if (!Convert.TryFromBase64String(text, bytes, out int length)) { fault = "it is not Base64 text"; return null; }
        var span = bytes.AsSpan(0, length);
        if (length < ByteCount(2)) { fault = "it is too short to hold a drive"; return null; }
        if (span[0] != 'G' || span[1] != 'H') { fault = "it does not start as a ghost does"; return null; }
        if (span[2] != Version) { fault = $"its layout {span[2]} is not one this game reads"; return null; }
        if (span[3] != GhostTrack.Rate) { fault = $"its rate of {span[3]} poses a second is not {GhostTrack.Rate}"; return null; }
        int n = BinaryPrimitives.ReadUInt16LittleEndian(span[5..]);
        if (n < 2 || n > GhostTrack.MaxSamples) { fault = $"it claims {n} poses"; return null; }
        if (length != ByteCount(n)) { fault = $"it holds {length} bytes where {n} poses take {ByteCount(n)}"; return null; }
        int end = length - CheckBytes;
        if (BinaryPrimitives.ReadUInt32LittleEndian(span[end..]) != Crc32.Of(span[..end])) { fault = "its check sum does not match"; return null; }

        var track = new GhostTrack(span[4], n);
        int x = BinaryPrimitives.ReadInt32LittleEndian(span[7..]);
        int y = BinaryPrimitives.ReadInt32LittleEndian(span[11..]);
        int z = BinaryPrimitives.ReadInt32LittleEndian(span[15..]);
        int at = HeaderBytes;
        for (int i = 0; i < n; i++)
        {
            if (i > 0)
            {
                x += BinaryPrimitives.ReadInt16LittleEndian(span[at..]);
                y += BinaryPrimitives.ReadInt16LittleEndian(span[(at + 2)..]);
                z += BinaryPrimitives.ReadInt16LittleEndian(span[(at + 4)..]);
                at += StepBytes;
            }
            var rotation = ReadRotation(span[at..]);
            if (rotation == null) { fault = $"pose {i} has no rotation"; return null; }
            at += RotationBytes;
            track.Add(new Vector3(x, y, z) / MillimetresPerMetre, rotation.Value);
        }
        return track;
    }

    private static bool FitsStep(long d) => d >= short.MinValue && d <= short.MaxValue;

    private static (int? X, int? Y, int? Z) Millimetres(Vector3 p)
    {
        static int? Mm(float v)
        {
            double mm = Math.Round((double)v * MillimetresPerMetre);
            return double.IsFinite(mm) && mm >= int.MinValue && mm <= int.MaxValue ? (int)mm : null;
        }
        var (x, y, z) = (Mm(p.X), Mm(p.Y), Mm(p.Z));
        return x == null || y == null || z == null ? (null, null, null) : (x, y, z);
    }

    private static void WriteRotation(Span<byte> to, Quaternion q)
    {
        q = Quaternion.Normalize(q);
        Span<float> parts = stackalloc float[] { q.X, q.Y, q.Z, q.W };
        int largest = 0;
        for (int k = 1; k < 4; k++) if (MathF.Abs(parts[k]) > MathF.Abs(parts[largest])) largest = k;
        // q and -q are one rotation: keep the largest part positive, so it can be left out and rebuilt.
        float sign = parts[largest] < 0 ? -1f : 1f;
        to[0] = (byte)largest;
        int at = 1;
        for (int k = 0; k < 4; k++)
        {
            if (k == largest) continue;
            float v = Math.Clamp(parts[k] * sign * RotationScale, short.MinValue, short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(to[at..], (short)MathF.Round(v));
            at += 2;
        }
    }

    private static Quaternion? ReadRotation(ReadOnlySpan<byte> from)
    {
        int largest = from[0];
        if (largest > 3) return null;
        Span<float> parts = stackalloc float[4];
        float sum = 0;
        int at = 1;
        for (int k = 0; k < 4; k++)
        {
            if (k == largest) continue;
            parts[k] = BinaryPrimitives.ReadInt16LittleEndian(from[at..]) / RotationScale;
            sum += parts[k] * parts[k];
            at += 2;
        }
        // The left-out part is the largest; three parts that leave no room for it are no rotation.
        if (sum > 0.75f + 1e-4f) return null;
        parts[largest] = MathF.Sqrt(MathF.Max(0f, 1f - sum));
        return Quaternion.Normalize(new Quaternion(parts[0], parts[1], parts[2], parts[3]));
    }
}
