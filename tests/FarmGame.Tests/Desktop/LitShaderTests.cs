using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using FarmGame.Desktop.Rendering;
using FarmGame.Engine.Rendering;

namespace FarmGame.Tests.Desktop;

public class LitShaderTests
{
    [Fact]
    public void The_light_is_written_into_the_pixel_shader_with_points_whatever_the_players_language()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // A language that writes 0,5 for a half would break the shader's numbers.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var terms = LightTerms.From(new SceneLighting { Ambient = 0.5f });
            string source = LitShader.Fragment(terms);
            var constants = Regex.Matches(source, @"const vec3 (\w+) = vec3\(([^)]*)\);");
            Assert.Equal(7, constants.Count);
            foreach (Match c in constants)
            {
                var parts = c.Groups[2].Value.Split(", ");
                Assert.Equal(3, parts.Length);
                Assert.All(parts, p => Assert.Matches(@"^-?\d+\.\d+$", p));
            }
            // Half ambient: the flat term is half the mean of the ground and sky ambient colours.
            var flat = constants.Single(c => c.Groups[1].Value == "lightFlat").Groups[2].Value.Split(", ")
                .Select(p => float.Parse(p, CultureInfo.InvariantCulture)).ToArray();
            Assert.Equal(0.5f * 0.5f * (0.74f + 1.16f), flat[0], 4);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Equal_lighting_gives_equal_terms_even_from_broken_values_so_the_shader_is_compiled_once()
    {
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
        var terms = LightTerms.From(new SceneLighting { SunDirection = new Vector3(0, -3, 0), FogColor = new(255, 0, 51, 255) });
        Assert.Equal(new Vector3(0, -1, 0), terms.SunDir);
        Assert.Equal(Vector3.Zero, terms.FillDir);
        Assert.Equal(new Vector3(1f, 0f, 0.2f), terms.FogColor);
    }
}
