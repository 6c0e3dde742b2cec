/*
 * Checks the two-state and three-state farm models: field patches that switch between looks, and
 * crops that switch between standing and cut. Both keep their parts as named children and show or
 * hide them, so the tests read ActiveSelf on those children along with the model's own state
 * query. The last test measures a whole field of plants.
 */
using FarmGame.Engine.Rendering;
using FarmGame.Models;

namespace FarmGame.Tests.Models;

public class FieldAndCropModelTests
{
    /// <summary>
    /// The three rows form a cycle, so each look is tried once as the starting look and once as the
    /// one switched to.
    /// </summary>
    [Theory]
    [InlineData(FieldPatchLook.Grass, FieldPatchLook.Ploughed)]
    [InlineData(FieldPatchLook.Ploughed, FieldPatchLook.Sown)]
    [InlineData(FieldPatchLook.Sown, FieldPatchLook.Grass)]
    public void A_patch_changes_look_and_shows_furrows_only_once_worked(FieldPatchLook first, FieldPatchLook next)
    {
        var patch = FieldPatchModels.Patch(4f, 3f, first);
        Assert.Equal(first, FieldPatchModels.LookOf(patch));
        // The Furrows child exists for each look, grass included, and is only hidden there.
        Assert.Equal(first != FieldPatchLook.Grass, patch.FindChild("Furrows")!.ActiveSelf);
        FieldPatchModels.SetLook(patch, next);
        Assert.Equal(next, FieldPatchModels.LookOf(patch));
        Assert.Equal(next != FieldPatchLook.Grass, patch.FindChild("Furrows")!.ActiveSelf);
    }

    [Fact]
    public void The_three_patch_looks_have_different_soil()
    {
        var colors = new HashSet<MeshColor>();
        // Add returns false for a colour already in the set, which fails the test on the first
        // repeat.
        foreach (var look in Enum.GetValues<FieldPatchLook>()) Assert.True(colors.Add(FieldPatchModels.SoilColor(look)));
    }

    [Theory]
    [InlineData(CropKind.Wheat)]
    [InlineData(CropKind.Corn)]
    [InlineData(CropKind.SugarCane)]
    public void Cutting_a_crop_swaps_the_standing_plant_for_lower_stubble(CropKind kind)
    {
        var crop = CropModels.Crop(kind);
        var standing = crop.FindChild("Standing")!;
        var stubble = crop.FindChild("Stubble")!;
        Assert.False(CropModels.IsCut(crop));
        Assert.True(standing.ActiveSelf);
        Assert.False(stubble.ActiveSelf);
        // Measured while the stubble is still hidden; its top must stay under half the height of
        // the standing plant.
        Assert.True(ModelBounds.Of(stubble).Max.Y < ModelBounds.Of(standing).Max.Y * 0.5f);

        CropModels.SetCut(crop, true);
        Assert.True(CropModels.IsCut(crop));
        Assert.False(standing.ActiveSelf);
        Assert.True(stubble.ActiveSelf);
        // Cutting can be undone, so the same crop object can be used again.
        CropModels.SetCut(crop, false);
        Assert.False(CropModels.IsCut(crop));
    }

    [Fact]
    public void A_crop_field_fills_its_rectangle()
    {
        var field = CropModels.Field(CropKind.Wheat, 6f, 4f, 0.5f);
        // 6 / 0.5 gives 12 plants along x and 4 / 0.5 gives 8 along z, 96 in all.
        Assert.Equal(12 * 8, field.ChildCount);
        var bounds = ModelBounds.Of(field);
        // Twelve plants 0.5 apart span 11 × 0.5 = 5.5 between the outer ones; the upper limit lets
        // leaves reach 0.3 past the rectangle. Depth follows the same sum with eight.
        Assert.InRange(bounds.Size.X, 5.5f, 6.3f);
        Assert.InRange(bounds.Size.Z, 3.5f, 4.3f);
        Assert.InRange(bounds.Center.X, -0.2f, 0.2f);
    }
}
