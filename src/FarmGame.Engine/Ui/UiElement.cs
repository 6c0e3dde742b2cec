using System.Numerics;
using FarmGame.Engine.Scenes;

namespace FarmGame.Engine.Ui;

/// <summary>
/// The placement of a UI object (one per object; its image, text, button and so on draw in this rectangle) inside its parent element (or the canvas): anchors as fractions of the
/// parent (0,0 top left), a pivot, an offset and a size in reference units, as on a 1280×720 screen.
/// With both anchors equal the element has a fixed size; with them apart it stretches.
/// </summary>
public sealed class UiElement : Component
{
    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; Moved(); } }
    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; Moved(); } }
    public Vector2 Pivot { get => pivot; set { pivot = value; Moved(); } }
    /// <summary>Offset of the pivot from the anchor point, in reference units.</summary>
    public Vector2 Position { get => position; set { position = value; Moved(); } }
    /// <summary>Size in reference units, added to the anchors' span.</summary>
    public Vector2 Size { get => size; set { size = value; Moved(); } }

    private Vector2 anchorMin = new(0.5f, 0.5f), anchorMax = new(0.5f, 0.5f), pivot = new(0.5f, 0.5f), position, size = new(100, 40);

    // The rectangle as last worked out, with the scene and its layout count at the time: hit tests, focus
    // and the plates read every element's rectangle each frame, each read walking up all its parents.
    private UiRect rect;
    private Scene? rectScene;
    private long rectEpoch = -1;

    private void Moved()
    {
        if (Object?.Scene is Scene s) s.UiRectEpoch++;
    }

    /// <summary>Hit tests stop at this element (a panel behind a dialog swallows clicks).</summary>
    public bool BlocksPointer { get; set; }
    /// <summary>For a blocking overlay: the buttons under it that still take presses (null: none).</summary>
    public Func<Button, bool>? LetsThrough { get; set; }

    /// <summary>The element's rectangle in canvas reference units.</summary>
    public UiRect Rect
    {
        get
        {
            var s = Object?.Scene;
            if (s != null && rectScene == s && rectEpoch == s.UiRectEpoch) return rect;
            var r = WorkOutRect();
            if (s != null) { rect = r; rectScene = s; rectEpoch = s.UiRectEpoch; }
            return r;
        }
    }

    private UiRect WorkOutRect()
    {
        var parent = ParentRect();
        float ax0 = parent.X + parent.Width * AnchorMin.X, ay0 = parent.Y + parent.Height * AnchorMin.Y;
        float ax1 = parent.X + parent.Width * AnchorMax.X, ay1 = parent.Y + parent.Height * AnchorMax.Y;
        float w = ax1 - ax0 + Size.X, h = ay1 - ay0 + Size.Y;
        float px = ax0 + (ax1 - ax0) * Pivot.X + Position.X, py = ay0 + (ay1 - ay0) * Pivot.Y + Position.Y;
        return new UiRect(px - w * Pivot.X, py - h * Pivot.Y, w, h);
    }

    private UiRect ParentRect()
    {
        for (var o = Object.Parent; o != null; o = o.Parent)
        {
            var e = o.Get<UiElement>();
            if (e != null) return e.Rect;
        }
        return Object.Scene?.Ui.CanvasRect ?? new UiRect(0, 0, UiSystem.ReferenceWidth, UiSystem.ReferenceHeight);
    }

    /// <summary>Places the element at a fixed size around an anchor point of its parent.</summary>
    public UiElement Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        Position = position;
        Size = size;
        return this;
    }

    /// <summary>Stretches the element over its parent, inset by a margin.</summary>
    public UiElement Fill(float margin = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Position = Vector2.Zero;
        Size = new Vector2(-2 * margin, -2 * margin);
        return this;
    }
}
