using System.Numerics;
using FarmGame.Desktop.Drawing;
using FarmGame.Engine.Input;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using Raylib_cs;
using GamepadButton = FarmGame.Engine.Input.GamepadButton;
using UiImage = FarmGame.Engine.Ui.Image;

namespace FarmGame.Desktop.Ui;

/// <summary>
/// Paints the scene's UI over the 3D view: every live element in drawing order, scaled from the 1280×720
/// reference to the window. Texts keep their laid-out code points until their text, size or wrap width
/// changes, so a steady frame allocates nothing.
/// </summary>
internal sealed unsafe class UiPainter : IDisposable
{
    /// <summary>How much of its picture a pictogram fills, as a share of the picture's shorter side.</summary>
    internal const float PictogramShare = 0.62f;

    /// <summary>Line advance as a share of the font size.</summary>
    private const float LineSpacing = 1.18f;
    /// <summary>Outline width in reference units.</summary>
    private const float OutlineWidth = 2.5f;
    /// <summary>Half period of the text caret's blink, in seconds.</summary>
    private const double CaretBlink = 0.53;

    private static readonly Color FieldBox = new(250, 250, 250, 240);
    private static readonly Color FieldEdge = new(150, 150, 150, 255);
    private static readonly Color FieldFocus = new(58, 143, 216, 255);
    private static readonly Color DarkInk = new(34, 34, 34, 255);
    private static readonly Color Placeholder = new(140, 140, 140, 255);
    private static readonly Color Selection = new(58, 143, 216, 110);
    private static readonly Color FocusRing = new(255, 214, 92, 255);
    private static readonly Color FocusInner = new(255, 255, 255, 230);
    private static readonly Color FocusShadow = new(25, 20, 10, 170);
    private static readonly Color HintBox = new(20, 20, 20, 215);
    private static readonly Color HintInk = new(255, 244, 214, 255);
    /// <summary>Key hints' type size in reference units.</summary>
    private const float HintFontSize = 18f;

    private readonly FontSet fonts;
    private readonly Painter2D painter = new();
    private readonly IconPainter icons;
    private readonly Vector2[] outline = new Vector2[ShapeGeometry.MaxRoundedRectPoints + 4];
    private readonly Vector2[] clipped = new Vector2[ShapeGeometry.MaxRoundedRectPoints * 2 + 8];
    private readonly Dictionary<Component, TextLayout> layouts = new();
    private readonly Dictionary<Component, TextLayout> placeholders = new();
    private readonly Dictionary<string, TextLayout> hints = new();
    private Scene? layoutScene;
    private bool textsPrepared;
    /// <summary>Where drawing starts in this frame's order: everything before it is hidden (see <see cref="HidesScene"/>).</summary>
    private int firstVisible;
    private Scene? coverScene;
    private float scale = 1f;

    public UiPainter(FontSet fonts)
    {
        this.fonts = fonts;
        icons = new IconPainter(painter, fonts);
    }

    /// <summary>GPU draw calls the UI took in the last frame (one per change of font atlas, roughly).</summary>
    public int DrawCalls { get; private set; }
    public int Triangles => painter.Triangles;

    /// <summary>While set, every frame's UI draws are also written into this list (the bench replays them).</summary>
    public DrawList? Recording
    {
        get => painter.Recording;
        set => painter.Recording = value;
    }

    /// <summary>
    /// Whether the UI covers the whole window with an opaque image (a loading screen): then the 3D scene
    /// and every element under that image need not be drawn. Call before <see cref="Draw"/> each frame.
    /// </summary>
    public bool HidesScene(Scene? scene, int width, int height)
    {
        firstVisible = 0;
        coverScene = scene;
        covers.Clear();
        solidPixels.Clear();
        if (scene == null) return false;
        scene.Ui.SetScreenSize(width, height);
        int cover = CoverIndex(scene.Ui);
        firstVisible = Math.Max(0, cover);
        FindCovers(scene.Ui.DrawOrder(), firstVisible, covers);
        float s = scene.Ui.Scale;
        foreach (var (_, solid) in covers)
            solidPixels.Add(new UiRect(solid.X * s, solid.Y * s, solid.Width * s, solid.Height * s));
        return cover >= 0;
    }

    /// <summary>
    /// Window rectangles (pixels) that this frame's UI paints solid, found by <see cref="HidesScene"/>:
    /// the 3D scene need not shade what lies behind them.
    /// </summary>
    public IReadOnlyList<UiRect> SolidPixels => solidPixels;
    private readonly List<UiRect> solidPixels = new(64);

    /// <summary>Index in the drawing order of the topmost opaque image that fills the whole canvas, or -1.</summary>
    internal static int CoverIndex(UiSystem ui)
    {
        var canvas = ui.CanvasRect;
        var order = ui.DrawOrder();
        for (int i = order.Count - 1; i >= 0; i--)
            if (Covers(order[i], canvas, ui.Scale)) return i;
        return -1;
    }

    private static bool Covers(UiElement element, UiRect canvas, float scale)
    {
        var image = OpaqueImage(element);
        if (image == null) return false;
        var r = element.Rect;
        const float slack = 0.01f;
        if (r.X > slack || r.Y > slack || r.Right < canvas.Width - slack || r.Bottom < canvas.Height - slack) return false;
        // Rounded corners would let the scene show at the window's corners.
        return Math.Clamp(image.Roundness, 0f, 1f) * MathF.Min(r.Width, r.Height) / 2f * scale <= 0.5f;
    }

    /// <summary>
    /// Draws the scene's UI. <paramref name="prepareTexts"/>: lay out every text of a scene new to the
    /// painter now, shown or not, so showing one later allocates nothing; without it only the texts drawn
    /// are laid out, until a frame that prepares (the first picture of a launch is not held up by them).
    /// </summary>
    public void Draw(Scene? scene, int width, int height, double seconds, bool prepareTexts = true)
    {
        DrawCalls = 0;
        painter.BeginFrame(width, height);
        if (scene == null) return;
        if (!ReferenceEquals(scene, coverScene)) HidesScene(scene, width, height);
        coverScene = null;
        if (!ReferenceEquals(scene, layoutScene))
        {
            // A new scene brings new texts; the old layouts go with the old scene.
            layouts.Clear();
            placeholders.Clear();
            layoutScene = scene;
            textsPrepared = false;
        }
        var ui = scene.Ui;
        ui.SetScreenSize(width, height);
        scale = ui.Scale;
        if (prepareTexts && !textsPrepared)
        {
            PrepareTexts(scene);
            textsPrepared = true;
        }

        var order = ui.DrawOrder();
        // Whatever raylib holds (the sky) goes first; the UI draws over it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Recording?.State(DrawOp.BeginUi);
        for (int i = firstVisible; i < order.Count; i++)
            if (!Covered(i, order[i].Rect, covers)) DrawElement(order[i], seconds);
        // The ring first, the key tags over it: a ring round a close button must not cross out its "Esc".
        if (ui.ShowsFocus) DrawFocus(ui.Focus.Focused!, seconds);
        if (ui.LastDevice != InputDevice.Pointer) DrawKeyHints(ui, order);
        painter.Flush();
        Rlgl.EnableBackfaceCulling();
        Recording?.State(DrawOp.EndUi);
        DrawCalls = painter.Draws;
    }

    /// <summary>The opaque plain images of this frame, by drawing order, with the part of each that is solid for certain.</summary>
    // Sized up front, so the first frame with dialogs allocates nothing.
    private readonly List<(int Index, UiRect Solid)> covers = new(64);

    /// <summary>
    /// Notes every opaque image (and button that can be pressed): whatever was drawn before one, wholly
    /// inside its solid part, would be painted over unseen (a dialog under another dialog's panel), so it
    /// is not drawn at all; nor is the 3D scene shaded behind it.
    /// </summary>
    internal static void FindCovers(IReadOnlyList<UiElement> order, int firstVisible, List<(int Index, UiRect Solid)> covers)
    {
        covers.Clear();
        // The first element hides no other UI, but it still hides the 3D scene behind it.
        for (int i = firstVisible; i < order.Count; i++)
            if (SolidPart(order[i], out var solid)) covers.Add((i, solid));
    }

    /// <summary>The element's image when it is drawn fully opaque over its whole box (corners aside), else null.</summary>
    private static UiImage? OpaqueImage(UiElement element)
    {
        var image = element.Object.Get<UiImage>();
        if (image == null || !image.Enabled || image.Color.A != 255) return null;
        if (image.FillMethod != FillMethod.None && image.FillAmount < 1f) return null;
        // A button that cannot be pressed is drawn faded; pressed and hovered ones only change colour.
        if (element.Object.Get<Button>() is { Enabled: true, Interactable: false }) return null;
        return image;
    }

    internal static bool SolidPart(UiElement element, out UiRect solid)
    {
        solid = default;
        var image = OpaqueImage(element);
        if (image == null) return false;
        var r = element.Rect;
        // A rounded corner leaves the box's corner square see-through: stay inside the corner arcs, and
        // a little further in for the soft edge.
        float inset = Math.Clamp(image.Roundness, 0f, 1f) * MathF.Min(r.Width, r.Height) / 2f * (1f - MathF.Sqrt(0.5f)) + 1f;
        solid = new UiRect(r.X + inset, r.Y + inset, r.Width - 2 * inset, r.Height - 2 * inset);
        return solid.Width > 0 && solid.Height > 0;
    }

    /// <summary>Whether a later opaque image hides all of element <paramref name="index"/> (its box and a pixel round it).</summary>
    internal static bool Covered(int index, UiRect rect, List<(int Index, UiRect Solid)> covers)
    {
        const float margin = 2f;
        for (int c = covers.Count - 1; c >= 0 && covers[c].Index > index; c--)
        {
            var s = covers[c].Solid;
            if (rect.X - margin >= s.X && rect.Y - margin >= s.Y && rect.Right + margin <= s.Right && rect.Bottom + margin <= s.Bottom)
                return true;
        }
        return false;
    }

    private void DrawElement(UiElement element, double seconds)
    {
        var obj = element.Object;
        var comps = obj.Components;
        UiImage? image = null;
        Button? button = null;
        Text? text = null;
        TextField? field = null;
        Slider? slider = null;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Enabled) continue;
            switch (c)
            {
                case UiImage im: image ??= im; break;
                case Button b: button ??= b; break;
                case Text t: text ??= t; break;
                case TextField f: field ??= f; break;
                case Slider s: slider ??= s; break;
            }
        }
        if (image == null && text == null && field == null && slider == null) return;

        var r = element.Rect;
        float x = r.X * scale, y = r.Y * scale, w = r.Width * scale, h = r.Height * scale;
        if (!(w > 0) || !(h > 0)) return;

        if (image != null) DrawImage(image, button, x, y, w, h);
        if (slider != null) DrawSlider(slider, x, y, w, h);
        if (field != null) DrawField(field, image, x, y, w, h, seconds);
        if (text != null)
        {
            // A label on (or just inside) a button that cannot be pressed dims with it.
            var owner = button ?? obj.Parent?.Get<Button>();
            bool dim = owner != null && !owner.Interactable;
            DrawText(text, x, y, w, h, dim);
        }
    }

    // ---------- focus and key hints ----------

    /// <summary>A gold ring round the focused button, breathing gently so the eye finds it.</summary>
    private void DrawFocus(Button button, double seconds)
    {
        var r = button.Rect;
        float pulse = 0.5f + 0.5f * MathF.Sin((float)(seconds * 5.0));
        float gap = (4f + 2f * pulse) * scale;
        float x = r.X * scale - gap, y = r.Y * scale - gap, w = r.Width * scale + 2 * gap, h = r.Height * scale + 2 * gap;
        float roundness = button.Object.Get<UiImage>()?.Roundness ?? 0.35f;
        float radius = Math.Clamp(roundness, 0f, 1f) * MathF.Min(w, h) / 2f;
        float line = MathF.Max(3f, 6f * scale);
        // A dark edge outside the gold keeps the ring visible over light buttons and the bright farm alike.
        float edge = MathF.Max(1f, 2f * scale);
        painter.Box(x - edge, y - edge, w + 2 * edge, h + 2 * edge, radius + edge, FocusShadow, FocusShadow, line + 2 * edge);
        painter.Box(x, y, w, h, radius, FocusRing, FocusRing, line);
        painter.Box(x + line, y + line, w - 2 * line, h - 2 * line, MathF.Max(0f, radius - line), FocusInner, FocusInner, MathF.Max(1f, 2f * scale));
    }

    /// <summary>
    /// While keys or a pad were used last, each button that can be reached and has a key shows it in a
    /// small tag at its top right corner; a dialog's way back shows Esc (or B).
    /// </summary>
    private void DrawKeyHints(UiSystem ui, IReadOnlyList<UiElement> order)
    {
        bool pad = ui.LastDevice == InputDevice.Gamepad;
        for (int i = 0; i < order.Count; i++)
        {
            var b = order[i].Object.Get<Button>();
            if (b == null || !b.CanBePressed) continue;
            string hint = HintFor(b, pad);
            if (hint.Length == 0 || !UiSystem.Reachable(b, order)) continue;
            DrawHint(hint, order[i].Rect);
        }
    }

    /// <summary>The badge a button shows for the keyboard or the pad; empty when it has none.</summary>
    internal static string HintFor(Button b, bool pad)
    {
        if (b.HintAction is GameAction action)
        {
            var bindings = b.Run.Shared.Get<ControlBindings>();
            return pad
                ? bindings.PadOf(action) is GamepadButton bound ? KeyNames.For(bound) : b.PadHint ?? ""
                : KeyNames.For(bindings.KeyOf(action));
        }
        return pad
            ? b.PadShortcut is GamepadButton p ? KeyNames.For(p) : b.PadHint ?? (b.IsCancel ? KeyNames.For(GamepadButton.FaceRight) : "")
            : b.Shortcut != Key.None ? KeyNames.For(b.Shortcut) : b.KeyHint ?? (b.IsCancel ? KeyNames.For(Key.Escape) : "");
    }

    /// <summary>A key badge's layout at this frame's size, built when first needed or when the size changed.</summary>
    private TextLayout? HintLayout(string hint, out FontAtlas? atlas, out float px)
    {
        px = HintFontSize * scale;
        atlas = null;
        if (!(px >= 1f)) return null;
        atlas = fonts.Pick(px, true);
        if (!hints.TryGetValue(hint, out var layout))
        {
            layout = new TextLayout();
            hints[hint] = layout;
        }
        if (!layout.IsCurrent(0, px, 0f, atlas)) layout.Build(hint, singleLine: true, px, 0f, atlas, atlas, 0);
        return layout;
    }

    private void DrawHint(string hint, UiRect button)
    {
        var layout = HintLayout(hint, out var atlas, out float px);
        if (layout == null) return;
        float h = px * 1.45f, w = MathF.Max(h, layout.EndX + px * 0.9f);
        float x = button.Right * scale - w * 0.75f, y = button.Y * scale - h * 0.35f;
        painter.RoundedRect(x, y, w, h, h / 2f, HintBox);
        painter.Box(x, y, w, h, h / 2f, FocusRing, FocusRing, MathF.Max(1f, 1.5f * scale));
        DrawLayout(layout, atlas!, px, x, y, w, h, TextAlign.Center, 0f, HintInk, false);
    }

    // ---------- images ----------

    private void DrawImage(UiImage image, Button? button, float x, float y, float w, float h)
    {
        var fill = ToColor(image.Color);
        var edge = image.Outline is UiColor o ? ToColor(o) : default;
        var ink = ToColor(image.IconColor);
        if (button != null)
        {
            fill = Tint(fill, button);
            edge = Tint(edge, button);
            ink = Tint(ink, button);
        }

        float radius = Math.Clamp(image.Roundness, 0f, 1f) * MathF.Min(w, h) / 2f;
        if (fill.A > 0)
        {
            var bottom = Shade(fill, image.Shade);
            float amount = image.FillAmount;
            if (image.FillMethod == FillMethod.None || amount >= 1f)
                painter.Box(x, y, w, h, radius, fill, bottom);
            else if (amount > 0f)
            {
                switch (image.FillMethod)
                {
                    case FillMethod.Horizontal:
                        painter.BoxLeftOf(x, y, w, h, radius, fill, bottom, x + w * amount);
                        break;
                    case FillMethod.Vertical:
                        painter.BoxBelow(x, y, w, h, radius, fill, bottom, y + h * (1f - amount));
                        break;
                    case FillMethod.Radial:
                        {
                            int n = ShapeGeometry.RoundedRect(outline, x, y, w, h, radius);
                            int m = ShapeGeometry.RadialRegion(outline.AsSpan(0, n), new Vector2(x + w / 2f, y + h / 2f), amount, clipped);
                            painter.Fill(clipped.AsSpan(0, m), fill, bottom, y, y + h, fanFromFirst: true);
                            break;
                        }
                }
            }
        }
        if (edge.A > 0)
            painter.Box(x, y, w, h, radius, edge, edge, MathF.Max(1.5f, OutlineWidth * scale));
        if (image.Icon != Icon.None)
        {
            // Cut-outs in the icon show the image's own colour (or a dark one when the image is see-through).
            var behind = fill.A > 0 ? fill : new Color(40, 40, 40, 255);
            icons.Draw(image.Icon, new Vector2(x + w / 2f, y + h / 2f), MathF.Min(w, h) * PictogramShare, ink, behind);
        }
    }

    /// <summary>Hovered a little brighter, held darker, a button that cannot be pressed greyed out.</summary>
    private static Color Tint(Color c, Button b)
    {
        if (c.A == 0) return c;
        if (!b.Interactable)
        {
            float l = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
            return new Color((byte)(c.R + (l - c.R) * 0.75f), (byte)(c.G + (l - c.G) * 0.75f), (byte)(c.B + (l - c.B) * 0.75f), (byte)(c.A * 0.6f));
        }
        if (b.IsHeld) return new Color((byte)(c.R * 0.8f), (byte)(c.G * 0.8f), (byte)(c.B * 0.8f), c.A);
        if (b.IsHovered) return new Color((byte)(c.R + (255 - c.R) * 0.14f), (byte)(c.G + (255 - c.G) * 0.14f), (byte)(c.B + (255 - c.B) * 0.14f), c.A);
        return c;
    }

    private static Color Shade(Color c, float shade)
    {
        float f = 1f - Math.Clamp(shade, 0f, 1f);
        return new Color((byte)(c.R * f), (byte)(c.G * f), (byte)(c.B * f), c.A);
    }

    // ---------- slider ----------

    private void DrawSlider(Slider slider, float x, float y, float w, float h)
    {
        float alpha = slider.Interactable ? 1f : 0.55f;
        float trackH = MathF.Max(4f, h * 0.34f);
        float ty = y + (h - trackH) / 2f;
        painter.RoundedRect(x, ty, w, trackH, trackH / 2f, Fade(ToColor(slider.TrackColor), alpha));
        float t = Math.Clamp(slider.Normalized, 0f, 1f);
        if (t > 0)
        {
            var fillColor = Fade(ToColor(slider.FillColor), alpha);
            painter.BoxLeftOf(x, ty, w, trackH, trackH / 2f, fillColor, fillColor, x + w * t);
        }
        if (slider.ShowHandle)
        {
            float r = MathF.Max(5f, h * 0.46f);
            var c = new Vector2(x + w * t, y + h / 2f);
            painter.Circle(c + new Vector2(0, MathF.Max(1f, scale * 1.5f)), r, new Color(0, 0, 0, (int)(70 * alpha)));
            painter.Circle(c, r, Fade(ToColor(slider.HandleColor), alpha));
            painter.Arc(c, r - 1f, 1.5f, 0f, MathF.Tau, new Color(0, 0, 0, (int)(45 * alpha)));
        }
    }

    // ---------- text ----------

    private void DrawText(Text text, float x, float y, float w, float h, bool dim)
    {
        var layout = TextLayoutFor(text, w, out var atlas, out float px);
        if (layout == null) return;
        var color = ToColor(text.Color);
        if (dim) color = new Color(color.R, color.G, color.B, (byte)(color.A * 0.55f));
        int shown = text.Wrap ? layout.LineCount : LinesThatFit(layout.LineCount, px, h);
        DrawLayout(layout, atlas!, px, x, y, w, h, text.Align, 0f, color, text.Shadow, shown);
    }

    /// <summary>
    /// How many of a label's lines its box shows: all that fit its height, and always the first. So a
    /// line break in a one-line label (a name edited to hold one) cuts the text there instead of
    /// spilling lines above and below the box; wrapped texts are sized for their lines and keep them all.
    /// </summary>
    internal static int LinesThatFit(int lines, float px, float height)
    {
        if (lines <= 1) return lines;
        int fit = 1 + (int)MathF.Floor((height - px) / (px * LineSpacing) + 0.001f);
        return Math.Clamp(fit, 1, lines);
    }

    /// <summary>A label's layout at its current size (pixels) and wrap width, rebuilt only when one of them or the text changed.</summary>
    private TextLayout? TextLayoutFor(Text text, float width, out FontAtlas? atlas, out float px)
    {
        px = text.FontSize * scale;
        atlas = null;
        if (!(px >= 1f)) return null;
        atlas = fonts.Pick(px, text.FontSize >= FontSet.BoldFromSize);
        float wrap = text.Wrap ? width : 0f;
        var layout = Layout(layouts, text);
        if (!layout.IsCurrent(text.Version, px, wrap, atlas))
            layout.Build(text.Value, singleLine: false, px, wrap, atlas, atlas, text.Version);
        return layout;
    }

    /// <summary>A text field's layout: its text, or its placeholder while empty.</summary>
    private TextLayout? FieldLayoutFor(TextField field, float height, out FontAtlas? atlas, out float px)
    {
        px = MathF.Min(field.FontSize * scale, height * 0.8f);
        atlas = null;
        if (!(px >= 1f)) return null;
        atlas = fonts.Pick(px, false);
        var value = field.Text;
        TextLayout layout;
        if (value.Length > 0)
        {
            layout = Layout(layouts, field);
            if (!layout.IsCurrent(field.Version, px, 0f, atlas))
                layout.Build(value, singleLine: true, px, 0f, atlas, atlas, field.Version);
        }
        else
        {
            layout = Layout(placeholders, field);
            // Placeholders have no version: the string itself tells whether it changed.
            if (!layout.IsCurrent(0, px, 0f, atlas) || !ReferenceEquals(layout.Source, field.Placeholder))
                layout.Build(field.Placeholder, singleLine: true, px, 0f, atlas, atlas, 0);
        }
        return layout;
    }

    /// <summary>
    /// At a new scene: lays out every text as it stands, shown or not, and every button's key and pad
    /// badge, so the frame that first shows a dialog, or the first key press, allocates nothing (a text
    /// that later grows past its arrays still makes them bigger once).
    /// </summary>
    private void PrepareTexts(Scene scene)
    {
        var comps = scene.OrderedComponents;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i].Object.Get<UiElement>() is not UiElement element) continue;
            var r = element.Rect;
            if (comps[i] is Text text) TextLayoutFor(text, r.Width * scale, out _, out _);
            else if (comps[i] is Button button)
            {
                // Key and pad badges first show when the player first reaches for a key or the pad.
                if (HintFor(button, pad: false) is { Length: > 0 } key) HintLayout(key, out _, out _);
                if (HintFor(button, pad: true) is { Length: > 0 } padHint) HintLayout(padHint, out _, out _);
            }
            else if (comps[i] is TextField field)
            {
                FieldLayoutFor(field, r.Height * scale, out _, out _);
                Layout(layouts, field);
                Layout(placeholders, field);
            }
        }
    }

    private void DrawField(TextField field, UiImage? image, float x, float y, float w, float h, double seconds)
    {
        Color ink;
        if (image == null)
        {
            float t = MathF.Max(1.5f, 2f * scale);
            float r = MathF.Min(w, h) * 0.18f;
            painter.RoundedRect(x, y, w, h, r, FieldBox);
            var edge = field.Focused ? FieldFocus : FieldEdge;
            painter.Box(x, y, w, h, r, edge, edge, t);
            ink = DarkInk;
        }
        else
        {
            var bg = image.Color;
            float lum = (0.3f * bg.R + 0.59f * bg.G + 0.11f * bg.B) / 255f;
            ink = bg.A < 80 || lum < 0.55f ? new Color(255, 255, 255, 255) : DarkInk;
        }

        float pad = MathF.Max(6f, MathF.Min(12f * scale, h * 0.3f));
        float ix = x + pad, iw = w - 2 * pad;
        if (!(iw > 1)) return;
        var layout = FieldLayoutFor(field, h, out var atlas, out float px);
        if (layout == null) return;
        var value = field.Text;

        // Long text scrolls so its end (where typing happens) stays in view.
        float scroll = value.Length > 0 && layout.EndX > iw ? iw - layout.EndX : 0f;
        if (field.AllSelected && value.Length > 0)
            painter.Rect(ix + scroll, y + (h - px * 1.2f) / 2f, MathF.Min(layout.EndX, iw - scroll), px * 1.2f, Selection);
        DrawLayout(layout, atlas!, px, ix, y, iw, h, TextAlign.Left, scroll, value.Length > 0 ? ink : Placeholder, false);

        if (field.Focused && ((long)(seconds / CaretBlink) & 1) == 0)
        {
            float cx = MathF.Round(ix + scroll + (value.Length > 0 ? layout.EndX : 0f));
            float cw = MathF.Max(1.5f, px * 0.07f);
            painter.Rect(MathF.Min(cx, ix + iw - cw), y + (h - px) / 2f, cw, px, ink);
        }
    }

    private TextLayout Layout(Dictionary<Component, TextLayout> cache, Component owner)
    {
        if (!cache.TryGetValue(owner, out var layout))
        {
            layout = new TextLayout();
            cache[owner] = layout;
        }
        return layout;
    }

    /// <summary>
    /// Draws a laid-out text inside a rectangle, centred vertically and aligned horizontally, moved left by
    /// <paramref name="scroll"/>. Glyphs are cut at the rectangle's edges; those wholly outside are skipped.
    /// </summary>
    private void DrawLayout(TextLayout layout, FontAtlas atlas, float px, float x, float y, float w, float h,
        TextAlign align, float scroll, Color color, bool shadow, int lineLimit = int.MaxValue)
    {
        if (layout.Count == 0 || color.A == 0) return;
        float lineH = px * LineSpacing;
        int lines = Math.Min(layout.LineCount, lineLimit);
        float blockH = (lines - 1) * lineH + px;
        float y0 = y + (h - blockH) / 2f;
        float shadowOffset = shadow ? MathF.Max(1f, MathF.Round(px * 0.06f)) : 0f;
        var shadowColor = new Color(0, 0, 0, (int)(color.A * 0.45f));
        float right = x + w, bottom = y + h;
        var lineSpans = layout.Lines;
        var pen = layout.Pen;
        for (int l = 0; l < lines; l++)
        {
            var line = lineSpans[l];
            if (line.Count == 0) continue;
            float ly = MathF.Round(y0 + l * lineH);
            if (ly > bottom || ly + px * 1.3f < y) continue;
            float lx = align switch
            {
                TextAlign.Left => x,
                TextAlign.Right => right - line.Width,
                _ => x + (w - line.Width) / 2f,
            } + scroll;
            lx = MathF.Round(lx);
            int first = layout.FirstVisible(line, x - lx - px);
            int end = layout.EndVisible(line, right - lx);
            if (end <= first) continue;
            float at = lx + pen[first];
            if (shadow)
                painter.Glyphs(atlas, layout, first, end, at + shadowOffset, ly + shadowOffset, px, shadowColor, x, y, right, bottom);
            painter.Glyphs(atlas, layout, first, end, at, ly, px, color, x, y, right, bottom);
        }
    }

    private static Color Fade(Color c, float alpha) => new(c.R, c.G, c.B, (byte)(c.A * alpha));

    public static Color ToColor(UiColor c) => new(c.R, c.G, c.B, c.A);

    public void Dispose()
    {
        painter.Dispose();
        fonts.Dispose();
    }
}
