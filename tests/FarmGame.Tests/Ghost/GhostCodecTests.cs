/*
 * Tests the text form of a recorded ghost drive and how it is stored in the save. Drive makes a
 * track of poses, GhostCodec turns it into Base64 text and back, and GhostSave puts that text in
 * the store under the stunt course's number. The tests cover the precision of a round trip, the
 * reason given for each kind of damage, the single log line left when a stored ghost is refused,
 * and sampling between poses.
 */
using System.Numerics;
using FarmGame.Engine.Diagnostics;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Storage;
using FarmGame.Ghost;

namespace FarmGame.Tests.Ghost;

public class GhostCodecTests
{
    /// <summary>A drive of <paramref name="seconds"/>: on along a winding line, climbing, turning and rocking as a stunt run does.</summary>
    private static GhostTrack Drive(float seconds, int style = 2)
    {
        var track = new GhostTrack(style);
        // One more pose than there are steps, because both ends are included: 30 s at 20 poses a
        // second gives 601.
        int n = (int)(seconds * GhostTrack.Rate) + 1;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)GhostTrack.Rate;
            // Along z the drive makes 12 m/s, or 0.6 m a pose, far below the 40 m jump that the
            // encoder refuses in a later test.
            var position = new Vector3(120f + 14f * MathF.Sin(t * 0.4f), 4f + 2.5f * MathF.Sin(t * 1.3f), -300f + 12f * t);
            var rotation = Pose.FromEuler(25f * MathF.Sin(t * 2f), t * 40f, -170f * MathF.Sin(t * 0.7f));
            track.Add(position, rotation);
        }
        return track;
    }

    [Fact]
    public void A_drive_reads_back_to_the_millimetre_and_a_fraction_of_a_degree()
    {
        var drive = Drive(30f);
        var text = GhostCodec.Encode(drive);
        Assert.NotNull(text);
        // About 13 bytes a pose, in Base64.
        Assert.InRange(text.Length, 601 * 13 * 4 / 3, 601 * 14 * 4 / 3 + 64);
        var back = GhostCodec.Decode(text, out var fault);
        Assert.Null(fault);
        Assert.NotNull(back);
        Assert.Equal(drive.Count, back.Count);
        Assert.Equal(2, back.VehicleStyle);
        for (int i = 0; i < drive.Count; i++)
        {
            Assert.True(Vector3.Distance(drive.PositionAt(i), back.PositionAt(i)) <= 0.0009f, $"pose {i} moved {Vector3.Distance(drive.PositionAt(i), back.PositionAt(i))} m");
            var (a, b) = (drive.RotationAt(i), back.RotationAt(i));
            // The angle between two rotations from the chord between them (q and -q are one rotation); the dot
            // product's arc cosine is lost in the rounding of single-precision parts so near 1.
            if (Quaternion.Dot(a, b) < 0) b = -b;
            // Unit quaternions whose rotations differ by an angle lie 2·sin(angle/4) apart, hence
            // the factor 4 on the arc sine below. The 0.05° limit is a chord of about 0.00044.
            double chord = (a - b).Length();
            // Min keeps rounding from pushing the argument above 1, where Asin returns NaN.
            double degrees = 4.0 * Math.Asin(Math.Min(1.0, chord / 2)) * 180.0 / Math.PI;
            Assert.True(degrees < 0.05f, $"pose {i} turned {degrees}°");
        }
    }

    public static TheoryData<string, Func<string, string>, string> Damage()
    {
        var good = GhostCodec.Encode(Drive(5f))!;
        static string Bytes(string text, Action<byte[]> change)
        {
            // Damage is done to the decoded bytes and encoded again, so the text stays valid
            // Base64 and the fault has to be found in the content.
            var b = Convert.FromBase64String(text);
            change(b);
            return Convert.ToBase64String(b);
        }
        // The layout is read from byte 2 and the pose count from bytes 5 and 6. Those cases leave
        // the check sum as it was yet expect the layout or the count as the reason, so the decoder
        // must test both before the check sum.
        return new()
        {
            { "cut short", t => t[..(t.Length / 2)], "" },
            { "one byte changed", t => Bytes(t, b => b[b.Length / 2] ^= 0x10), "its check sum does not match" },
            { "the check itself changed", t => Bytes(t, b => b[^1] ^= 0x01), "its check sum does not match" },
            { "a pose too many claimed", t => Bytes(t, b => b[5]++), "poses take" },
            { "not Base64", t => "not a ghost at all!", "it is not Base64 text" },
            { "another file's bytes", t => Convert.ToBase64String(new byte[good.Length * 3 / 4]), "it does not start as a ghost does" },
            { "a later layout", t => Bytes(t, b => b[2] = 9), "its layout 9 is not one this game reads" },
            { "empty of poses", t => Bytes(t, b => { b[5] = 0; b[6] = 0; }), "it claims 0 poses" },
        };
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_ghost_is_refused_with_the_reason(string what, Func<string, string> damage, string reason)
    {
        var text = damage(GhostCodec.Encode(Drive(5f))!);
        var back = GhostCodec.Decode(text, out var fault);
        Assert.Null(back);
        Assert.NotNull(fault);
        Assert.True(fault.Contains(reason, StringComparison.Ordinal), $"{what}: {fault}");
    }

    [Fact]
    public void A_damaged_ghost_in_the_save_is_dropped_with_one_log_line_and_the_entry_is_left_for_the_next_best_run()
    {
        using var store = SaveStore.InMemory();
        var log = new GameLog();
        Assert.True(GhostSave.Write(store, log, 6, Drive(4f)));
        // The untouched ghost reads back first, which shows that the later refusal comes from the
        // changed byte alone.
        Assert.NotNull(GhostSave.Read(store, log, 6));
        var text = store.GetString("records.stunt.6.ghost", "");
        var bytes = Convert.FromBase64String(text);
        bytes[40] ^= 0x04;
        store.SetString("records.stunt.6.ghost", Convert.ToBase64String(bytes));
        Assert.Null(GhostSave.Read(store, log, 6));
        Assert.Contains("Saved ghost of stunt course 6 is damaged (its check sum does not match)", Assert.Single(log.Lines));
        // Course 7 was never written: a missing ghost also reads as null but adds no log line, so
        // the count stays at one.
        Assert.Null(GhostSave.Read(store, log, 7));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_ghost_of_a_vehicle_style_the_game_does_not_have_is_dropped()
    {
        using var store = SaveStore.InMemory();
        var log = new GameLog();
        // Stored directly rather than through GhostSave.Write. The codec carries style 200 without
        // complaint, so it is GhostSave.Read that has to refuse it.
        store.SetString("records.stunt.0.ghost", GhostCodec.Encode(Drive(2f, style: 200))!);
        Assert.Null(GhostSave.Read(store, log, 0));
        Assert.Contains("vehicle style 200", Assert.Single(log.Lines));
    }

    [Fact]
    public void A_drive_that_jumps_farther_than_a_step_holds_is_not_kept()
    {
        var track = new GhostTrack(0);
        track.Add(Vector3.Zero, Quaternion.Identity);
        track.Add(new Vector3(0, 0, 40f), Quaternion.Identity);
        // A step too long for the format makes the whole encoding null instead of being shortened;
        // GhostSave.Write turns that into false, one log line and no stored entry.
        Assert.Null(GhostCodec.Encode(track));
        using var store = SaveStore.InMemory();
        var log = new GameLog();
        Assert.False(GhostSave.Write(store, log, 3, track));
        Assert.Equal("", store.GetString("records.stunt.3.ghost", ""));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void The_track_is_sampled_between_its_poses_and_held_at_its_ends()
    {
        var track = new GhostTrack(0);
        track.Add(new Vector3(0, 0, 0), Quaternion.Identity);
        track.Add(new Vector3(0, 0, 1), Pose.FromHeading(90));
        // Half a pose interval lands midway between the two poses: z of 0.5, and a heading of 45
        // between 0 and 90.
        Assert.Equal(new Vector3(0, 0, 0.5f), track.Sample(0.5 / GhostTrack.Rate).Position);
        Assert.InRange(track.Sample(0.5 / GhostTrack.Rate).Rotation.Y, Pose.FromHeading(45).Y - 1e-4f, Pose.FromHeading(45).Y + 1e-4f);
        // Times before the first pose or after the last are held at the nearest end, not
        // extrapolated.
        Assert.Equal(Vector3.Zero, track.Sample(-3).Position);
        Assert.Equal(new Vector3(0, 0, 1), track.Sample(99).Position);
    }
}
