/*
 * Checks the career rules that need no running scene: the clock text, the field thresholds and
 * their captions, the nearest open patch, the colours of worked ground and the area where furrows
 * are drawn. Each theory passes its rows straight to the rule and compares the result, so no state
 * is shared between tests. The rows are the specification, and many sit just either side of a
 * limit, so a change to a rule should show up as a changed row.
 */
using System.Numerics;
using FarmGame.Career;
using FarmGame.Career.Setup;
using FarmGame.Content;
using FarmGame.Engine.Rendering;
using P = FarmGame.Models.ModelPalette;

namespace FarmGame.Tests.Career;

public class CareerRulesTests
{
    /// <summary>
    /// Fractions are cut, not rounded: 125.7 becomes 125, which is 2 minutes and 5 seconds. Below
    /// zero both parts keep their sign, so -75 gives -1 and -15, with a 0 in front because -15 is
    /// less than 10. The last three rows expect the text of int.MinValue, which is -35791394
    /// minutes and -8 seconds.
    /// </summary>
    [Theory]
    [InlineData(125.7f, "2 : 05")]
    [InlineData(600f, "10 : 00")]
    [InlineData(59.99f, "0 : 59")]
    [InlineData(10f, "0 : 10")]
    [InlineData(9.5f, "0 : 09")]
    [InlineData(0.4f, "0 : 00")]
    [InlineData(-0.5f, "0 : 00")]
    [InlineData(-75f, "-1 : 0-15")]
    [InlineData(float.PositiveInfinity, "-35791394 : 0-8")]
    [InlineData(float.NaN, "-35791394 : 0-8")]
    [InlineData(3e9f, "-35791394 : 0-8")]
    public void The_clock_text(float seconds, string expected) =>
        Assert.Equal(expected, TimeText.ToMinuteSeconds(seconds));

    [Theory]
    [MemberData(nameof(CompletingReports.Rows), MemberType = typeof(CompletingReports))]
    public void The_report_that_completes_a_field(CareerTask task, int patches, int report) =>
        Assert.Equal(report, PatchProgress.CompletingReport(patches, CompletingReports.Threshold(task)));

    /// <summary>
    /// The number in the caption and the mark on the bar must agree, so changing a share means
    /// changing both. Driving has no field to fill and its target is null.
    /// </summary>
    [Theory]
    [InlineData(CareerTask.Plough, 0.7f, "Plough 70% of the field")]
    [InlineData(CareerTask.Sow, 0.8f, "Buy seed at the shop, then sow 80% of the field")]
    [InlineData(CareerTask.Harvest, 0.95f, "Hold the cutter and harvest 95% of the crop")]
    [InlineData(CareerTask.Water, 0.95f, "Water 95% of the field before the tank runs dry")]
    [InlineData(CareerTask.Drive, null, "Drive to the arch at the end of the road")]
    public void Each_task_bar_marks_where_it_finishes_and_the_strip_says_the_same_share(CareerTask task, float? target, string strip)
    {
        Assert.Equal(target, PatchProgress.BarTarget(task));
        Assert.Equal(strip, ObjectiveStripText.For(task));
    }

    [Theory]
    // from x, open patches (as a bit mask of the four at x = 0, 4, 8, 12), the patch shown
    [InlineData(0f, 0b1111, 0)]
    [InlineData(0f, 0b1110, 1)]
    [InlineData(11f, 0b0111, 2)]
    [InlineData(5.9f, 0b1001, 0)]
    [InlineData(6.1f, 0b1001, 3)]
    [InlineData(3f, 0b0000, -1)]
    public void The_arrow_shows_the_nearest_patch_still_open_over_the_ground(float fromX, int openMask, int shown)
    {
        // The heights differ on purpose of the rule: the point is at 30 and patch 2 at 5. If
        // height counted, the first row would pick patch 2, about 26 away, over patch 0, about 30
        // away.
        var patches = new[] { new Vector3(0, 0, 0), new Vector3(4, 0, 0), new Vector3(8, 5, 0), new Vector3(12, 0, 0) };
        // The lowest bit is patch 0, so 0b1110 closes the first patch. The shift binds tighter
        // than the &, so no inner brackets are needed.
        var open = Enumerable.Range(0, 4).Select(i => (openMask >> i & 1) == 1).ToArray();
        Assert.Equal(shown, NearestPatch.Index(new Vector3(fromX, 30f, 0.5f), patches, open));
    }

    public static TheoryData<string, MeshColor, MeshColor> WorkedGround() => new()
    {
        { "plough: grass, then ploughed earth", P.SoilGrass, P.SoilPloughed },
        { "water: dry earth, then wet earth", CareerLevelBuilder.DryEarth, CareerLevelBuilder.WetEarth },
        { "water: dry ridges, then wet earth", CareerLevelBuilder.DryRidge, CareerLevelBuilder.WetEarth },
        { "sow: tilled earth, then sown earth", CareerLevelBuilder.TilledEarth, CareerLevelBuilder.SownEarth },
        { "sow: tilled ridges, then sown earth", CareerLevelBuilder.TilledRidge, CareerLevelBuilder.SownEarth },
    };

    /// <summary>Worked ground reads apart from unworked at a glance: their luminance contrast (as for text on a background) is 3 or more.</summary>
    [Theory]
    [MemberData(nameof(WorkedGround))]
    public void Worked_and_unworked_ground_differ_clearly_in_luminance(string what, MeshColor unworked, MeshColor worked)
    {
        double a = Luminance(unworked), b = Luminance(worked);
        // The lighter colour is put on top, so the order of the arguments does not matter. With
        // luminances 0.25 and 0.05 the ratio is 0.30 / 0.10 = 3, just enough.
        double contrast = (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);
        Assert.True(contrast >= 3.0, $"{what}: contrast {contrast:0.00}");
    }

    private static double Luminance(MeshColor c)
    {
        // Undoes the sRGB curve before weighting, since the stored bytes are not proportional to
        // light. The weights add up to 1, so black gives 0 and white 1.
        static double Linear(byte v) { double s = v / 255.0; return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4); }
        return 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);
    }

    [Theory]
    // Two beds 4 m wide (two columns of 2 m) with a 3 m gap, 10 m long, heading north: beds centred at x = -3.5 and 3.5.
    [InlineData(-3.5f, 0f, true)]
    [InlineData(-1.9f, 4.5f, true)]
    [InlineData(-1.2f, 0f, false)]
    [InlineData(0f, 0f, false)]
    [InlineData(3.5f, 4.7f, false)]
    [InlineData(5.6f, 0f, false)]
    [InlineData(5.0f, -4.5f, true)]
    public void Furrows_are_drawn_on_the_beds_only_kept_in_by_half_their_width(float x, float z, bool drawn)
    {
        // The field is 4 + 3 + 4 = 11 wide, so the right bed runs from 1.5 to 5.5. Half a furrow,
        // 0.4, comes off each side, leaving 1.9 to 5.1: 5.0 is inside and 5.6 is not. Lengthwise 5
        // shrinks to 4.6, which is why 4.5 passes and 4.7 fails.
        var grid = new FieldGrid(X: 100, Z: 50, Heading: 0, Beds: 2, BedColumns: 2, Rows: 5, Across: 2, Along: 2, BedGap: 3);
        Assert.Equal(drawn, new FurrowArea(grid, furrowWidth: 0.8f).Contains(new Vector3(100 + x, 0.3f, 50 + z)));
        // Turned round, the field is the same to its own furrows.
        var turned = grid with { Heading = 90 };
        // A quarter turn takes the offset (x, z) to (z, -x), so this is the same spot on the field
        // as above.
        Assert.Equal(drawn, new FurrowArea(turned, furrowWidth: 0.8f).Contains(new Vector3(100 + z, 0.3f, 50 - x)));
    }
}
