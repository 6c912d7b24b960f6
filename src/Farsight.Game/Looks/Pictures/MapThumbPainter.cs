/*
 * Builds the landscape picture for a map index as a recipe whose callback does the drawing. The
 * callback folds the index into one of nine themes, seeds a number source from the unfolded index
 * and hands both to one scene method. Scenes lay down sky and ground first, then shapes from back
 * to front, because later shapes cover earlier ones. They work in 256 x 144 plan units with y
 * growing downwards, and the scaling wrapper converts these to picture units. Random numbers come
 * from one running sequence, so adding, removing or reordering draws changes whatever is drawn
 * after them.
 */
using System.Numerics;
using Farsight.Engine.Graphics;

namespace Farsight.Game.Looks.Pictures;

/// <summary>
/// Map pictures: a little landscape for each map in its own palette (jungle greens, snow, military
/// olive, desert dust, harbour blues, the training ground, an island, a crate yard, rooftops at
/// dusk) with the shapes a player will meet there.
/// </summary>
internal static class MapThumbPainter
{
    public const int Width = 256;
    public const int Height = 144;
    public const int ThemeCount = 9;

    public static PictureRecipe Paint(int map, int width = Width, int height = Height) =>
        // Every map is drawn on a 256 x 144 plan; wider pictures stretch the plan.
        new(width, height, Rgba.Black, canvas => Draw(new ScaledCanvas(canvas, width / (float)Width, height / (float)Height), map));

    private static void Draw(ScaledCanvas c, int map)
    {
        // The second modulo keeps negative indexes in range, since % keeps the sign in C#: -1
        // gives -1, then 8, then 8. Map 10 gives theme 1.
        var theme = ((map % ThemeCount) + ThemeCount) % ThemeCount;
        // Seeded from the map, not the theme, so maps 1 and 10 are both snow scenes but start from
        // 7936 and 79207 and differ in detail.
        var rng = new Lcg((uint)(map * 7919 + 17));
        switch (theme)
        {
            case 0: Jungle(c, rng); break;
            case 1: Snow(c, rng); break;
            case 2: Military(c, rng); break;
            case 3: Desert(c, rng); break;
            case 4: Dock(c, rng); break;
            case 5: Training(c); break;
            case 6: Island(c, rng); break;
            case 7: CrateYard(c, rng); break;
            // After the fold only theme 8 lands here. Raising ThemeCount without adding a case
            // would send the new theme here too.
            default: Rooftops(c, rng); break;
        }
    }

    private static void Sky(ScaledCanvas c, Rgba top, Rgba horizon, float groundY, Rgba groundTop, Rgba groundBottom)
    {
        c.Gradient(0, groundY, top, horizon);
        // The second argument is a height, not an end position. With groundY 84 the bands cover 0
        // to 84 and 84 to 144, leaving no gap.
        c.Gradient(groundY, Height - groundY, groundTop, groundBottom);
    }

    private static void Jungle(ScaledCanvas c, Lcg rng)
    {
        Sky(c, new Rgba(112, 184, 214), new Rgba(196, 230, 220), 84, new Rgba(70, 130, 52), new Rgba(40, 86, 34));
        for (var i = 0; i < 9; i++)
            c.Ellipse(rng.Range(0, 256), 84, rng.Range(18, 34), rng.Range(16, 28), new Rgba(44, 104, 48));
        for (var i = 0; i < 6; i++)
        {
            var x = 12 + i * 46 + rng.Range(-8, 8);
            var h = rng.Range(40, 62);
            // Trunks end at y 112 whatever their height, so h moves only the top, and the two
            // crown ellipses follow it.
            c.Rect(x - 3, 112 - h, 6, h, new Rgba(92, 64, 40));
            c.Ellipse(x, 112 - h, 20, 12, new Rgba(54, 140, 58));
            c.Ellipse(x - 8, 116 - h, 12, 8, new Rgba(74, 164, 66));
        }
        c.Ellipse(128, 134, 60, 10, new Rgba(120, 98, 62));
    }

    private static void Snow(ScaledCanvas c, Lcg rng)
    {
        Sky(c, new Rgba(150, 176, 206), new Rgba(222, 232, 244), 88, new Rgba(240, 244, 250), new Rgba(206, 216, 232));
        c.Triangle(new(-20, 88), new(60, 26), new(140, 88), new Rgba(170, 184, 206));
        // The cap shares the mountain's tip and must stay inside its slopes: at y 48 the mountain
        // spans about 32 to 88, the cap 40 to 80. Move both together.
        c.Triangle(new(40, 48), new(60, 26), new(80, 48), Rgba.White);
        c.Triangle(new(90, 88), new(180, 16), new(270, 88), new Rgba(150, 166, 192));
        c.Triangle(new(156, 36), new(180, 16), new(204, 36), Rgba.White);
        for (var i = 0; i < 5; i++)
        {
            var x = 20 + i * 52 + rng.Range(-6, 6);
            c.Triangle(new(x - 12, 118), new(x, 84), new(x + 12, 118), new Rgba(40, 82, 70));
            // At y 98 the tree is only about 5 units wide to each side, so this 8-unit half width
            // makes the snow overhang the branches.
            c.Triangle(new(x - 8, 98), new(x, 84), new(x + 8, 98), Rgba.White);
        }
        for (var i = 0; i < 40; i++)
            c.Circle(rng.Range(0, 256), rng.Range(0, 144), 1.2f, Rgba.White);
    }

    private static void Military(ScaledCanvas c, Lcg rng)
    {
        Sky(c, new Rgba(138, 164, 170), new Rgba(200, 204, 186), 82, new Rgba(112, 118, 72), new Rgba(80, 86, 52));
        c.Rect(0, 74, 256, 8, new Rgba(92, 100, 70));
        // Tents and a watchtower.
        for (var i = 0; i < 3; i++)
        {
            var x = 30 + i * 62;
            c.Triangle(new(x - 24, 104), new(x, 80), new(x + 24, 104), new Rgba(96, 104, 60));
            c.Triangle(new(x - 6, 104), new(x, 94), new(x + 6, 104), new Rgba(50, 54, 34));
        }
        c.Rect(214, 48, 4, 56, new Rgba(86, 70, 48));
        c.Rect(234, 48, 4, 56, new Rgba(86, 70, 48));
        // Drawn after the legs to cover their top 4 units; the legs run from 48 to 104, level with
        // the foot of the tents.
        c.Rect(208, 42, 36, 10, new Rgba(110, 90, 60));
        c.Triangle(new(204, 42), new(226, 30), new(248, 42), new Rgba(80, 88, 52));
        for (var i = 0; i < 4; i++)
            c.Ellipse(20 + i * 16 + rng.Range(0, 4), 124, 9, 5, new Rgba(164, 150, 104));
        c.Rect(120, 112, 22, 14, new Rgba(74, 84, 56));
        c.Rect(146, 116, 14, 10, new Rgba(64, 74, 50));
    }

    private static void Desert(ScaledCanvas c, Lcg rng)
    {
        Sky(c, new Rgba(226, 178, 112), new Rgba(246, 222, 170), 86, new Rgba(222, 184, 124), new Rgba(188, 146, 92));
        c.Circle(200, 34, 14, new Rgba(255, 240, 200));
        c.Ellipse(60, 92, 90, 16, new Rgba(206, 162, 104));
        c.Ellipse(210, 96, 80, 14, new Rgba(198, 154, 98));
        // Flat-roofed houses with dark doors and windows.
        for (var i = 0; i < 4; i++)
        {
            // Houses are 40 wide at a pitch of 60, so even with 4 units of jitter each way at
            // least 12 units stay open between them.
            var x = 18 + i * 60 + rng.Range(-4, 4);
            var h = rng.Range(22, 38);
            c.Rect(x, 108 - h, 40, h, new Rgba(214, 186, 140));
            c.Rect(x, 108 - h, 40, 4, new Rgba(190, 160, 116));
            // The door hangs from the fixed ground line (94 + 14 = 108), while the window below
            // follows the roof, directly under its 4-unit edge.
            c.Rect(x + 16, 94, 9, 14, new Rgba(90, 64, 44));
            c.Rect(x + 5, 112 - h, 7, 6, new Rgba(90, 64, 44));
        }
        c.Ellipse(128, 130, 120, 8, new Rgba(200, 158, 102));
    }

    private static void Dock(ScaledCanvas c, Lcg rng)
    {
        Sky(c, new Rgba(96, 150, 206), new Rgba(186, 214, 236), 74, new Rgba(40, 96, 150), new Rgba(24, 62, 110));
        // The streaks stay above y 102, so the quay that starts at 104 doesn't cut them off.
        for (var i = 0; i < 6; i++)
            c.Rect(rng.Range(0, 240), rng.Range(80, 100), rng.Range(10, 24), 2, new Rgba(120, 170, 220));
        // Quay, containers and a crane.
        c.Rect(0, 104, 256, 40, new Rgba(120, 124, 132));
        c.Rect(0, 104, 256, 4, new Rgba(84, 88, 96));
        Rgba[] boxes = [new(196, 64, 48), new(40, 110, 176), new(220, 160, 40), new(60, 150, 96)];
        for (var i = 0; i < 5; i++)
        {
            var x = 14 + i * 34;
            c.Rect(x, 84, 30, 20, boxes[i % boxes.Length]);
            c.Rect(x + 4, 88, 2, 12, boxes[i % boxes.Length].Scaled(0.7f));
            c.Rect(x + 12, 88, 2, 12, boxes[i % boxes.Length].Scaled(0.7f));
            if (i % 2 == 0)
                c.Rect(x + 2, 64, 30, 20, boxes[(i + 1) % boxes.Length]);
        }
        c.Rect(212, 24, 6, 80, new Rgba(232, 176, 40));
        c.Rect(180, 24, 70, 6, new Rgba(232, 176, 40));
        c.Rect(190, 30, 2, 26, new Rgba(40, 40, 44));
    }

    /// <summary>
    /// Takes no number source, so maps that share this theme, such as 5 and 14, get identical
    /// pictures.
    /// </summary>
    private static void Training(ScaledCanvas c)
    {
        Sky(c, new Rgba(120, 170, 220), new Rgba(206, 224, 236), 80, new Rgba(150, 156, 150), new Rgba(110, 116, 112));
        for (var i = 0; i < 8; i++)
            c.Rect(0, 86 + i * 8, 256, 1, new Rgba(210, 214, 210));
        // Targets on stands.
        for (var i = 0; i < 4; i++)
        {
            var x = 36 + i * 62;
            c.Rect(x - 2, 74, 4, 30, new Rgba(90, 70, 50));
            // Discs go from largest to smallest, each leaving a 4-unit ring of the one before; in
            // reverse order the big one would hide the rest.
            c.Circle(x, 68, 16, Rgba.White);
            c.Circle(x, 68, 12, new Rgba(226, 60, 48));
            c.Circle(x, 68, 8, Rgba.White);
            c.Circle(x, 68, 4, new Rgba(226, 60, 48));
        }
        c.Rect(0, 118, 256, 6, new Rgba(246, 150, 30));
    }

    private static void Island(ScaledCanvas c, Lcg rng)
    {
        Sky(c, new Rgba(70, 170, 230), new Rgba(190, 232, 246), 78, new Rgba(40, 190, 200), new Rgba(20, 120, 170));
        c.Ellipse(128, 116, 100, 26, new Rgba(236, 214, 156));
        c.Ellipse(128, 112, 80, 18, new Rgba(120, 176, 84));
        for (var i = 0; i < 3; i++)
        {
            var x = 84 + i * 40 + rng.Range(-4, 4);
            c.Line(new(x, 112), new(x + 8, 70), 5, new Rgba(130, 96, 60));
            for (var k = 0; k < 5; k++)
            {
                // Five fronds fan from -160 to -20 degrees, negative being upwards here. The added
                // 6 makes them droop: the middle tip ends 4 above the crown, the outer tips about
                // 2.6 below it.
                var a = (-160f + k * 35f) * (MathF.PI / 180f);
                c.Line(new(x + 8, 70), new(x + 8 + MathF.Cos(a) * 20, 70 + MathF.Sin(a) * 10 + 6), 5, new Rgba(40, 140, 60));
            }
        }
        for (var i = 0; i < 8; i++)
            c.Rect(rng.Range(0, 240), rng.Range(84, 140), 14, 2, new Rgba(170, 236, 240));
    }

    private static void CrateYard(ScaledCanvas c, Lcg rng)
    {
        Sky(c, new Rgba(150, 160, 176), new Rgba(214, 210, 200), 70, new Rgba(156, 146, 130), new Rgba(116, 106, 94));
        c.Rect(0, 56, 256, 14, new Rgba(120, 116, 110));
        for (var i = 0; i < 7; i++)
        {
            var size = rng.Range(20, 34);
            var x = 8 + i * 36 + rng.Range(-3, 3);
            // Subtracting the size stands crates of different heights on the same line, y 128.
            var y = 128 - size;
            Crate(c, x, y, size);
            // True for i = 1 and 4. The upper crate is 8 smaller and shifted by 4, which centres
            // it over the lower one.
            if (i % 3 == 1)
                Crate(c, x + 4, y - size + 6, size - 8);
        }
    }

    /// <summary>
    /// The frame, panel and braces use fixed insets, so s must stay well above 6; the smallest size
    /// passed in is 20 - 8 = 12.
    /// </summary>
    private static void Crate(ScaledCanvas c, float x, float y, float s)
    {
        c.Rect(x, y, s, s, new Rgba(96, 64, 34));
        c.Rect(x + 2, y + 2, s - 4, s - 4, new Rgba(176, 124, 66));
        c.Line(new(x + 3, y + 3), new(x + s - 3, y + s - 3), 3, new Rgba(130, 88, 46));
        c.Line(new(x + s - 3, y + 3), new(x + 3, y + s - 3), 3, new Rgba(130, 88, 46));
    }

    private static void Rooftops(ScaledCanvas c, Lcg rng)
    {
        Sky(c, new Rgba(58, 52, 110), new Rgba(236, 140, 100), 96, new Rgba(70, 70, 82), new Rgba(44, 44, 54));
        for (var i = 0; i < 10; i++)
        {
            var w = rng.Range(20, 34);
            var h = rng.Range(30, 80);
            var x = i * 26 + rng.Range(-4, 4);
            c.Rect(x, 100 - h, w, h, new Rgba(50, 46, 74));
            for (var k = 0; k < 4; k++)
                c.Rect(x + 4 + (k % 2) * 10, 104 - h + (k / 2) * 12, 5, 6, new Rgba(250, 210, 120));
        }
        // Painted after the skyline, this near roof starts where the buildings end, at y 100; the
        // two shapes below stand on the same edge.
        c.Rect(0, 100, 256, 44, new Rgba(78, 76, 88));
        c.Rect(30, 88, 30, 12, new Rgba(110, 108, 120));
        c.Rect(180, 84, 8, 16, new Rgba(110, 108, 120));
    }

    /// <summary>Small seeded number source, so each map's picture is the same on every run.</summary>
    private sealed class Lcg(uint seed)
    {
        /// <summary>
        /// Seed 0 is replaced by 1, so these two seeds give the same sequence.
        /// </summary>
        private uint _state = seed == 0 ? 1u : seed;

        public float Range(float min, float max)
        {
            // Relies on uint wrap-around, so it must not run in a checked context. Changing either
            // constant alters the scenes that use random numbers.
            _state = _state * 1664525u + 1013904223u;
            // Uses the top 24 bits, as the low bits of such a generator repeat quickly. Dividing
            // by 2^24 gives a fraction below 1, which float holds exactly, though the final sum
            // can still round up to max.
            return min + (_state >> 8) / 16777216f * (max - min);
        }
    }

    /// <summary>The map plan's units mapped onto a picture of another size.</summary>
    private sealed class ScaledCanvas(IPictureCanvas inner, float sx, float sy)
    {
        private Vector2 P(Vector2 v) => new(v.X * sx, v.Y * sy);

        public void Gradient(float y, float h, Rgba top, Rgba bottom) => inner.VerticalGradient(y * sy, h * sy, top, bottom);

        public void Rect(float x, float y, float w, float h, Rgba color) => inner.Rect(x * sx, y * sy, w * sx, h * sy, color);

        public void Ellipse(float cx, float cy, float rx, float ry, Rgba color) => inner.Ellipse(cx * sx, cy * sy, rx * sx, ry * sy, color);

        /// <summary>
        /// Goes through Ellipse because unequal scales stretch a circle: at sx 2 and sy 1, radius
        /// 14 becomes 28 by 14.
        /// </summary>
        public void Circle(float cx, float cy, float r, Rgba color) => inner.Ellipse(cx * sx, cy * sy, r * sx, r * sy, color, 24);

        public void Triangle(Vector2 a, Vector2 b, Vector2 c, Rgba color) => inner.Triangle(P(a), P(b), P(c), color);

        /// <summary>
        /// A thickness has no single axis, so the smaller scale is used; a picture stretched only
        /// sideways keeps its lines from growing fat.
        /// </summary>
        public void Line(Vector2 a, Vector2 b, float thickness, Rgba color) => inner.Line(P(a), P(b), thickness * MathF.Min(sx, sy), color);
    }
}
