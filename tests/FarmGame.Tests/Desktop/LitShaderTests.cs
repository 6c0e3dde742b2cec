/*
 * Checks how scene lighting becomes constants in a pixel shader. LightTerms.From reduces a
 * SceneLighting to a set of vectors, and LitShader.Fragment writes those vectors into the shader
 * source as text. One test reads that text back under a German culture; the others stay with the
 * numeric terms and check the ambient balance, broken input, equality and the overhead sun.
 * Equality matters because the terms are baked into the source, so different terms mean a
 * different shader to compile.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using FarmGame.Desktop.Rendering;
using FarmGame.Engine.Rendering;

namespace FarmGame.Tests.Desktop;

public class LitShaderTests
{
    /// <summary>
    /// The current culture is ambient state that other code on the same thread reads, so it is
    /// saved first and put back in a finally block, even when an assertion throws.
    /// </summary>
    [Fact]
    public void The_light_is_written_into_the_pixel_shader_with_points_whatever_the_players_language()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // A language that writes 0,5 for a half would break the shader's numbers.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var terms = LightTerms.From(new SceneLighting { Ambient = 0.5f, SunDirection = new Vector3(0.3f, -1f, 0.2f), FogColor = new(200, 150, 100, 255) });
            string source = LitShader.Fragment(terms);
            // Splitting on a comma plus a space keeps a wrongly written "0,5" in one piece, so it
            // then fails the digits-point-digits pattern instead of passing as two numbers.
            var written = Regex.Matches(source, @"const vec3 \w+ = vec3\(([^)]*)\);")
                .Select(c => c.Groups[1].Value.Split(", "))
                .Select(parts =>
                {
                    Assert.Equal(3, parts.Length);
                    Assert.All(parts, p => Assert.Matches(@"^-?\d+\.\d+$", p));
                    var n = parts.Select(p => float.Parse(p, CultureInfo.InvariantCulture)).ToArray();
                    return new Vector3(n[0], n[1], n[2]);
                })
                .ToList();
            // Every term the shader adds up is in it, read back as written.
            Vector3[] expected = [terms.SunDir, terms.FillDir, terms.Flat, terms.Up, terms.Sun, terms.Fill, terms.FogColor];
            // The equal count catches a constant vector added to the shader but missing from this
            // list; the loop below only catches the reverse.
            Assert.Equal(expected.Length, written.Count);
            foreach (var term in expected)
                Assert.Contains(written, w => Vector3.Distance(w, term) < 1e-5f);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Ambient_trades_sunlight_for_light_from_all_round_that_is_brighter_from_the_sky()
    {
        // Only Ambient differs between the three results, so a difference in the terms comes from
        // it alone.
        LightTerms At(float ambient) => LightTerms.From(new SceneLighting { Ambient = ambient });
        var none = At(0f);
        var half = At(0.5f);
        var full = At(1f);

        Assert.Equal((Vector3.Zero, Vector3.Zero), (none.Flat, none.Up));
        Assert.Equal((Vector3.Zero, Vector3.Zero), (full.Sun, full.Fill));
        Assert.True(none.Sun.X > 0f && none.Fill.X > 0f, none.ToString());
        // The all-round light grows in step with the ambient share, the sun's falls in step.
        Assert.True(Vector3.Distance(half.Flat, 0.5f * full.Flat) < 1e-6f, $"{half.Flat} against {full.Flat}");
        Assert.True(Vector3.Distance(half.Sun, 0.5f * none.Sun) < 1e-6f, $"{half.Sun} against {none.Sun}");
        // Faces turned up get more of it than faces turned down, in every channel.
        Assert.True(full.Up.X > 0f && full.Up.Y > 0f && full.Up.Z > 0f, full.Up.ToString());
    }

    [Fact]
    public void Equal_lighting_gives_equal_terms_even_from_broken_values_so_the_shader_is_compiled_once()
    {
        // A NaN in the direction's X must leave a usable vector: the result is straight down, (0,
        // -1, 0), and the NaN ambient must still give finite light.
        SceneLighting Broken() => new() { SunDirection = new Vector3(float.NaN, -1, 0), Ambient = float.NaN };
        var a = LightTerms.From(Broken());
        Assert.Equal(a, LightTerms.From(Broken()));
        Assert.True(float.IsFinite(a.SunDir.Y) && float.IsFinite(a.Flat.X) && float.IsFinite(a.Sun.X), a.ToString());
        Assert.Equal(new Vector3(0, -1, 0), a.SunDir);
        Assert.NotEqual(LightTerms.From(new SceneLighting()), LightTerms.From(new SceneLighting { Ambient = 0.6f }));
    }

    [Fact]
    public void A_sun_straight_overhead_has_no_fill_direction_and_the_fog_colour_is_carried_over()
    {
        // The length of 3 is normalised away, and the fog bytes are divided by 255, so 51 becomes
        // 0.2.
        var terms = LightTerms.From(new SceneLighting { SunDirection = new Vector3(0, -3, 0), FogColor = new(255, 0, 51, 255) });
        Assert.Equal(new Vector3(0, -1, 0), terms.SunDir);
        Assert.Equal(Vector3.Zero, terms.FillDir);
        Assert.Equal(new Vector3(1f, 0f, 0.2f), terms.FogColor);
    }
}
