using System.Numerics;
using FarmGame.Desktop.Drawing;
using Raylib_cs;

namespace FarmGame.Desktop.Ui;

/// <summary>
/// Filled and stroked 2D shapes and text glyphs in screen pixels. Shape edges get a one-pixel fringe that
/// fades to transparent, so they look smooth without multisampling. Everything collects in vertex
/// buffers of our own and goes to the GPU in one draw per font atlas change. Each draw in a frame uses a
/// fresh buffer from a ring: rewriting a buffer the frame has already drawn from makes the software
/// renderer stop and finish everything queued first. Back-face culling must be off while flushing.
/// The software renderer runs every line of a pixel shader for every pixel, so the middles of very big
/// boxes (a dialog's dimming veil, a dialog panel) go through a second shader that only passes the colour
/// on; shapes without texture or edge distance (fills, strokes) can go through either, so switching
/// between the two happens only around those big boxes.
/// </summary>
internal sealed unsafe class Painter2D : IDisposable
{
    /// <summary>Width of the soft edge in pixels.</summary>
    private const float Fringe = 1f;
    private const int Capacity = 1024;
    /// <summary>Vertices one buffer holds; a draw goes out when the next shape would not fit.</summary>
    private const int VertexCapacity = 1 << 14;
    /// <summary>Buffers in the ring; a frame with more draws than this reuses them (and waits).</summary>
    internal const int RingSize = 48;
    /// <summary>A texture coordinate of -1 marks an untextured vertex (a shape, not a glyph).</summary>
    private const float NoTexture = -1f;

    private const string VertexShader = """
        #version 330
        layout(location = 0) in vec2 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 3) in vec4 vertexColor;
        layout(location = 4) in vec4 vertexShape;   // position from the box centre and the box's half size, pixels
        layout(location = 5) in vec4 vertexShape2;  // corner radius, line width, kind, cut position
        uniform mat4 projection;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec4 fragShape;
        out vec4 fragShape2;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragShape = vertexShape;
            fragShape2 = vertexShape2;
            gl_Position = projection * vec4(vertexPosition, 0.0, 1.0);
        }
        """;

    private const string FragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec4 fragShape;
        in vec4 fragShape2;
        uniform sampler2D atlas;
        out vec4 finalColor;
        void main()
        {
            float kind = fragShape2.z;
            if (kind > 0.5)
            {
                // A rounded box drawn from its signed distance: the edge is exact and soft over one pixel.
                float r = fragShape2.x;
                vec2 q = abs(fragShape.xy) - fragShape.zw + vec2(r);
                float d = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
                float line = fragShape2.y;
                if (line > 0.0) d = abs(d + line * 0.5) - line * 0.5;
                // Gauges cut the box: kind 2 keeps x at or left of the cut, kind 3 keeps y at or below it.
                if (kind > 2.5) d = max(d, fragShape2.w - fragShape.y);
                else if (kind > 1.5) d = max(d, fragShape.x - fragShape2.w);
                finalColor = vec4(fragColor.rgb, fragColor.a * clamp(0.5 - d, 0.0, 1.0));
                return;
            }
            // Shapes carry u = -1; glyphs at the atlas edge interpolate to u values a hair below 0.
            vec4 t = fragTexCoord.x < -0.5 ? vec4(1.0) : texture(atlas, fragTexCoord);
            finalColor = t * fragColor;
        }
        """;

    private const string PlainFragmentShader = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    /// <summary>Box middles at least this big (in pixels) are drawn with the plain shader: about an eighth of a 720p window.</summary>
    private const float PlainArea = 120_000f;

    /// <summary>How the fragment shader reads a box quad.</summary>
    private const float BoxWhole = 1f, BoxCutRight = 2f, BoxCutTop = 3f;

    private readonly Vector2[] normals = new Vector2[Capacity];
    private readonly Vector2[] work = new Vector2[Capacity];
    private readonly Vertex2D[] vertices = new Vertex2D[VertexCapacity];
    private readonly Shader shader, plainShader;
    private readonly int locProjection, locAtlas, locPlainProjection;
    /// <summary>Whether what has collected since the last draw goes through the plain shader.</summary>
    private bool plain;
    private readonly uint[] vaos = new uint[RingSize];
    private readonly uint[] vbos = new uint[RingSize];
    private int ring;
    private int count;
    private uint texture;
    private Matrix4x4 projection;

    public Painter2D()
    {
        shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        locProjection = Raylib.GetShaderLocation(shader, "projection");
        locAtlas = Raylib.GetShaderLocation(shader, "atlas");
        plainShader = Raylib.LoadShaderFromMemory(VertexShader, PlainFragmentShader);
        locPlainProjection = Raylib.GetShaderLocation(plainShader, "projection");
    }

    /// <summary>Triangles sent this frame (for the statistics overlay).</summary>
    public int Triangles { get; private set; }
    /// <summary>Draws made this frame.</summary>
    public int Draws { get; private set; }

    /// <summary>Starts a frame drawn onto a window of this size (pixels, origin top left).</summary>
    public void BeginFrame(int width, int height)
    {
        Triangles = 0;
        Draws = 0;
        count = 0;
        ring = 0;
        texture = 0;
        plain = false;
        // Screen pixels (y down) to clip space, as a row-vector matrix.
        projection = new Matrix4x4(
            2f / width, 0, 0, 0,
            0, -2f / height, 0, 0,
            0, 0, 1, 0,
            -1, 1, 0, 1);
    }

    /// <summary>Glyphs that follow come from this font atlas; switching atlas draws what came before.</summary>
    public void UseAtlas(uint textureId)
    {
        UseShader(plainShader: false);
        if (textureId == texture) return;
        if (count > 0 && texture != 0) Flush();
        texture = textureId;
    }

    /// <summary>What follows goes through the plain shader or the full one; switching draws what came before.</summary>
    private void UseShader(bool plainShader)
    {
        if (plainShader == plain) return;
        if (count > 0) Flush();
        plain = plainShader;
    }

    /// <summary>While set, every draw is also written into this list (the bench replays them).</summary>
    public DrawList? Recording { get; set; }

    /// <summary>Draws what has collected so far.</summary>
    public void Flush()
    {
        if (count == 0) return;
        int slot = ring++ % RingSize;
        if (vaos[slot] == 0) (vaos[slot], vbos[slot]) = CreateBuffer();
        uint program = plain ? plainShader.Id : shader.Id;
        int projectionAt = plain ? locPlainProjection : locProjection, atlasAt = plain ? -1 : locAtlas;
        uint atlas = texture != 0 ? texture : Rlgl.GetTextureIdDefault();
        var batch = vertices.AsSpan(0, count);
        Recording?.Ui(program, projectionAt, atlasAt, projection, atlas, batch);
        Draw(program, projectionAt, atlasAt, projection, atlas, vaos[slot], vbos[slot], batch);
        count = 0;
        Draws++;
    }

    /// <summary>
    /// One draw of UI triangles: the shader with its projection (and its atlas sampler on unit 0 when
    /// <paramref name="atlasAt"/> is a location), the texture, and the vertices written into a buffer of the ring.
    /// </summary>
    internal static void Draw(uint program, int projectionAt, int atlasAt, in Matrix4x4 projection, uint texture,
        uint vao, uint vbo, ReadOnlySpan<Vertex2D> batch)
    {
        Rlgl.EnableShader(program);
        Rlgl.SetUniformMatrix(projectionAt, Matrix4x4.Transpose(projection));
        if (atlasAt >= 0)
        {
            int unit = 0;
            Rlgl.SetUniform(atlasAt, &unit, (int)ShaderUniformDataType.Int, 1);
        }
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture);
        Rlgl.EnableVertexArray(vao);
        fixed (Vertex2D* p = batch) Rlgl.UpdateVertexBuffer(vbo, p, batch.Length * sizeof(Vertex2D), 0);
        Rlgl.DrawVertexArray(0, batch.Length);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    /// <summary>A vertex array and buffer for one UI draw, holding up to <see cref="VertexCapacity"/> vertices.</summary>
    internal static (uint Vao, uint Vbo) CreateBuffer()
    {
        uint vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        uint vbo = Rlgl.LoadVertexBuffer(null, VertexCapacity * sizeof(Vertex2D), true);
        Rlgl.SetVertexAttribute(0, 2, GlConstants.Float, false, sizeof(Vertex2D), 0);
        Rlgl.EnableVertexAttribute(0);
        Rlgl.SetVertexAttribute(1, 2, GlConstants.Float, false, sizeof(Vertex2D), 8);
        Rlgl.EnableVertexAttribute(1);
        Rlgl.SetVertexAttribute(3, 4, GlConstants.UnsignedByte, true, sizeof(Vertex2D), 16);
        Rlgl.EnableVertexAttribute(3);
        Rlgl.SetVertexAttribute(4, 4, GlConstants.Float, false, sizeof(Vertex2D), 20);
        Rlgl.EnableVertexAttribute(4);
        Rlgl.SetVertexAttribute(5, 4, GlConstants.Float, false, sizeof(Vertex2D), 36);
        Rlgl.EnableVertexAttribute(5);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        return (vao, vbo);
    }

    /// <summary>Makes room for a shape of this many vertices, drawing what is held when it would not fit.</summary>
    private void Reserve(int n)
    {
        if (count + n > VertexCapacity) Flush();
    }

    // ---------- text ----------

    /// <summary>
    /// Draws laid-out glyphs [first, end) of a text with the pen of glyph <paramref name="first"/> at
    /// (<paramref name="x"/>, <paramref name="y"/>) (top of the line), cut to the clip rectangle.
    /// </summary>
    public void Glyphs(FontAtlas atlas, TextLayout layout, int first, int end, float x, float y, float pixelSize, Color color,
        float clipX0, float clipY0, float clipX1, float clipY1)
    {
        if (color.A == 0 || end <= first) return;
        UseAtlas(atlas.TextureId);
        float scale = pixelSize / atlas.BaseSize;
        float invW = 1f / atlas.TextureWidth, invH = 1f / atlas.TextureHeight;
        var glyphs = layout.Glyphs;
        var codepoints = layout.Codepoints;
        var pen = layout.Pen;
        float origin = x - pen[first];
        uint rgba = Pack(color);
        for (int i = first; i < end; i++)
        {
            if (codepoints[i] == ' ') continue;
            var q = atlas.Quad(glyphs[i]);
            if (q.Width <= 0 || q.Height <= 0) continue;
            float x0 = origin + pen[i] + q.OffsetX * scale, y0 = y + q.OffsetY * scale;
            float x1 = x0 + q.Width * scale, y1 = y0 + q.Height * scale;
            float u0 = q.SrcX * invW, v0 = q.SrcY * invH, u1 = (q.SrcX + q.Width) * invW, v1 = (q.SrcY + q.Height) * invH;
            // Cut the quad to the clip rectangle, moving its texture coordinates with the edges.
            if (x1 <= clipX0 || x0 >= clipX1 || y1 <= clipY0 || y0 >= clipY1) continue;
            if (x0 < clipX0) { u0 += (u1 - u0) * (clipX0 - x0) / (x1 - x0); x0 = clipX0; }
            if (x1 > clipX1) { u1 -= (u1 - u0) * (x1 - clipX1) / (x1 - x0); x1 = clipX1; }
            if (y0 < clipY0) { v0 += (v1 - v0) * (clipY0 - y0) / (y1 - y0); y0 = clipY0; }
            if (y1 > clipY1) { v1 -= (v1 - v0) * (y1 - clipY1) / (y1 - y0); y1 = clipY1; }
            Reserve(6);
            Put(x0, y0, u0, v0, rgba); Put(x1, y0, u1, v0, rgba); Put(x1, y1, u1, v1, rgba);
            Put(x0, y0, u0, v0, rgba); Put(x1, y1, u1, v1, rgba); Put(x0, y1, u0, v1, rgba);
            Triangles += 2;
        }
    }

    /// <summary>One glyph (an icon's sign) with its pen at (x, y).</summary>
    public void Glyph(FontAtlas atlas, int codepoint, float x, float y, float pixelSize, Color color)
    {
        UseAtlas(atlas.TextureId);
        float scale = pixelSize / atlas.BaseSize;
        var q = atlas.Quad(atlas.GlyphIndex(codepoint));
        if (q.Width <= 0 || q.Height <= 0) return;
        float invW = 1f / atlas.TextureWidth, invH = 1f / atlas.TextureHeight;
        float x0 = x + q.OffsetX * scale, y0 = y + q.OffsetY * scale, x1 = x0 + q.Width * scale, y1 = y0 + q.Height * scale;
        float u0 = q.SrcX * invW, v0 = q.SrcY * invH, u1 = (q.SrcX + q.Width) * invW, v1 = (q.SrcY + q.Height) * invH;
        uint rgba = Pack(color);
        Reserve(6);
        Put(x0, y0, u0, v0, rgba); Put(x1, y0, u1, v0, rgba); Put(x1, y1, u1, v1, rgba);
        Put(x0, y0, u0, v0, rgba); Put(x1, y1, u1, v1, rgba); Put(x0, y1, u0, v1, rgba);
        Triangles += 2;
    }

    // ---------- fills ----------

    public void Fill(ReadOnlySpan<Vector2> pts, Color color) => Fill(pts, color, color, 0, 1);

    /// <summary>
    /// Fills an outline that is convex, or star-shaped around its first point when <paramref name="fanFromFirst"/>;
    /// the colour runs from <paramref name="top"/> at y = <paramref name="yTop"/> to <paramref name="bottom"/> at <paramref name="yBottom"/>.
    /// </summary>
    public void Fill(ReadOnlySpan<Vector2> pts, Color top, Color bottom, float yTop, float yBottom, bool fanFromFirst = false)
    {
        int n = pts.Length;
        if (n < 3 || n > Capacity / 2) return;
        if (top.A == 0 && bottom.A == 0) return;
        float area = Geometry(pts);
        if (MathF.Abs(area) < 0.01f) return;
        float sign = area > 0 ? 1f : -1f;
        float span = yBottom - yTop;

        Vector2 centre;
        if (fanFromFirst) centre = pts[0];
        else
        {
            centre = Vector2.Zero;
            for (int i = 0; i < n; i++) centre += pts[i];
            centre /= n;
        }
        Reserve(n * 9);
        // Core: the outline pulled in by half the fringe, as a fan.
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            if (fanFromFirst && (i == 0 || j == 0)) continue;
            var a = pts[i] - normals[i] * (sign * Fringe * 0.5f);
            var b = pts[j] - normals[j] * (sign * Fringe * 0.5f);
            var c = fanFromFirst ? pts[0] - normals[0] * (sign * Fringe * 0.5f) : centre;
            Vertex(c, Mix(top, bottom, c.Y, yTop, span));
            Vertex(a, Mix(top, bottom, a.Y, yTop, span));
            Vertex(b, Mix(top, bottom, b.Y, yTop, span));
            Triangles++;
        }
        // Fringe: from the pulled-in outline to the pushed-out one, fading to nothing.
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            var ai = pts[i] - normals[i] * (sign * Fringe * 0.5f);
            var bi = pts[j] - normals[j] * (sign * Fringe * 0.5f);
            var ao = pts[i] + normals[i] * (sign * Fringe * 0.5f);
            var bo = pts[j] + normals[j] * (sign * Fringe * 0.5f);
            var ca = Mix(top, bottom, pts[i].Y, yTop, span);
            var cb = Mix(top, bottom, pts[j].Y, yTop, span);
            var ca0 = new Color(ca.R, ca.G, ca.B, (byte)0);
            var cb0 = new Color(cb.R, cb.G, cb.B, (byte)0);
            Vertex(ai, ca); Vertex(ao, ca0); Vertex(bo, cb0);
            Vertex(ai, ca); Vertex(bo, cb0); Vertex(bi, cb);
            Triangles += 2;
        }
    }

    /// <summary>
    /// A line of the given width through the points (closed: back to the first), with mitred joins
    /// and soft edges along both sides.
    /// </summary>
    public void Stroke(ReadOnlySpan<Vector2> pts, bool closed, float width, Color color)
    {
        int n = pts.Length;
        if (n < 2 || n > Capacity / 2 || color.A == 0 || !(width > 0)) return;
        PolylineNormals(pts, closed);
        // Thin lines keep a visible core: the fringe then only softens them.
        float core = MathF.Max(0f, width - Fringe) * 0.5f;
        float outer = core + Fringe;
        var clear = new Color(color.R, color.G, color.B, (byte)0);
        int segments = closed ? n : n - 1;
        Reserve(segments * 18);
        for (int i = 0; i < segments; i++)
        {
            int j = (i + 1) % n;
            Vector2 ni = normals[i], nj = normals[j];
            Vector2 a0 = pts[i] + ni * outer, a1 = pts[i] + ni * core, a2 = pts[i] - ni * core, a3 = pts[i] - ni * outer;
            Vector2 b0 = pts[j] + nj * outer, b1 = pts[j] + nj * core, b2 = pts[j] - nj * core, b3 = pts[j] - nj * outer;
            Quad(a0, b0, b1, a1, clear, clear, color, color);
            if (core > 0) Quad(a1, b1, b2, a2, color, color, color, color);
            Quad(a2, b2, b3, a3, color, color, clear, clear);
        }
    }

    // ---------- shapes built on the two above ----------

    public void Circle(Vector2 centre, float radius, Color color)
    {
        if (!(radius > 0.2f)) return;
        Box(centre.X - radius, centre.Y - radius, 2 * radius, 2 * radius, radius, color, color, 0f, BoxWhole, 0f);
    }

    /// <summary>
    /// A rounded box as one quad whose coverage the shader works out from the distance to its edge.
    /// <paramref name="line"/> above 0 draws only an outline of that width, inside the box's edge.
    /// </summary>
    public void Box(float x, float y, float w, float h, float radius, Color top, Color bottom, float line = 0f)
        => Box(x, y, w, h, radius, top, bottom, line, BoxWhole, 0f);

    /// <summary>A rounded box drawn from its left edge up to <paramref name="cutX"/> (a bar gauge).</summary>
    public void BoxLeftOf(float x, float y, float w, float h, float radius, Color top, Color bottom, float cutX)
        => Box(x, y, w, h, radius, top, bottom, 0f, BoxCutRight, cutX - (x + w / 2f));

    /// <summary>A rounded box drawn from its bottom edge up to <paramref name="cutY"/> (a tank gauge).</summary>
    public void BoxBelow(float x, float y, float w, float h, float radius, Color top, Color bottom, float cutY)
        => Box(x, y, w, h, radius, top, bottom, 0f, BoxCutTop, cutY - (y + h / 2f));

    private void Box(float x, float y, float w, float h, float radius, Color top, Color bottom, float line, float kind, float cut)
    {
        if (!(w > 0) || !(h > 0) || (top.A == 0 && bottom.A == 0)) return;
        radius = Math.Clamp(radius, 0f, MathF.Min(w, h) / 2f);
        var shape = new BoxShape(x, y, w, h, top, bottom, new Vector4(radius, line, kind, cut));
        // One pixel of margin all round for the soft edge.
        float x0 = x - 1, y0 = y - 1, x1 = x + w + 1, y1 = y + h + 1;
        // Only the band along the edge needs the distance sum; a large box gets a plain middle (or none,
        // for an outline) and four edge strips, so the fragment work follows the perimeter, not the area.
        float band = MathF.Max(radius, line) + 2f;
        if (kind != BoxWhole || w < 2 * band + 16 || h < 2 * band + 16)
        {
            BoxQuad(shape, x0, y0, x1, y1);
            return;
        }
        float ix0 = x + band, iy0 = y + band, ix1 = x + w - band, iy1 = y + h - band;
        if (line <= 0)
        {
            // The middle does not overlap the strips, so it can go first, and through the plain shader when big.
            if ((ix1 - ix0) * (iy1 - iy0) >= PlainArea) UseShader(plainShader: true);
            uint ct = Pack(shape.ColorAt(iy0)), cb = Pack(shape.ColorAt(iy1));
            Reserve(6);
            Put(ix0, iy0, NoTexture, 0, ct); Put(ix1, iy0, NoTexture, 0, ct); Put(ix1, iy1, NoTexture, 0, cb);
            Put(ix0, iy0, NoTexture, 0, ct); Put(ix1, iy1, NoTexture, 0, cb); Put(ix0, iy1, NoTexture, 0, cb);
            Triangles += 2;
        }
        BoxQuad(shape, x0, y0, x1, iy0);    // top strip, corners included
        BoxQuad(shape, x0, iy1, x1, y1);    // bottom strip
        BoxQuad(shape, x0, iy0, ix0, iy1);  // left
        BoxQuad(shape, ix1, iy0, x1, iy1);  // right
    }

    /// <summary>A box being drawn: its rectangle, its vertical colour ramp and what the shader needs to know.</summary>
    private readonly record struct BoxShape(float X, float Y, float W, float H, Color Top, Color Bottom, Vector4 Shape2)
    {
        public float CentreX => X + W / 2f;
        public float CentreY => Y + H / 2f;

        /// <summary>The ramp's colour at height y, carried on past the box's edges so the edges are exact.</summary>
        public Color ColorAt(float y) =>
            Top.R == Bottom.R && Top.G == Bottom.G && Top.B == Bottom.B && Top.A == Bottom.A ? Top : Extrapolate(Top, Bottom, (y - Y) / H);
    }

    /// <summary>The part [x0, x1] × [y0, y1] of a box, shaded by its distance to the box's edge.</summary>
    private void BoxQuad(in BoxShape b, float x0, float y0, float x1, float y1)
    {
        UseShader(plainShader: false);
        float cx = b.CentreX, cy = b.CentreY, hw = b.W / 2f, hh = b.H / 2f;
        uint ct = Pack(b.ColorAt(y0)), cb = Pack(b.ColorAt(y1));
        Reserve(6);
        PutBox(x0, y0, x0 - cx, y0 - cy, hw, hh, ct, b.Shape2);
        PutBox(x1, y0, x1 - cx, y0 - cy, hw, hh, ct, b.Shape2);
        PutBox(x1, y1, x1 - cx, y1 - cy, hw, hh, cb, b.Shape2);
        PutBox(x0, y0, x0 - cx, y0 - cy, hw, hh, ct, b.Shape2);
        PutBox(x1, y1, x1 - cx, y1 - cy, hw, hh, cb, b.Shape2);
        PutBox(x0, y1, x0 - cx, y1 - cy, hw, hh, cb, b.Shape2);
        Triangles += 2;
    }

    private void PutBox(float x, float y, float lx, float ly, float hw, float hh, uint rgba, Vector4 shape2) =>
        vertices[count++] = new Vertex2D { X = x, Y = y, U = NoTexture, V = 0, Rgba = rgba, Shape = new Vector4(lx, ly, hw, hh), Shape2 = shape2 };

    /// <summary>
    /// An arc of a ring: centre line at <paramref name="radius"/>, angles clockwise from straight up in radians.
    /// A full turn closes the ring.
    /// </summary>
    public void Arc(Vector2 centre, float radius, float width, float fromAngle, float toAngle, Color color)
    {
        float sweep = toAngle - fromAngle;
        bool full = MathF.Abs(sweep) >= MathF.Tau - 1e-3f;
        if (full)
        {
            float outer = radius + width / 2f;
            Box(centre.X - outer, centre.Y - outer, 2 * outer, 2 * outer, outer, color, color, width, BoxWhole, 0f);
            return;
        }
        int n = Math.Max(2, (int)MathF.Ceiling(ShapeGeometry.CircleSegments(radius + width / 2) * MathF.Abs(sweep) / MathF.Tau) + 1);
        n = Math.Min(n, Capacity / 4);
        if (full) n = Math.Max(8, n - 1);
        var pts = work.AsSpan(0, n);
        for (int i = 0; i < n; i++)
        {
            float a = fromAngle + sweep * i / (full ? n : n - 1);
            pts[i] = centre + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * radius;
        }
        Stroke(pts, full, width, color);
    }

    public void Line(Vector2 a, Vector2 b, float width, Color color, bool roundCaps = false)
    {
        work[0] = a;
        work[1] = b;
        Stroke(work.AsSpan(0, 2), false, width, color);
        if (roundCaps)
        {
            Circle(a, width / 2, color);
            Circle(b, width / 2, color);
        }
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        work[0] = a; work[1] = b; work[2] = c;
        Fill(work.AsSpan(0, 3), color);
    }

    public void Rect(float x, float y, float w, float h, Color color) => RoundedRect(x, y, w, h, 0, color, color);

    public void RoundedRect(float x, float y, float w, float h, float radius, Color color) => RoundedRect(x, y, w, h, radius, color, color);

    public void RoundedRect(float x, float y, float w, float h, float radius, Color top, Color bottom) =>
        Box(x, y, w, h, radius, top, bottom, 0f, BoxWhole, 0f);

    /// <summary>A convex quadrilateral given corner by corner (a rotated rectangle, a bar).</summary>
    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        work[0] = a; work[1] = b; work[2] = c; work[3] = d;
        Fill(work.AsSpan(0, 4), color);
    }

    // ---------- internals ----------

    /// <summary>Outward unit-ish normals per point (mitred) into <see cref="normals"/>; returns the signed area.</summary>
    private float Geometry(ReadOnlySpan<Vector2> pts)
    {
        float area = ShapeGeometry.Area(pts);
        int n = pts.Length;
        for (int i = 0; i < n; i++)
        {
            var prev = pts[(i + n - 1) % n];
            var cur = pts[i];
            var next = pts[(i + 1) % n];
            normals[i] = Miter(EdgeNormal(prev, cur), EdgeNormal(cur, next));
        }
        return area;
    }

    private void PolylineNormals(ReadOnlySpan<Vector2> pts, bool closed)
    {
        int n = pts.Length;
        for (int i = 0; i < n; i++)
        {
            bool hasPrev = closed || i > 0, hasNext = closed || i < n - 1;
            var prev = pts[(i + n - 1) % n];
            var next = pts[(i + 1) % n];
            var n0 = hasPrev ? EdgeNormal(prev, pts[i]) : EdgeNormal(pts[i], next);
            var n1 = hasNext ? EdgeNormal(pts[i], next) : n0;
            normals[i] = Miter(n0, n1);
        }
    }

    /// <summary>The normal to the right of a→b on a y-down screen, which points outwards on clockwise outlines.</summary>
    private static Vector2 EdgeNormal(Vector2 a, Vector2 b)
    {
        var d = b - a;
        float len = d.Length();
        return len < 1e-6f ? Vector2.Zero : new Vector2(d.Y, -d.X) / len;
    }

    /// <summary>Average of two edge normals, lengthened so offset edges stay parallel (capped for sharp tips).</summary>
    private static Vector2 Miter(Vector2 n0, Vector2 n1)
    {
        var m = (n0 + n1) * 0.5f;
        float d2 = m.LengthSquared();
        if (d2 < 1e-6f) return n0;
        return m * MathF.Min(1f / d2, 16f);
    }

    private void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color ca, Color cb, Color cc, Color cd)
    {
        Vertex(a, ca); Vertex(b, cb); Vertex(c, cc);
        Vertex(a, ca); Vertex(c, cc); Vertex(d, cd);
        Triangles += 2;
    }

    private void Vertex(Vector2 p, Color c) => Put(p.X, p.Y, NoTexture, 0, Pack(c));

    private void Put(float x, float y, float u, float v, uint rgba) =>
        vertices[count++] = new Vertex2D { X = x, Y = y, U = u, V = v, Rgba = rgba };

    private static uint Pack(Color c) => (uint)(c.R | (c.G << 8) | (c.B << 16) | (c.A << 24));

    private static Color Extrapolate(Color a, Color b, float t) => new(
        (byte)Math.Clamp(a.R + (b.R - a.R) * t, 0f, 255f),
        (byte)Math.Clamp(a.G + (b.G - a.G) * t, 0f, 255f),
        (byte)Math.Clamp(a.B + (b.B - a.B) * t, 0f, 255f),
        (byte)Math.Clamp(a.A + (b.A - a.A) * t, 0f, 255f));

    private static Color Mix(Color top, Color bottom, float y, float yTop, float span)
    {
        if (top.R == bottom.R && top.G == bottom.G && top.B == bottom.B && top.A == bottom.A) return top;
        float t = span > 0 ? Math.Clamp((y - yTop) / span, 0f, 1f) : 0f;
        return new Color(
            (byte)(top.R + (bottom.R - top.R) * t),
            (byte)(top.G + (bottom.G - top.G) * t),
            (byte)(top.B + (bottom.B - top.B) * t),
            (byte)(top.A + (bottom.A - top.A) * t));
    }

    public void Dispose()
    {
        for (int i = 0; i < RingSize; i++)
        {
            if (vaos[i] != 0) Rlgl.UnloadVertexArray(vaos[i]);
            if (vbos[i] != 0) Rlgl.UnloadVertexBuffer(vbos[i]);
        }
        Raylib.UnloadShader(shader);
        Raylib.UnloadShader(plainShader);
    }
}
