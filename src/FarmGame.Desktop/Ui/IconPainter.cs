/*
 * Draws small pictograms by composing triangles, quads, circles, arcs and strokes through a
 * Painter2D. Draw stores the icon's centre and half-size in fields, then switches to the shapes
 * for the requested icon. The helpers at the end turn icon units into pixels using those two
 * fields, so they only give right positions once Draw has set them. Icons with free outlines write
 * their corners into one shared point buffer and hand over a slice of it. Later shapes cover
 * earlier ones, so the order of calls inside an icon is part of its picture.
 */
using System.Numerics;
using FarmGame.Engine.Ui;
using Raylib_cs;

namespace FarmGame.Desktop.Ui;

/// <summary>
/// The game's pictograms, drawn from shapes in a square around a centre. Coordinates below are in a
/// box from -1 to 1 (y down); cut-outs (a keyhole, a door) are painted in the colour behind the icon.
/// </summary>
internal sealed class IconPainter
{
    /// <summary>
    /// Multiplies degrees into the radians that MathF and the painter's arcs are given.
    /// </summary>
    private const float Deg = MathF.PI / 180f;
    /// <summary>The coin's face, as a share of the icon's half-size.</summary>
    internal const float CoinFaceRadius = 0.92f;

    private readonly Painter2D p;
    private readonly FontSet fonts;
    /// <summary>
    /// Scratch corners, reused by each outline so that drawing allocates no array. The longest user
    /// is HalfEllipse with 15 points; a longer outline needs a bigger buffer. An outline must be
    /// filled or stroked before the next one is written, because old points stay in place.
    /// </summary>
    private readonly Vector2[] pts = new Vector2[16];
    private Vector2 centre;
    /// <summary>
    /// Half the icon's size in pixels, which is the length of one icon unit. Radii and stroke
    /// widths must be multiplied by it too, not only positions.
    /// </summary>
    private float s;

    /// <summary>
    /// Keeps both references without taking ownership. The font set has to stay undisposed while
    /// coins are drawn, since Coin picks an atlas from it on each call.
    /// </summary>
    public IconPainter(Painter2D painter, FontSet fonts)
    {
        p = painter;
        this.fonts = fonts;
    }

    /// <summary>Draws an icon filling a square of <paramref name="size"/> pixels.</summary>
    public void Draw(Icon icon, Vector2 at, float size, Color ink, Color behind)
    {
        // Written as a negated comparison so that a NaN size is turned away as well as sizes of 2
        // pixels or less.
        if (icon == Icon.None || ink.A == 0 || !(size > 2f)) return;
        centre = at;
        s = size / 2f;
        // There is no default case, so an icon value without a case here draws nothing and raises
        // no error.
        switch (icon)
        {
            case Icon.Lock: Lock(ink, behind); break;
            case Icon.Star: Star(ink, filled: true); break;
            case Icon.StarOutline: Star(ink, filled: false); break;
            case Icon.Coin: Coin(ink); break;
            case Icon.SpeakerOn: Speaker(ink, on: true); break;
            case Icon.SpeakerOff: Speaker(ink, on: false); break;
            case Icon.SteeringWheel: SteeringWheel(ink); break;
            case Icon.LeftRight: LeftRight(ink); break;
            case Icon.Play: Tri(-0.5f, -0.72f, 0.78f, 0f, -0.5f, 0.72f, ink); break;
            case Icon.Pause:
                RRect(-0.58f, -0.7f, -0.16f, 0.7f, 0.1f, ink);
                RRect(0.16f, -0.7f, 0.58f, 0.7f, 0.1f, ink);
                break;
            case Icon.Home: Home(ink, behind); break;
            case Icon.Retry: Retry(ink); break;
            case Icon.Next:
                Tri(-0.72f, -0.66f, 0.36f, 0f, -0.72f, 0.66f, ink);
                RRect(0.44f, -0.66f, 0.7f, 0.66f, 0.06f, ink);
                break;
            case Icon.Close:
                Line(-0.56f, -0.56f, 0.56f, 0.56f, 0.24f, ink, true);
                Line(-0.56f, 0.56f, 0.56f, -0.56f, 0.24f, ink, true);
                break;
            case Icon.Check: Check(ink); break;
            case Icon.Info: Info(ink); break;
            case Icon.Exit: Exit(ink); break;
            case Icon.Trophy: Trophy(ink); break;
            case Icon.Cart: Cart(ink); break;
            case Icon.Video:
                RRect(-0.92f, -0.52f, 0.3f, 0.52f, 0.14f, ink);
                Quad(0.24f, -0.16f, 0.94f, -0.5f, 0.94f, 0.5f, 0.24f, 0.16f, ink);
                break;
            case Icon.Gear: Gear(ink, behind); break;
            case Icon.Person:
                // The head ends at y = -0.18 and the shoulders peak at 0.9 - 0.78 = 0.12, which
                // leaves a gap of 0.3 between them.
                Circle(0f, -0.5f, 0.32f, ink);
                HalfEllipse(0f, 0.9f, 0.72f, 0.78f, ink);
                break;
            case Icon.Tractor: Tractor(ink, behind); break;
            case Icon.Fuel: Fuel(ink, behind); break;
            case Icon.Clock: Clock(ink); break;
            case Icon.ArrowLeft: Arrow(ink, -1f); break;
            case Icon.ArrowRight: Arrow(ink, 1f); break;
            case Icon.ArrowUp: ArrowUp(ink); break;
            case Icon.ArrowDown: ArrowDown(ink); break;
            case Icon.WaterDrop: WaterDrop(ink, behind); break;
        }
    }

    // ---------- the pictograms ----------

    private void Lock(Color ink, Color behind)
    {
        // From -90 to 90 degrees clockwise from the top is the upper half circle, ending at x =
        // -0.4 and 0.4, y = -0.3. The two legs start 0.01 higher, so no seam shows, and run down
        // to 0.05, beneath the body's top edge at -0.04.
        ArcDeg(0f, -0.3f, 0.4f, 0.17f, -90f, 90f, ink);
        Line(-0.4f, -0.31f, -0.4f, 0.05f, 0.17f, ink, false);
        Line(0.4f, -0.31f, 0.4f, 0.05f, 0.17f, ink, false);
        RRect(-0.66f, -0.04f, 0.66f, 0.88f, 0.14f, ink);
        // The keyhole is a disc and a widening slot in the background colour, so it has to come
        // after the body.
        Circle(0f, 0.34f, 0.12f, behind);
        Quad(-0.05f, 0.36f, 0.05f, 0.36f, 0.08f, 0.64f, -0.08f, 0.64f, behind);
    }

    private void Star(Color ink, bool filled)
    {
        // Ten corners 36 degrees apart, starting straight up, with even ones on the tips and odd
        // ones in the notches. The centre is lowered by 0.08 because a five-pointed star reaches
        // further up than down: the filled one then spans about -0.90 to 0.87. The outline uses
        // nine tenths of the radii, 0.882 and 0.378, to leave room for its stroke.
        for (int i = 0; i < 10; i++)
        {
            float a = i * 36f * Deg;
            float r = (i % 2 == 0 ? 0.98f : 0.42f) * (filled ? 1f : 0.9f);
            pts[i] = P(MathF.Sin(a) * r, 0.08f - MathF.Cos(a) * r);
        }
        if (filled) p.Fill(pts.AsSpan(0, 10), ink);
        else p.Stroke(pts.AsSpan(0, 10), true, 0.14f * s, ink);
    }

    private void Coin(Color ink)
    {
        // A shade at 72% of each colour channel, rounded down by the cast (255 becomes 183); alpha
        // is kept, so the rim and sign fade with the face.
        var dark = new Color((byte)(ink.R * 0.72f), (byte)(ink.G * 0.72f), (byte)(ink.B * 0.72f), ink.A);
        Circle(0f, 0f, CoinFaceRadius, ink);
        ArcDeg(0f, 0f, 0.7f, 0.1f, 0f, 360f, dark);
        // The currency sign, in bold, sits in the middle of the face.
        float px = 1.1f * s;
        // The atlas need not match the wanted size. A 40 pixel icon gives s = 20 and px = 22, for
        // which the 36 pixel bold atlas is picked when the bold font is loaded; the measuring and
        // drawing below therefore both pass px.
        var atlas = fonts.Pick(px, wantBold: true);
        float w = atlas.Advance('$', px);
        // The top left corner is rounded to whole pixels after centring, so the sign may sit up to
        // half a pixel off the exact middle.
        p.Glyph(atlas, '$', MathF.Round(centre.X - w / 2f), MathF.Round(centre.Y - px / 2f), px, dark);
    }

    private void Speaker(Color ink, bool on)
    {
        Quad(-0.88f, -0.28f, -0.44f, -0.28f, -0.44f, 0.28f, -0.88f, 0.28f, ink);
        Quad(-0.5f, -0.28f, 0.02f, -0.72f, 0.02f, 0.72f, -0.5f, 0.28f, ink);
        if (on)
        {
            // With 0 degrees at the top, 90 points right, so both sound waves are centred on the
            // speaker's axis.
            ArcDeg(0.04f, 0f, 0.36f, 0.13f, 50f, 130f, ink);
            ArcDeg(0.04f, 0f, 0.68f, 0.13f, 45f, 135f, ink);
        }
        else
        {
            Line(0.32f, -0.3f, 0.88f, 0.3f, 0.15f, ink, true);
            Line(0.32f, 0.3f, 0.88f, -0.3f, 0.15f, ink, true);
        }
    }

    private void SteeringWheel(Color ink)
    {
        ArcDeg(0f, 0f, 0.8f, 0.2f, 0f, 360f, ink);
        Circle(0f, 0.04f, 0.22f, ink);
        Line(0f, 0.04f, -0.74f, 0.14f, 0.18f, ink, false);
        Line(0f, 0.04f, 0.74f, 0.14f, 0.18f, ink, false);
        Line(0f, 0.04f, 0f, 0.74f, 0.18f, ink, false);
    }

    private void LeftRight(Color ink)
    {
        Tri(-0.98f, 0f, -0.42f, -0.52f, -0.42f, 0.52f, ink);
        // This is the left head turned by half a circle, not mirrored, which keeps the corners
        // running round in the same direction.
        Tri(0.98f, 0f, 0.42f, 0.52f, 0.42f, -0.52f, ink);
        Quad(-0.46f, -0.16f, 0.46f, -0.16f, 0.46f, 0.16f, -0.46f, 0.16f, ink);
    }

    private void Home(Color ink, Color behind)
    {
        Quad(0.38f, -0.78f, 0.62f, -0.78f, 0.62f, -0.3f, 0.38f, -0.3f, ink);
        Tri(-0.98f, -0.02f, 0f, -0.9f, 0.98f, -0.02f, ink);
        Quad(-0.66f, -0.12f, 0.66f, -0.12f, 0.66f, 0.84f, -0.66f, 0.84f, ink);
        // The door shares the wall's bottom edge at 0.84, so it reads as an opening down to the
        // ground; it must follow the wall to stay visible.
        Quad(-0.19f, 0.3f, 0.19f, 0.3f, 0.19f, 0.84f, -0.19f, 0.84f, behind);
    }

    private void Retry(Color ink)
    {
        const float r = 0.64f, end = 320f;
        // Runs clockwise from 40 to 320 degrees, leaving an 80 degree gap at the top for the arrow
        // head.
        ArcDeg(0f, 0.02f, r, 0.2f, 40f, end, ink);
        float a = end * Deg;
        // Unit vector from the ring's centre to the arc's end. At 320 degrees it is about (-0.64,
        // -0.77), up and to the left.
        var radial = new Vector2(MathF.Sin(a), -MathF.Cos(a));
        var along = new Vector2(MathF.Cos(a), MathF.Sin(a));   // clockwise direction of travel
        var tip = new Vector2(0f, 0.02f) + radial * r;
        // The point lies 0.36 ahead of the arc's end, and the base corners 0.3 to either side and
        // 0.04 back, so the head overlaps the arc instead of just touching it.
        var t = tip + along * 0.36f;
        var b1 = tip + radial * 0.3f - along * 0.04f;
        var b2 = tip - radial * 0.3f - along * 0.04f;
        Tri(t.X, t.Y, b1.X, b1.Y, b2.X, b2.Y, ink);
    }

    private void Check(Color ink)
    {
        pts[0] = P(-0.64f, 0.02f);
        pts[1] = P(-0.18f, 0.5f);
        pts[2] = P(0.68f, -0.5f);
        p.Stroke(pts.AsSpan(0, 3), false, 0.24f * s, ink);
        // Discs of half the stroke's width, 0.12 against 0.24, round off the two ends and the
        // bend.
        Circle(-0.64f, 0.02f, 0.12f, ink);
        Circle(-0.18f, 0.5f, 0.12f, ink);
        Circle(0.68f, -0.5f, 0.12f, ink);
    }

    private void Info(Color ink)
    {
        ArcDeg(0f, 0f, 0.84f, 0.14f, 0f, 360f, ink);
        Circle(0f, -0.4f, 0.12f, ink);
        RRect(-0.1f, -0.16f, 0.1f, 0.52f, 0.05f, ink);
    }

    private void Exit(Color ink)
    {
        // An open path whose gap on the right, from y = -0.42 to 0.42, lets the arrow pass out
        // through the frame.
        pts[0] = P(0.16f, -0.42f);
        pts[1] = P(0.16f, -0.82f);
        pts[2] = P(-0.76f, -0.82f);
        pts[3] = P(-0.76f, 0.82f);
        pts[4] = P(0.16f, 0.82f);
        pts[5] = P(0.16f, 0.42f);
        p.Stroke(pts.AsSpan(0, 6), false, 0.15f * s, ink);
        Line(-0.32f, 0f, 0.56f, 0f, 0.18f, ink, false);
        Tri(0.96f, 0f, 0.5f, -0.38f, 0.5f, 0.38f, ink);
    }

    private void Trophy(Color ink)
    {
        // Clockwise from the top, 180 to 360 degrees is the left half of a circle and 0 to 180 the
        // right half, so the handles bulge outwards.
        ArcDeg(-0.56f, -0.42f, 0.26f, 0.11f, 180f, 360f, ink);
        ArcDeg(0.56f, -0.42f, 0.26f, 0.11f, 0f, 180f, ink);
        int n = 0;
        pts[n++] = P(-0.6f, -0.8f);
        pts[n++] = P(0.6f, -0.8f);
        // Nine points follow the lower half of an ellipse from the right side (0.6, -0.3) through
        // the bottom (0, 0.16) to the left. With the two rim corners that makes 11 points in order
        // round the cup.
        for (int i = 0; i <= 8; i++)
        {
            float a = i / 8f * MathF.PI;
            pts[n++] = P(0.6f * MathF.Cos(a), -0.3f + 0.46f * MathF.Sin(a));
        }
        p.Fill(pts.AsSpan(0, n), ink);
        Quad(-0.09f, 0.1f, 0.09f, 0.1f, 0.11f, 0.58f, -0.11f, 0.58f, ink);
        RRect(-0.46f, 0.56f, 0.46f, 0.84f, 0.06f, ink);
    }

    private void Cart(Color ink)
    {
        pts[0] = P(-1f, -0.76f);
        pts[1] = P(-0.76f, -0.76f);
        pts[2] = P(-0.56f, 0.32f);
        pts[3] = P(0.66f, 0.32f);
        p.Stroke(pts.AsSpan(0, 4), false, 0.13f * s, ink);
        Quad(-0.7f, -0.48f, 0.9f, -0.48f, 0.68f, 0.14f, -0.58f, 0.14f, ink);
        Circle(-0.4f, 0.62f, 0.15f, ink);
        Circle(0.52f, 0.62f, 0.15f, ink);
    }

    private void Gear(Color ink, Color behind)
    {
        // Each tooth is a quad along direction d, tapering from half-width 0.15 to 0.12. For k =
        // 0, d is (0, -1) and the tooth runs from y = -0.5 to -0.94. Its root lies under the 0.68
        // disc drawn afterwards, so only the outer part shows.
        for (int k = 0; k < 8; k++)
        {
            float a = k * 45f * Deg;
            var d = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            var side = new Vector2(-d.Y, d.X) * 0.15f;
            var inner = d * 0.5f;
            var outer = d * 0.94f;
            Quad(inner.X - side.X, inner.Y - side.Y, outer.X - side.X * 0.8f, outer.Y - side.Y * 0.8f,
                 outer.X + side.X * 0.8f, outer.Y + side.Y * 0.8f, inner.X + side.X, inner.Y + side.Y, ink);
        }
        Circle(0f, 0f, 0.68f, ink);
        Circle(0f, 0f, 0.28f, behind);
    }

    private void Tractor(Color ink, Color behind)
    {
        Quad(0.5f, -0.52f, 0.62f, -0.52f, 0.62f, -0.06f, 0.5f, -0.06f, ink);        // exhaust
        Quad(-0.3f, -0.12f, 0.9f, -0.12f, 0.9f, 0.36f, -0.3f, 0.36f, ink);          // bonnet
        Quad(-0.8f, -0.9f, -0.02f, -0.9f, -0.02f, 0.1f, -0.8f, 0.1f, ink);          // cab
        Quad(-0.67f, -0.77f, -0.15f, -0.77f, -0.15f, -0.3f, -0.67f, -0.3f, behind); // cab window
        // Each wheel first clears a disc 0.08 larger than itself in the background colour, which
        // separates it from the bodywork. That works only after the body is drawn and before the
        // wheel and its hub.
        Circle(-0.42f, 0.42f, 0.56f, behind);
        Circle(-0.42f, 0.42f, 0.48f, ink);
        Circle(-0.42f, 0.42f, 0.17f, behind);
        Circle(0.6f, 0.6f, 0.36f, behind);
        Circle(0.6f, 0.6f, 0.28f, ink);
        Circle(0.6f, 0.6f, 0.1f, behind);
    }

    private void Fuel(Color ink, Color behind)
    {
        RRect(-0.74f, -0.86f, 0.22f, 0.86f, 0.1f, ink);
        RRect(-0.58f, -0.7f, 0.06f, -0.2f, 0.05f, behind);
        // The hose starts on the pump's right edge at x = 0.22, goes down to 0.46 and turns back
        // up to end at y = -0.08.
        pts[0] = P(0.22f, -0.5f);
        pts[1] = P(0.58f, -0.5f);
        pts[2] = P(0.66f, -0.38f);
        pts[3] = P(0.66f, 0.46f);
        pts[4] = P(0.84f, 0.46f);
        pts[5] = P(0.84f, -0.08f);
        p.Stroke(pts.AsSpan(0, 6), false, 0.13f * s, ink);
    }

    /// <summary>A drop of water: a round belly under a pointed top, with a highlight cut into its side.</summary>
    private void WaterDrop(Color ink, Color behind)
    {
        Circle(0f, 0.3f, 0.58f, ink);
        // At y = 0.08 the belly is about 0.54 wide to each side, so the triangle's base corners at
        // 0.52 fall just inside it and the sides run into the round without a step.
        Tri(0f, -0.92f, -0.52f, 0.08f, 0.52f, 0.08f, ink);
        ArcDeg(0f, 0.3f, 0.36f, 0.1f, 200f, 260f, behind);
    }

    private void Clock(Color ink)
    {
        ArcDeg(0f, 0f, 0.82f, 0.15f, 0f, 360f, ink);
        Line(0f, 0f, 0f, -0.52f, 0.13f, ink, true);
        Line(0f, 0f, 0.38f, 0.14f, 0.13f, ink, true);
        Circle(0f, 0f, 0.1f, ink);
    }

    private void Arrow(Color ink, float dir)
    {
        // dir scales only x: 1 points right and -1 mirrors the arrow to the left. Other magnitudes
        // would stretch it sideways.
        Tri(0.9f * dir, 0f, 0.1f * dir, -0.7f, 0.1f * dir, 0.7f, ink);
        Quad(-0.85f * dir, -0.2f, 0.16f * dir, -0.2f, 0.16f * dir, 0.2f, -0.85f * dir, 0.2f, ink);
    }

    /// <summary>The right arrow turned a quarter up (same winding, so it fills the same way).</summary>
    private void ArrowUp(Color ink)
    {
        // The quarter turn takes (x, y) to (y, -x), so the tip (0.9, 0) becomes (0, -0.9). A
        // change to Arrow's proportions has to be carried over here and to ArrowDown by hand.
        Tri(0f, -0.9f, -0.7f, -0.1f, 0.7f, -0.1f, ink);
        Quad(-0.2f, 0.85f, -0.2f, -0.16f, 0.2f, -0.16f, 0.2f, 0.85f, ink);
    }

    private void ArrowDown(Color ink)
    {
        // ArrowUp with both signs flipped, which is a half turn.
        Tri(0f, 0.9f, 0.7f, 0.1f, -0.7f, 0.1f, ink);
        Quad(0.2f, -0.85f, 0.2f, 0.16f, -0.2f, 0.16f, -0.2f, -0.85f, ink);
    }

    // ---------- helpers in icon units ----------

    private Vector2 P(float x, float y) => centre + new Vector2(x, y) * s;

    private void Tri(float ax, float ay, float bx, float by, float cx, float cy, Color c) => p.Triangle(P(ax, ay), P(bx, by), P(cx, cy), c);

    private void Quad(float ax, float ay, float bx, float by, float cx, float cy, float dx, float dy, Color c) =>
        p.Quad(P(ax, ay), P(bx, by), P(cx, cy), P(dx, dy), c);

    /// <summary>
    /// Takes two opposite corners, top left first, since the painter is passed a width and height
    /// taken as their difference; swapped corners would make these negative.
    /// </summary>
    private void RRect(float x0, float y0, float x1, float y1, float radius, Color c)
    {
        var a = P(x0, y0);
        var b = P(x1, y1);
        p.RoundedRect(a.X, a.Y, b.X - a.X, b.Y - a.Y, radius * s, c);
    }

    private void Circle(float x, float y, float r, Color c) => p.Circle(P(x, y), r * s, c);

    private void Line(float ax, float ay, float bx, float by, float width, Color c, bool round) =>
        p.Line(P(ax, ay), P(bx, by), width * s, c, round);

    /// <summary>An arc; angles in degrees clockwise from straight up.</summary>
    private void ArcDeg(float x, float y, float r, float width, float from, float to, Color c) =>
        p.Arc(P(x, y), r * s, width * s, from * Deg, to * Deg, c);

    /// <summary>The upper half of an ellipse standing on its flat side at y.</summary>
    private void HalfEllipse(float x, float y, float rx, float ry, Color c)
    {
        // Angles from pi to two pi have a sine of zero or less, which is upwards with y down. The
        // points go from the left end over the top (i = 7) to the right end, and the fill's
        // closing edge forms the flat side.
        for (int i = 0; i <= 14; i++)
        {
            float a = MathF.PI + i / 14f * MathF.PI;
            pts[i] = P(x + rx * MathF.Cos(a), y + ry * MathF.Sin(a));
        }
        p.Fill(pts.AsSpan(0, 15), c);
    }
}
