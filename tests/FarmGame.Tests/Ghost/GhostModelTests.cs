/*
 * Builds the ghost model of each tractor style beside the full tractor and compares them: shape
 * count, opacity, emission, absence of shadow casters, and overall bounds, which show that
 * dropping the smaller shapes keeps the outline.
 */
using FarmGame.Engine.Rendering;
using FarmGame.Ghost;
using FarmGame.Models;

namespace FarmGame.Tests.Ghost;

public class GhostModelTests
{
    public static TheoryData<int> Styles()
    {
        var data = new TheoryData<int>();
        // Takes its indices from the catalog, so a style added there is tested without a change
        // here.
        for (int s = 0; s < TractorCatalog.Count; s++) data.Add(s);
        return data;
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void A_ghost_is_the_tractor_s_biggest_shapes_all_see_through_with_no_shadow(int style)
    {
        var full = new List<MeshShape>();
        TractorCatalog.Build(style).Root.GetAllInChildren(full);
        var ghost = new List<MeshShape>();
        var root = GhostModel.Build(style, "GhostModel");
        root.GetAllInChildren(ghost);
        // A tractor with fewer shapes than MaxShapes keeps them all; a larger one is cut to
        // exactly that number.
        Assert.Equal(Math.Min(full.Count, GhostModel.MaxShapes), ghost.Count);
        Assert.All(ghost, s => Assert.Equal(GhostModel.Opacity, s.Color.A));
        Assert.All(ghost, s => Assert.Equal(MeshColor.Clear, s.Emission));
        var shadows = new List<ShadowCaster>();
        root.GetAllInChildren(shadows);
        Assert.Empty(shadows);
        // The silhouette stays: nearly the tractor's length and width, and most of its height (a tall thin
        // exhaust or beacon may go).
        var whole = ModelBounds.Of(TractorCatalog.Build(style).Root);
        var kept = ModelBounds.Of(root);
        Assert.True(kept.Size.Z > 0.8f * whole.Size.Z && kept.Size.X > 0.9f * whole.Size.X && kept.Size.Y > 0.6f * whole.Size.Y,
            $"style {style}: the ghost spans {kept.Size}, the tractor {whole.Size}");
    }
}
