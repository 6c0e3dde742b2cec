using System.Numerics;
using System.Runtime.InteropServices;
using FarmGame.Desktop.Drawing;
using Raylib_cs;

namespace FarmGame.Desktop.Ui;

/// <summary>
/// Keeps the UI's picture in a texture of its own while it stays the same, so a frame lays it over the
/// scene in one pass instead of painting every panel, veil and letter again (a title menu with a dialog
/// open paints nearly three windows' worth of pixels). The UI painter hands over each frame's draws;
/// against the frame before, only the tiles under triangles that changed are painted again (a pulsing
/// badge, a blinking caret). A frame whose draws changed shape (a panel opened, a text grew), or changed
/// over much of the UI, is painted straight onto the window as before, and the texture is filled again
/// once the UI holds still. The texture keeps colour premultiplied by coverage, so laying it over the
/// scene gives what painting each piece over the scene in turn gives, to the rounding of a byte.
/// </summary>
internal sealed unsafe class UiLayerCache : IDisposable
{
    /// <summary>A frame changing more than this share of the UI's tiles is painted straight onto the window.</summary>
    private const float MostlyChanged = 0.5f;
    /// <summary>More changed rectangles than this are painted again as the one box round them all.</summary>
    private const int MaxRepaints = 6;

    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    private const string CompositeShader = """
        #version 330
        uniform sampler2D atlas;
        out vec4 finalColor;
        void main() { finalColor = texelFetch(atlas, ivec2(gl_FragCoord.xy), 0); }
        """;

    /// <summary>One draw of the frame: which shader, which texture, which vertices of the frame's list.</summary>
    private readonly record struct Run(bool Plain, uint Texture, int Start, int Count);

    private Vertex2D[] current = new Vertex2D[1 << 15], previous = new Vertex2D[1 << 15];
    private int currentCount, previousCount;
    private Run[] currentRuns = new Run[Painter2D.RingSize], previousRuns = new Run[Painter2D.RingSize];
    private int currentRunCount, previousRunCount = -1;
    private int width, height, previousWidth, previousHeight;

    private readonly TileMask changed = new(), covered = new();
    private readonly List<PixelRect> rects = new(64);
    private readonly Vertex2D[] quads = new Vertex2D[6 * 1024];
    /// <summary>The triangles painted again into changed rectangles, rectangle by rectangle, in one buffer of the painter's.</summary>
    private readonly Vertex2D[] repaint = new Vertex2D[Painter2D.VertexCapacity];
    private int repaintSlot = -1;
    private RenderTexture2D target;
    private Shader composite;
    private int compositeProjection = -1, compositeAtlas = -1;
    /// <summary>Whether the texture holds the previous frame's UI.</summary>
    private bool valid;

    /// <summary>How the last frame's UI reached the window (for tests and the statistics).</summary>
    public UiLayerPath LastPath { get; private set; }

    /// <summary>Starts collecting a frame's draws for a window of this size.</summary>
    public void Begin(int w, int h)
    {
        width = w;
        height = h;
        currentCount = 0;
        currentRunCount = 0;
        prepared = false;
    }

    /// <summary>Whether <see cref="Prepare"/> has run for the frame being collected.</summary>
    private bool prepared;

    /// <summary>
    /// Takes one draw's vertices. False when the frame has more draws than the painter's buffer ring
    /// holds: the caller then paints them straight away, and this frame is painted as before.
    /// </summary>
    public bool Add(bool plain, uint texture, ReadOnlySpan<Vertex2D> batch)
    {
        if (currentRunCount < 0) return false;
        if (currentRunCount == currentRuns.Length - 1) { currentRunCount = -1; return false; }
        if (currentCount + batch.Length > current.Length) Array.Resize(ref current, Math.Max(current.Length * 2, currentCount + batch.Length));
        batch.CopyTo(current.AsSpan(currentCount));
        currentRuns[currentRunCount++] = new Run(plain, texture, currentCount, batch.Length);
        currentCount += batch.Length;
        return true;
    }

    /// <summary>
    /// Decides how the collected frame reaches the window and paints into the texture what changed. Called
    /// before the scene is drawn, the texture's painting then runs beside the scene's instead of holding up
    /// the frame's end; <see cref="Show"/> then puts the UI on the window.
    /// </summary>
    public void Prepare(Painter2D painter)
    {
        prepared = true;
        bool sameShape = currentRunCount >= 0 && SameShape();
        // The texture is the window's size in pixels; a window drawn at another scale is painted straight.
        bool fits = Raylib.GetRenderWidth() == width && Raylib.GetRenderHeight() == height;
        if (sameShape && fits)
        {
            if (changed.Width != width || changed.Height != height) { changed.Resize(width, height); covered.Resize(width, height); valid = false; }
            changed.Clear();
            MarkChanged(previous.AsSpan(0, previousCount), current.AsSpan(0, currentCount), changed);
        }

        LastPath = UiLayerPath.Straight;
        if (!sameShape || !fits) valid = false;
        else if (valid)
        {
            if (changed.Count == 0) LastPath = UiLayerPath.Laid;
            else if (changed.Count <= MostlyChanged * Math.Max(covered.Count, 1))
            {
                covered.Add(changed);
                Repaint(painter, changed, clearAll: false);
            }
            else valid = false;
        }
        else
        {
            // Filled again only once the UI holds still, so a UI changing all over stays painted straight.
            covered.Clear();
            MarkAll(current.AsSpan(0, currentCount), covered);
            if (changed.Count <= MostlyChanged * Math.Max(covered.Count, 1))
            {
                EnsureTarget();
                Repaint(painter, covered, clearAll: true);
                valid = true;
            }
        }
    }

    /// <summary>Puts the prepared frame's UI on the window: the texture laid over it, or the draws painted straight.</summary>
    public void Show(Painter2D painter)
    {
        if (!prepared) Prepare(painter);
        if (LastPath == UiLayerPath.Straight) Straight(painter);
        else Lay(painter);
        Swap();
    }

    /// <summary>The same draws as the frame before, in the same order, with the same numbers of vertices, in a window of the same size.</summary>
    private bool SameShape()
    {
        if (currentRunCount != previousRunCount || width != previousWidth || height != previousHeight) return false;
        for (int i = 0; i < currentRunCount; i++)
            if (currentRuns[i] != previousRuns[i]) return false;
        return true;
    }

    /// <summary>Marks the tiles under every triangle that differs between two frames' vertex lists of equal length, where it was and where it is.</summary>
    internal static void MarkChanged(ReadOnlySpan<Vertex2D> before, ReadOnlySpan<Vertex2D> now, TileMask into)
    {
        if (MemoryMarshal.AsBytes(before).SequenceEqual(MemoryMarshal.AsBytes(now))) return;
        for (int t = 0; t + 2 < now.Length; t += 3)
        {
            var a = before.Slice(t, 3);
            var b = now.Slice(t, 3);
            if (MemoryMarshal.AsBytes(a).SequenceEqual(MemoryMarshal.AsBytes(b))) continue;
            MarkTriangle(a, into);
            MarkTriangle(b, into);
        }
    }

    /// <summary>Marks the tiles under every triangle of the list.</summary>
    internal static void MarkAll(ReadOnlySpan<Vertex2D> now, TileMask into)
    {
        for (int t = 0; t + 2 < now.Length; t += 3) MarkTriangle(now.Slice(t, 3), into);
    }

    private static void MarkTriangle(ReadOnlySpan<Vertex2D> v, TileMask into) => into.MarkBox(
        MathF.Min(v[0].X, MathF.Min(v[1].X, v[2].X)), MathF.Min(v[0].Y, MathF.Min(v[1].Y, v[2].Y)),
        MathF.Max(v[0].X, MathF.Max(v[1].X, v[2].X)), MathF.Max(v[0].Y, MathF.Max(v[1].Y, v[2].Y)));

    /// <summary>Paints the frame's draws onto the window as they come, as without the texture.</summary>
    private void Straight(Painter2D painter)
    {
        for (int i = 0; i < currentRunCount; i++)
        {
            var run = currentRuns[i];
            painter.DrawNow(run.Plain, run.Texture, current.AsSpan(run.Start, run.Count));
        }
    }

    /// <summary>
    /// Paints the marked tiles of the texture again: all of it from every draw (<paramref name="clearAll"/>), or
    /// each changed rectangle cleared and painted from just the triangles that reach it, cut to it.
    /// </summary>
    private void Repaint(Painter2D painter, TileMask mask, bool clearAll)
    {
        int n = 0;
        if (!clearAll)
        {
            mask.Rectangles(rects);
            if (rects.Count > MaxRepaints) BoundAll(rects);
            for (int r = 0; r < rects.Count && n >= 0; r++)
                for (int i = 0; i < currentRunCount && n >= 0; i++)
                {
                    var run = currentRuns[i];
                    int start = n;
                    n = CopyReaching(current.AsSpan(run.Start, run.Count), rects[r], repaint, n);
                }
            // Too much changed to gather: the frame goes straight onto the window, the texture is filled later.
            if (n < 0) { valid = false; LastPath = UiLayerPath.Straight; return; }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(target.Id);
        Rlgl.ClearColor(0, 0, 0, 0);
        // Colour blends as on the window; alpha gathers coverage, so the texture holds premultiplied colour.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        if (clearAll)
        {
            Rlgl.ClearScreenBuffers();
            for (int i = 0; i < currentRunCount; i++)
            {
                var run = currentRuns[i];
                int slot = painter.Upload(current.AsSpan(run.Start, run.Count));
                painter.DrawUploaded(slot, 0, run.Count, run.Plain, run.Texture);
            }
        }
        else
        {
            if (repaintSlot < 0) repaintSlot = painter.OwnBuffer();
            painter.UploadOwn(repaintSlot, repaint.AsSpan(0, n));
            Rlgl.EnableScissorTest();
            int offset = 0;
            for (int r = 0; r < rects.Count; r++)
            {
                var rect = rects[r];
                // Scissor boxes count from the bottom of the target.
                Rlgl.Scissor(rect.X, height - rect.Y - rect.Height, rect.Width, rect.Height);
                Rlgl.ClearScreenBuffers();
                for (int i = 0; i < currentRunCount; i++)
                {
                    var run = currentRuns[i];
                    int count = CountReaching(current.AsSpan(run.Start, run.Count), rect);
                    if (count > 0) painter.DrawOwn(repaintSlot, offset, count, run.Plain, run.Texture);
                    offset += count;
                }
            }
            Rlgl.DisableScissorTest();
        }
        Rlgl.DisableFramebuffer();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        LastPath = UiLayerPath.Repainted;
    }

    /// <summary>Copies the triangles of <paramref name="from"/> whose box reaches the rectangle into <paramref name="into"/> at <paramref name="at"/>; the new end, or -1 when they do not fit.</summary>
    private static int CopyReaching(ReadOnlySpan<Vertex2D> from, PixelRect rect, Vertex2D[] into, int at)
    {
        for (int t = 0; t + 2 < from.Length; t += 3)
        {
            if (!Reaches(from.Slice(t, 3), rect)) continue;
            if (at + 3 > into.Length) return -1;
            from.Slice(t, 3).CopyTo(into.AsSpan(at));
            at += 3;
        }
        return at;
    }

    private static int CountReaching(ReadOnlySpan<Vertex2D> from, PixelRect rect)
    {
        int n = 0;
        for (int t = 0; t + 2 < from.Length; t += 3)
            if (Reaches(from.Slice(t, 3), rect)) n += 3;
        return n;
    }

    private static bool Reaches(ReadOnlySpan<Vertex2D> v, PixelRect r) =>
        MathF.Max(v[0].X, MathF.Max(v[1].X, v[2].X)) >= r.X - 1 && MathF.Min(v[0].X, MathF.Min(v[1].X, v[2].X)) <= r.X + r.Width + 1
        && MathF.Max(v[0].Y, MathF.Max(v[1].Y, v[2].Y)) >= r.Y - 1 && MathF.Min(v[0].Y, MathF.Min(v[1].Y, v[2].Y)) <= r.Y + r.Height + 1;

    private static void BoundAll(List<PixelRect> rects)
    {
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = int.MinValue, y1 = int.MinValue;
        foreach (var r in rects)
        {
            x0 = Math.Min(x0, r.X); y0 = Math.Min(y0, r.Y);
            x1 = Math.Max(x1, r.X + r.Width); y1 = Math.Max(y1, r.Y + r.Height);
        }
        rects.Clear();
        rects.Add(new PixelRect(x0, y0, x1 - x0, y1 - y0));
    }

    /// <summary>Lays the texture over the window where the UI has anything, premultiplied.</summary>
    private void Lay(Painter2D painter)
    {
        covered.Rectangles(rects);
        int n = 0;
        for (int r = 0; r < rects.Count && n + 6 <= quads.Length; r++)
        {
            var q = rects[r];
            float x0 = q.X, y0 = q.Y, x1 = q.X + q.Width, y1 = q.Y + q.Height;
            quads[n++] = Corner(x0, y0); quads[n++] = Corner(x1, y0); quads[n++] = Corner(x1, y1);
            quads[n++] = Corner(x0, y0); quads[n++] = Corner(x1, y1); quads[n++] = Corner(x0, y1);
        }
        if (n == 0) return;
        Rlgl.SetBlendFactors(GlOne, GlOneMinusSrcAlpha, GlFuncAdd);
        Rlgl.SetBlendMode(BlendMode.Custom);
        int slot = painter.Upload(quads.AsSpan(0, n));
        painter.DrawUploaded(slot, 0, n, composite.Id, compositeProjection, compositeAtlas, target.Texture.Id);
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    private static Vertex2D Corner(float x, float y) => new() { X = x, Y = y, U = -1f };

    private void EnsureTarget()
    {
        if (composite.Id == 0)
        {
            composite = Raylib.LoadShaderFromMemory(Painter2D.VertexShaderSource, CompositeShader);
            compositeProjection = Raylib.GetShaderLocation(composite, "projection");
            compositeAtlas = Raylib.GetShaderLocation(composite, "atlas");
        }
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height) return;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(width, height);
    }

    private void Swap()
    {
        (previous, current) = (current, previous);
        (previousRuns, currentRuns) = (currentRuns, previousRuns);
        previousCount = currentCount;
        previousRunCount = currentRunCount;
        previousWidth = width;
        previousHeight = height;
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        if (composite.Id != 0) Raylib.UnloadShader(composite);
        target = default;
        composite = default;
    }
}

/// <summary>How a frame's UI reached the window.</summary>
internal enum UiLayerPath { Straight, Repainted, Laid }
