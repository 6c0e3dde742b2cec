/*
 * Checks words built from block strokes: their width in cells, their size and centring in the
 * world, and the end at which they start when written for the far side. The last test loads a
 * stunt level and looks for such words on its arches.
 */
using System.Numerics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Models;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Models;

public class BlockLetterTests
{
    [Theory]
    [InlineData("START", 22)]
    [InlineData("FINISH", 27)]
    public void A_word_is_as_wide_as_its_letters_and_gaps_and_centred_on_its_point(string word, int cells)
    {
        Assert.Equal(cells, BlockLetters.WidthInCells(word));
        var root = new SceneObject("Sign");
        var sign = BlockLetters.Write(root, "Word", word, new Vector3(0, 5, 0), 0.5f, 0.04f, MeshColor.White);
        var bounds = ModelBounds.Of(sign);
        // At a letter height of 0.5 one cell is 0.1 wide, so START spans 22 × 0.1 = 2.2 and FINISH
        // 2.7.
        Assert.InRange(bounds.Size.X, cells * 0.1f - 0.001f, cells * 0.1f + 0.001f);
        Assert.InRange(bounds.Size.Y, 0.499f, 0.501f);
        // The centre may be off by slightly more than half a cell.
        Assert.InRange(MathF.Abs(bounds.Center.X), 0f, 0.06f);
    }

    [Fact]
    public void Written_for_the_far_side_the_word_starts_at_the_other_end()
    {
        var root = new SceneObject("Sign");
        var front = BlockLetters.Write(root, "Front", "FINISH", Vector3.Zero, 0.5f, 0.04f, MeshColor.White);
        var back = BlockLetters.Write(root, "Back", "FINISH", Vector3.Zero, 0.5f, 0.04f, MeshColor.White, readFromPlusZ: true);
        // The F's top bar is the first stroke: on the left seen from -z, on the right (+x negative) seen from +z.
        Assert.True(front.Children[0].LocalPosition.X < -1f);
        // FINISH is 2.7 wide and centred on 0, so its ends lie near ±1.35 and a first stroke
        // beyond ±1 must belong to the first letter. This relies on strokes being added in writing
        // order.
        Assert.True(back.Children[0].LocalPosition.X > 1f);
    }

    [Fact]
    public void Every_stunt_course_names_its_start_and_finish_banners_on_both_faces()
    {
        using var game = StuntPlay.StuntLevel(0, 1);
        foreach (var arch in new[] { "StartArch", "FinishArch" })
        {
            var o = game.Scene.Require("LevelsStunt[0]").FindDescendant(arch)!;
            Assert.NotNull(o.FindChild("BannerFront"));
            Assert.NotNull(o.FindChild("BannerBack"));
            // Counting the strokes makes sure the banner holds a written word and is not just an
            // empty named object.
            Assert.True(o.FindChild("BannerFront")!.Children.Count > 10);
        }
    }
}
