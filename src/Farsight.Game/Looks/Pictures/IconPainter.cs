/*
 * Turns an index into Paths into a picture recipe whose delegate draws the icon when it is run.
 * GamePictures calls Paint, which sends "Hud/Fight" to its own wide canvas and the rest through
 * Draw, where the path selects a drawing method. Single-colour symbols go through Glyph, which
 * runs the same method twice, first as a grown dark silhouette and then in ink. Emoji faces, coin,
 * gem and stars are drawn once, layer over layer, with their own darker rims. Later shapes cover
 * earlier ones, so the order of calls matters throughout, and y grows downward.
 */
using System.Numerics;
using Farsight.Engine.Graphics;

namespace Farsight.Game.Looks.Pictures;

/// <summary>
/// The small pictures of the HUD, the kill feed, the chat and the case screen: white glyphs with a
/// dark edge (so any tint reads on any background) and colourful emoji, coin and gem.
/// </summary>
internal static class IconPainter
{
    /// <summary>
    /// The drawing methods use fixed coordinates for a 128 square centred on 64, so changing this
    /// would crop the icons or leave a margin instead of scaling them.
    /// </summary>
    public const int Size = 128;

    /// <summary>Every icon path the game loads.</summary>
    public static readonly IReadOnlyList<string> Paths =
    [
        "Case/Coin", "Case/Gem",
        "Emoji/Angry", "Emoji/Cool", "Emoji/Cry", "Emoji/Fire", "Emoji/Laugh", "Emoji/Skull", "Emoji/Smile", "Emoji/ThumbsUp",
        "Hud/Chat", "Hud/Exit", "Hud/Arrow", "Hud/Fight",
        "Kills/Kill", "Kills/Headshot", "Kills/NoScope", "Kills/Skull", "Kills/Rifle", "Kills/Scope", "Kills/Zone",
        "Rate/Star", "Rate/StarEmpty",
    ];

    private static readonly Rgba Ink = Rgba.White;
    private static readonly Rgba Edge = new(24, 26, 32);
    private static readonly Rgba Red = new(232, 56, 44);
    /// <summary>
    /// Growth of a glyph's silhouette in the edge pass. Filled shapes gain the full 5 on each side,
    /// but strokes and rings add it to their width, which leaves about 2.5 on each side.
    /// </summary>
    private const float EdgeWidth = 5f;

    /// <summary>
    /// The index is a position in Paths, and one outside the list throws. Nothing is drawn here:
    /// the recipe carries the size, the clear background and the delegate that draws.
    /// </summary>
    public static PictureRecipe Paint(int index)
    {
        var path = Paths[index];
        if (path == "Hud/Fight")
            return new PictureRecipe(512, 160, Rgba.Clear, Fight);
        return new PictureRecipe(Size, Size, Rgba.Clear, c => Draw(c, path));
    }

    private static void Draw(IPictureCanvas c, string path)
    {
        // "Kills/Zone" has no case of its own and is drawn by the default, so a path added to
        // Paths without a case here would silently show the zone icon. "Hud/Fight" does not reach
        // this switch.
        switch (path)
        {
            case "Case/Coin": Coin(c); break;
            case "Case/Gem": Gem(c); break;
            case "Rate/Star": Star(c, filled: true); break;
            case "Rate/StarEmpty": Star(c, filled: false); break;
            case "Emoji/Angry": Angry(c); break;
            case "Emoji/Cool": Cool(c); break;
            case "Emoji/Cry": Cry(c); break;
            case "Emoji/Fire": Fire(c); break;
            case "Emoji/Laugh": Laugh(c); break;
            case "Emoji/Skull": Glyph((k, g) => Skull(c, k, g, new Rgba(236, 234, 226))); break;
            case "Emoji/Smile": Smile(c); break;
            case "Emoji/ThumbsUp": ThumbsUp(c); break;
            case "Hud/Chat": Glyph((k, g) => Chat(c, k, g)); break;
            case "Hud/Exit": Glyph((k, g) => Exit(c, k, g)); break;
            case "Hud/Arrow": Glyph((k, g) => Arrow(c, k, g)); break;
            case "Kills/Kill": Glyph((k, g) => Target(c, k, g)); break;
            case "Kills/Headshot": Glyph((k, g) => Headshot(c, k, g)); break;
            case "Kills/NoScope": Glyph((k, g) => NoScope(c, k, g)); break;
            case "Kills/Skull": Glyph((k, g) => Skull(c, k, g, Ink)); break;
            case "Kills/Rifle": Glyph((k, g) => Rifle(c, k, g)); break;
            case "Kills/Scope": Glyph((k, g) => Reticle(c, k, g)); break;
            default: Glyph((k, g) => Zone(c, k, g)); break;
        }
    }

    /// <summary>Draws a glyph twice: grown in the edge colour, then in ink on top.</summary>
    private static void Glyph(Action<bool, float> draw)
    {
        // The edge pass must come first, since the ink pass paints over its middle and leaves only
        // the rim showing.
        draw(true, EdgeWidth);
        draw(false, 0f);
    }

    /// <summary>
    /// Chooses the colour of the current pass; the second argument counts only in the ink pass.
    /// </summary>
    private static Rgba Pick(bool edge, Rgba ink) => edge ? Edge : ink;

    /// <summary>
    /// The ink is a parameter because the emoji uses an off-white skull and the kill feed a white
    /// one.
    /// </summary>
    private static void Skull(IPictureCanvas c, bool edge, float g, Rgba ink)
    {
        var k = Pick(edge, ink);
        c.Circle(64, 54, 38 + g, k);
        c.RoundedRect(42 - g, 66 - g, 44 + 2 * g, 38 + 2 * g, 10, k);
        // Eyes, nose and teeth are holes painted in the edge colour. In the edge pass they would
        // vanish into the silhouette and then be covered by the ink, so only the ink pass draws
        // them.
        if (edge)
            return;
        c.Ellipse(49, 58, 11, 12, Edge);
        c.Ellipse(79, 58, 11, 12, Edge);
        c.Triangle(new(64, 70), new(58, 82), new(70, 82), Edge);
        for (var i = 0; i < 3; i++)
            c.Rect(52 + i * 10, 90, 4, 14, Edge);
    }

    private static void Rifle(IPictureCanvas c, bool edge, float g)
    {
        var k = Pick(edge, Ink);
        c.Polygon(new Vector2[] { new(6 - g, 60 - g), new(38 + g, 54 - g), new(40 + g, 76 + g), new(10 - g, 84 + g) }, k);
        // This is how a rectangle grows evenly: its origin moves back by g and its size gains 2g,
        // so with g = 5 the 50 × 16 body at (36, 54) becomes 60 × 26 at (31, 49).
        c.Rect(36 - g, 54 - g, 50 + 2 * g, 16 + 2 * g, k);
        c.Rect(84 - g, 59 - g, 40 + 2 * g, 6 + 2 * g, k);
        c.RoundedRect(46 - g, 40 - g, 36 + 2 * g, 10 + 2 * g, 4, k);
        c.Rect(52 - g, 48 - g, 4 + 2 * g, 8 + 2 * g, k);
        c.Rect(72 - g, 48 - g, 4 + 2 * g, 8 + 2 * g, k);
        c.Polygon(new Vector2[] { new(50 - g, 68), new(60 + g, 68), new(57 + g, 88 + g), new(47 - g, 88 + g) }, k);
        c.Rect(64 - g, 68, 10 + 2 * g, 14 + g, k);
    }

    private static void Reticle(IPictureCanvas c, bool edge, float g)
    {
        var k = Pick(edge, Ink);
        c.Ring(64, 64, 40, 8 + g, k);
        // The four hairs stop 18 short of the centre (46 and 82 around 64), which keeps the dot
        // clear.
        c.Stroke(new(64, 12), new(64, 46), 6 + g, k);
        c.Stroke(new(64, 82), new(64, 116), 6 + g, k);
        c.Stroke(new(12, 64), new(46, 64), 6 + g, k);
        c.Stroke(new(82, 64), new(116, 64), 6 + g, k);
        // The dot grows by only half of g, from 5 to 7.5, and is red in the ink pass alone.
        c.Circle(64, 64, 5 + g * 0.5f, edge ? Edge : Red);
    }

    private static void Target(IPictureCanvas c, bool edge, float g)
    {
        var k = Pick(edge, Ink);
        c.Ring(64, 64, 46, 8 + g, k);
        c.Ring(64, 64, 26, 8 + g, k);
        c.Circle(64, 64, 9 + g * 0.5f, edge ? Edge : Red);
    }

    private static void Headshot(IPictureCanvas c, bool edge, float g)
    {
        var k = Pick(edge, Ink);
        // The shoulders reach y = 136, so the lower edge of the picture cuts them off flat.
        c.Ellipse(64, 110, 46 + g, 26 + g, k);
        c.Circle(64, 52, 26 + g, k);
        var r = edge ? Edge : Red;
        // The sight is drawn after head and shoulders to lie over them. Its three ticks each
        // straddle the ring of radius 36; there is none at the bottom, where the shoulders are.
        c.Ring(64, 52, 36, 5 + g, r);
        c.Stroke(new(64, 6), new(64, 24), 5 + g, r);
        c.Stroke(new(18, 52), new(36, 52), 5 + g, r);
        c.Stroke(new(92, 52), new(110, 52), 5 + g, r);
    }

    private static void NoScope(IPictureCanvas c, bool edge, float g)
    {
        // The whole reticle is drawn before the bar in each pass, so the red bar crosses over it.
        // The bar's dark edge belongs to the first pass and therefore shows only outside the white
        // reticle, not across it.
        Reticle(c, edge, g);
        c.Stroke(new(24, 104), new(104, 24), 10 + g, edge ? Edge : Red);
    }

    private static void Zone(IPictureCanvas c, bool edge, float g)
    {
        var k = Pick(edge, Ink);
        // Twelve dashes of 18 degrees start every 30 degrees, leaving gaps of 12.
        for (var i = 0; i < 12; i++)
            c.Arc(64, 64, 50, i * 30f, i * 30f + 18f, 7 + g, k);
        // Four triangles make up the lightning bolt, whose outline is concave. The upper pair
        // shares the tip (74, 14) and the lower pair the tip (54, 114); the points inside the
        // bolt, such as (70, 60), need no growth.
        c.Polygon(new Vector2[] { new(74 + g, 14 - g), new(40 - g, 70 + g * 0.5f), new(60, 70 + g * 0.5f) }, k);
        c.Polygon(new Vector2[] { new(74 + g, 14 - g), new(60, 70 + g * 0.5f), new(70, 60) }, k);
        c.Polygon(new Vector2[] { new(54 - g, 114 + g), new(90 + g, 56 - g * 0.5f), new(68, 56 - g * 0.5f) }, k);
        c.Polygon(new Vector2[] { new(54 - g, 114 + g), new(68, 56 - g * 0.5f), new(58, 68) }, k);
    }

    private static void Chat(IPictureCanvas c, bool edge, float g)
    {
        var k = Pick(edge, Ink);
        c.RoundedRect(12 - g, 20 - g, 104 + 2 * g, 68 + 2 * g, 20, k);
        // The tail starts at y = 80, inside the bubble that ends at 88, so the two join without a
        // seam.
        c.Triangle(new(30 - g, 80), new(24 - g, 112 + g), new(62 + g, 80), k);
        if (edge)
            return;
        for (var i = 0; i < 3; i++)
            c.Circle(40 + i * 24, 54, 8, Edge);
    }

    private static void Exit(IPictureCanvas c, bool edge, float g)
    {
        var k = Pick(edge, Ink);
        var w = 9 + g;
        c.Stroke(new(26, 18), new(26, 110), w, k);
        c.Stroke(new(26, 18), new(72, 18), w, k);
        c.Stroke(new(26, 110), new(72, 110), w, k);
        // The right side of the door is two short pieces with a gap from y = 38 to 90, through
        // which the arrow leaves.
        c.Stroke(new(72, 18), new(72, 38), w, k);
        c.Stroke(new(72, 90), new(72, 110), w, k);
        c.Stroke(new(50, 64), new(100, 64), 12 + g, k);
        c.Triangle(new(94 - g, 40 - g), new(124 + g, 64), new(94 - g, 88 + g), k);
    }

    /// <summary>Points to the right at no rotation, the way the off-screen marker turns it.</summary>
    private static void Arrow(IPictureCanvas c, bool edge, float g)
    {
        var k = Pick(edge, Ink);
        c.Rect(14 - g, 52 - g, 60 + 2 * g, 24 + 2 * g, k);
        // The head's points move by 1.5 g because sharp corners need more growth than flat sides
        // to show a similar rim. The tip then ends at 118 + 7.5 = 125.5, still inside the 128
        // picture.
        c.Triangle(new(66 - g, 20 - g * 1.5f), new(118 + g * 1.5f, 64), new(66 - g, 108 + g * 1.5f), k);
    }

    /// <summary>
    /// Lays down the disc with a darker rim of 4 and a highlight. It has to be called before the
    /// features, which it would otherwise cover.
    /// </summary>
    private static void Face(IPictureCanvas c, Rgba colour)
    {
        c.Circle(64, 64, 58, colour.Scaled(0.55f));
        c.Circle(64, 64, 54, colour);
        c.Ellipse(50, 34, 18, 9, Rgba.Lerp(colour, Rgba.White, 0.45f));
    }

    private static readonly Rgba Sun = new(255, 204, 48);
    private static readonly Rgba Brown = new(70, 44, 20);

    private static void Smile(IPictureCanvas c)
    {
        Face(c, Sun);
        c.Ellipse(46, 54, 7, 10, Brown);
        c.Ellipse(82, 54, 7, 10, Brown);
        // With y growing downward, angles from 25 to 155 degrees run through the lower half of the
        // circle, which makes a smile.
        c.Arc(64, 64, 32, 25f, 155f, 7, Brown);
    }

    private static void Laugh(IPictureCanvas c)
    {
        Face(c, Sun);
        c.Stroke(new(34, 56), new(46, 44), 6, Brown);
        c.Stroke(new(46, 44), new(58, 56), 6, Brown);
        c.Stroke(new(70, 56), new(82, 44), 6, Brown);
        c.Stroke(new(82, 44), new(94, 56), 6, Brown);
        var mouth = new List<Vector2>();
        // Seventeen points trace the lower half circle from (96, 68) through (64, 100) to (32,
        // 68); closing the polygon gives the flat upper lip.
        for (var i = 0; i <= 16; i++)
        {
            var a = i / 16f * MathF.PI;
            mouth.Add(new Vector2(64 + MathF.Cos(a) * 32, 68 + MathF.Sin(a) * 32));
        }
        c.Polygon(mouth, Brown);
        c.Ellipse(64, 90, 14, 7, Red);
    }

    private static void Cool(IPictureCanvas c)
    {
        Face(c, Sun);
        c.RoundedRect(24, 42, 34, 22, 8, Edge);
        c.RoundedRect(70, 42, 34, 22, 8, Edge);
        c.Rect(56, 46, 16, 5, Edge);
        c.Rect(30, 46, 10, 4, new Rgba(120, 130, 150));
        // The arc is off centre and runs from 20 to 120 degrees, so its right corner sits higher
        // than its left and the smile becomes a smirk.
        c.Arc(68, 70, 22, 20f, 120f, 6, Brown);
    }

    private static void Cry(IPictureCanvas c)
    {
        Face(c, Sun);
        c.Ellipse(46, 52, 7, 9, Brown);
        c.Ellipse(82, 52, 7, 9, Brown);
        // The circle's centre lies below the mouth, and the angles around 270 degrees take its
        // top, at y = 110 − 28 = 82, so the corners turn down.
        c.Arc(64, 110, 28, 230f, 310f, 7, Brown);
        var tear = new Rgba(70, 160, 240);
        c.Circle(44, 84, 9, tear);
        c.Triangle(new(36, 82), new(44, 64), new(52, 82), tear);
    }

    private static void Angry(IPictureCanvas c)
    {
        Face(c, new Rgba(240, 110, 50));
        // The brows fall from y = 40 outside to 52 near the nose, which gives the scowl.
        c.Stroke(new(32, 40), new(56, 52), 7, Brown);
        c.Stroke(new(96, 40), new(72, 52), 7, Brown);
        c.Circle(48, 60, 6, Brown);
        c.Circle(80, 60, 6, Brown);
        c.Arc(64, 106, 26, 235f, 305f, 7, Brown);
    }

    private static void Fire(IPictureCanvas c)
    {
        var outer = new Rgba(236, 84, 30);
        var middle = new Rgba(250, 150, 40);
        var inner = new Rgba(255, 222, 90);
        // Each of the three flames is a circle with a triangle rising from it, painted from the
        // largest to the smallest so that every layer leaves a border of the one before.
        c.Circle(64, 86, 36, outer);
        c.Triangle(new(29, 80), new(64, 4), new(99, 80), outer);
        c.Triangle(new(32, 72), new(22, 34), new(56, 60), outer);
        c.Triangle(new(96, 72), new(108, 40), new(76, 58), outer);
        c.Circle(64, 92, 26, middle);
        c.Triangle(new(39, 88), new(66, 30), new(89, 88), middle);
        c.Circle(64, 98, 15, inner);
        c.Triangle(new(50, 96), new(64, 60), new(78, 96), inner);
    }

    private static void ThumbsUp(IPictureCanvas c)
    {
        var hand = Sun;
        var shade = hand.Scaled(0.75f);
        c.RoundedRect(18, 56, 24, 56, 6, new Rgba(60, 110, 200));
        // Each shaded shape is 2 larger on every side than the fill that follows. The thumb comes
        // after the palm, so its shaded outline stays visible where they overlap.
        c.RoundedRect(40, 54, 60, 58, 14, shade);
        c.RoundedRect(42, 56, 56, 54, 12, hand);
        c.RoundedRect(52, 10, 24, 56, 12, shade);
        c.RoundedRect(54, 12, 20, 52, 10, hand);
        for (var i = 0; i < 3; i++)
            c.Stroke(new(72, 70 + i * 13), new(94, 70 + i * 13), 3, shade);
    }

    private static void Coin(IPictureCanvas c)
    {
        c.Circle(64, 64, 56, new Rgba(150, 98, 18));
        c.Circle(64, 64, 51, new Rgba(250, 190, 40));
        // Ring, star and highlight lie within the inner disc of radius 51, leaving the darker disc
        // beneath as a rim of 5.
        c.Ring(64, 64, 39, 4, new Rgba(206, 146, 28));
        c.Star(64, 64, 24, 10, 5, new Rgba(255, 234, 140));
        c.Ellipse(46, 36, 14, 7, new Rgba(255, 236, 160));
    }

    /// <summary>A five-pointed star of the review panel: gold when given, a hollow grey outline when not.</summary>
    private static void Star(IPictureCanvas c, bool filled)
    {
        if (filled)
        {
            c.Star(64, 68, 62, 26, 5, new Rgba(150, 96, 10));
            c.Star(64, 68, 54, 22, 5, new Rgba(255, 196, 40));
            c.Star(58, 60, 26, 10, 5, new Rgba(255, 226, 120));
            return;
        }
        c.Star(64, 68, 62, 26, 5, new Rgba(150, 156, 170));
        // The hollow is an opaque dark star over the grey one, not a transparent hole, so the
        // background does not show through.
        c.Star(64, 68, 50, 20, 5, new Rgba(44, 50, 62));
    }

    private static void Gem(IPictureCanvas c)
    {
        Vector2[] outline = [new(42, 18), new(86, 18), new(110, 46), new(64, 114), new(18, 46)];
        // The negative inset enlarges the outline by 4, and the dark copy painted first remains as
        // a rim around the gem.
        c.Polygon(PictureShapes.Inset(outline, -4), new Rgba(16, 90, 90));
        c.Polygon(outline, new Rgba(40, 200, 190));
        c.Polygon(new Vector2[] { new(42, 18), new(86, 18), new(104, 44), new(24, 44) }, new Rgba(130, 240, 230));
        // The four facet lines meet at (64, 112), just above the bottom point at 114.
        c.Line(new(24, 46), new(64, 112), 3, new Rgba(20, 150, 145));
        c.Line(new(104, 46), new(64, 112), 3, new Rgba(20, 150, 145));
        c.Line(new(52, 46), new(64, 112), 3, new Rgba(20, 150, 145));
        c.Line(new(76, 46), new(64, 112), 3, new Rgba(20, 150, 145));
        c.Triangle(new(46, 22), new(58, 22), new(40, 40), Rgba.White);
    }

    /// <summary>"FIGHT!" in thick strokes, yellow with a dark edge, for the start of a match.</summary>
    private static void Fight(IPictureCanvas c)
    {
        // The shapes of the whole word are collected first and painted afterwards, so both passes
        // below go over the same geometry.
        var letters = new List<(Vector2 A, Vector2 B)>();
        var arcs = new List<(Vector2 Centre, float R, float From, float To)>();
        var dots = new List<Vector2>();
        float x = 52, top = 30, h = 100;
        // Takes coordinates relative to the current letter and reads x at the moment of the call,
        // so each letter's segments must be added before x moves on. The letters start at x = 52,
        // 134, 164, 292, 384 and 480.
        void Seg(float x1, float y1, float x2, float y2) => letters.Add((new(x + x1, top + y1), new(x + x2, top + y2)));
        // F
        Seg(0, 0, 0, h); Seg(0, 0, 52, 0); Seg(0, 48, 40, 48); x += 82;
        // I
        Seg(0, 0, 0, h); x += 30;
        // G
        arcs.Add((new(x + 42, top + 50), 46, 15f, 315f)); Seg(46, 56, 88, 56); Seg(88, 56, 86, 92); x += 128;
        // H
        Seg(0, 0, 0, h); Seg(62, 0, 62, h); Seg(0, 50, 62, 50); x += 92;
        // T
        Seg(0, 0, 66, 0); Seg(33, 0, 33, h); x += 96;
        // !
        Seg(0, 0, 0, 62); dots.Add(new(x, top + 94));
        // The dark pass finishes for the whole word before the yellow one starts; done letter by
        // letter, a dark edge could cut into its yellow neighbour. Widths of 30 and 20 leave a rim
        // of 5, and moving the dark pass down by 3 makes that 8 below and 2 above, like a small
        // shadow.
        foreach (var (pass, colour, width) in new[] { (0, Edge, 30f), (1, new Rgba(255, 206, 40), 20f) })
        {
            foreach (var (a, b) in letters)
                c.Stroke(a + new Vector2(0, pass == 0 ? 3 : 0), b + new Vector2(0, pass == 0 ? 3 : 0), width, colour);
            foreach (var (centre, r, from, to) in arcs)
                c.Arc(centre.X, centre.Y + (pass == 0 ? 3 : 0), r, from, to, width, colour);
            // The dot's radius is 0.55 of the stroke width, 11 in yellow and 16.5 in the dark
            // pass, a little wider than the stroke above it.
            foreach (var d in dots)
                c.Circle(d.X, d.Y + (pass == 0 ? 3 : 0), width * 0.55f, colour);
        }
    }
}
