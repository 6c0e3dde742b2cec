/*
 * Checks that a UI element's rectangle follows changes made after it was first read.
 * FromPlacements recomputes the rectangle from anchors, pivot, position and size, nearest parent
 * element first, and serves as the reference. The theory reads the label's Rect, applies one
 * change to the label, an ancestor or the canvas, then compares a second read with the reference.
 */
using System.Numerics;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Engine;

public class UiElementRectTests
{
    /// <summary>The rectangle worked out from the placements up to the canvas, as the element defines it.</summary>
    private static UiRect FromPlacements(SceneObject o)
    {
        var e = o.Get<UiElement>()!;
        UiRect parent = o.Scene!.Ui.CanvasRect;
        // Ancestors without a UiElement are skipped, so once the panel loses its element the label
        // is laid out against the canvas.
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p.Get<UiElement>() != null) { parent = FromPlacements(p); break; }
        float ax0 = parent.X + parent.Width * e.AnchorMin.X, ay0 = parent.Y + parent.Height * e.AnchorMin.Y;
        float ax1 = parent.X + parent.Width * e.AnchorMax.X, ay1 = parent.Y + parent.Height * e.AnchorMax.Y;
        // Size is added to the span between the anchors: anchors 0 and 1 on a parent 600 wide with
        // Size.X of -50 give 550, while equal anchors give Size alone.
        float w = ax1 - ax0 + e.Size.X, h = ay1 - ay0 + e.Size.Y;
        float px = ax0 + (ax1 - ax0) * e.Pivot.X + e.Position.X, py = ay0 + (ay1 - ay0) * e.Pivot.Y + e.Position.Y;
        return new UiRect(px - w * e.Pivot.X, py - h * e.Pivot.Y, w, h);
    }

    [Theory]
    [InlineData("own size")]
    [InlineData("parent position")]
    [InlineData("parent anchors")]
    [InlineData("canvas")]
    [InlineData("new parent")]
    [InlineData("parent's element gone")]
    public void A_rectangle_read_before_a_change_is_read_anew_after_it(string change)
    {
        var game = TestGame.WithScene(s =>
        {
            s.Create("Panel").Add(new UiElement()).Place(new Vector2(0.5f, 0.5f), new Vector2(40, -20), new Vector2(600, 300));
            s.Create("Other").Add(new UiElement()).Place(new Vector2(0, 1), new Vector2(30, -30), new Vector2(200, 100), new Vector2(0, 1));
            s.Create("Label", s.Require("Panel")).Add(new UiElement()).Fill(12);
        });
        var scene = game.Scene;
        var label = scene.Require("Label");
        // This first read has to come before the change, since only then could a remembered
        // rectangle go stale.
        var before = label.Get<UiElement>()!.Rect;
        Assert.Equal(FromPlacements(label), before);
        switch (change)
        {
            case "own size": label.Get<UiElement>()!.Size = new Vector2(-50, -50); break;
            case "parent position": scene.Require("Panel").Get<UiElement>()!.Position = new Vector2(-100, 80); break;
            case "parent anchors": scene.Require("Panel").Get<UiElement>()!.AnchorMax = new Vector2(0.9f, 0.9f); break;
            case "canvas": scene.Ui.SetScreenSize(1600, 720); break;
            case "new parent": label.SetParent(scene.Require("Other"), keepWorldPose: false); break;
            case "parent's element gone": scene.Require("Panel").RemoveComponent(scene.Require("Panel").Get<UiElement>()!); break;
        }
        var after = label.Get<UiElement>()!.Rect;
        Assert.Equal(FromPlacements(label), after);
        // Without this, a change that moved nothing would let a stale rectangle pass.
        Assert.NotEqual(before, after);
    }
}
