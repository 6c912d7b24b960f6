/*
 * Draws a badge for a rank from 0 to 17, or a grey medallion with a dash when the rank is null.
 * The rank is split into a tier, which picks colour and outline, and a level, which sets the
 * number of chevrons. Layers go from back to front: rays, wings, framed outline, then chevrons and
 * stars. Coordinates are fixed for a 128 x 128 canvas centred on 64, so changing Size alone
 * doesn't rescale the drawing.
 */
using System.Numerics;
using Farsight.Engine.Graphics;

namespace Farsight.Game.Looks.Pictures;

/// <summary>
/// Rank badges: six tiers of three ranks, each tier a richer shape and metal (bronze medallion,
/// silver shield, gold winged shield, platinum crest, diamond gem, master star), with one to three
/// chevrons for the rank within the tier. The unranked badge is a plain grey medallion.
/// </summary>
internal static class RankBadgePainter
{
    public const int Size = 128;
    /// <summary>
    /// Must stay three times the number of tier colours, or the tier index no longer fits the
    /// array. The path parser also uses it to reject rank numbers that are too high.
    /// </summary>
    public const int RankCount = 18;

    private static readonly Rgba[] TierColors =
    [
        new(190, 118, 62),  // bronze
        new(180, 192, 206), // silver
        new(242, 192, 48),  // gold
        new(84, 206, 196),  // platinum
        new(96, 156, 255),  // diamond
        new(210, 74, 226),  // master
    ];

    public static PictureRecipe Paint(int? rank) => new(Size, Size, Rgba.Clear, canvas => Draw(canvas, rank));

    private static void Draw(IPictureCanvas canvas, int? rank)
    {
        if (rank is not { } r)
        {
            Medallion(canvas, new Rgba(132, 138, 148));
            canvas.Line(new Vector2(46, 64), new Vector2(82, 64), 9, new Rgba(236, 238, 242));
            return;
        }
        // Out-of-range ranks get the nearest badge (25 becomes 17, -2 becomes 0), which keeps the
        // tier within 0 to 5.
        r = Math.Clamp(r, 0, RankCount - 1);
        // Rank 10 gives tier 3 and level 1: platinum with two chevrons.
        var tier = r / 3;
        var level = r % 3;
        var color = TierColors[tier];
        switch (tier)
        {
            case 0:
                Medallion(canvas, color);
                break;
            case 1:
                Framed(canvas, Shield(), color);
                break;
            case 2:
                // Wings come before the shield so that it covers their inner ends.
                Wings(canvas, color, 1);
                Framed(canvas, Shield(), color);
                break;
            case 3:
                Wings(canvas, color, 2);
                Framed(canvas, Hexagon(), color);
                break;
            case 4:
                Wings(canvas, color, 3);
                Framed(canvas, Gem(), color);
                break;
            default:
                Burst(canvas, color);
                Wings(canvas, color, 3);
                Framed(canvas, Shield(), color);
                canvas.Star(64, 18, 13, 6, 5, Rgba.Lerp(color, Rgba.White, 0.75f));
                break;
        }
        Chevrons(canvas, level + 1, Rgba.Lerp(color, Rgba.White, 0.8f));
        // Only the top rank gets this star, placed at y 100 below the lowest chevron's point at
        // 84.
        if (r == RankCount - 1)
            canvas.Star(64, 100, 9, 4, 5, Rgba.White);
    }

    private static void Medallion(IPictureCanvas c, Rgba color)
    {
        c.Circle(64, 64, 50, color.Scaled(0.45f));
        c.Circle(64, 64, 45, color);
        c.Circle(64, 64, 35, color.Scaled(0.6f));
    }

    private static void Framed(IPictureCanvas c, Vector2[] shape, Rgba color)
    {
        // The outline grown by 5 shows as a dark rim, and the inset of 9 leaves a bright band
        // around a darker face that sets off the pale chevrons.
        c.Polygon(Grow(shape, 5), color.Scaled(0.42f));
        c.Polygon(shape, color);
        c.Polygon(PictureShapes.Inset(shape, 9), color.Scaled(0.6f));
    }

    private static Vector2[] Grow(Vector2[] shape, float by) => PictureShapes.Inset(shape, -by);

    /// <summary>
    /// Points run clockwise on screen from the top left and mirror about x 64, as 28 pairs with 100
    /// and 42 with 86.
    /// </summary>
    private static Vector2[] Shield() =>
        [new(28, 24), new(64, 14), new(100, 24), new(100, 62), new(86, 90), new(64, 112), new(42, 90), new(28, 62)];

    private static Vector2[] Hexagon()
    {
        var pts = new Vector2[6];
        for (var i = 0; i < 6; i++)
        {
            // Starting at -90 degrees puts a corner at the top, (64, 16); the next is at about
            // (105.6, 40).
            var a = (-90f + i * 60f) * (MathF.PI / 180f);
            pts[i] = new Vector2(64 + MathF.Cos(a) * 48, 64 + MathF.Sin(a) * 48);
        }
        return pts;
    }

    private static Vector2[] Gem() =>
        [new(64, 10), new(90, 24), new(106, 50), new(64, 116), new(22, 50), new(38, 24)];

    /// <summary>Feathered wings behind the badge, more feathers for higher tiers.</summary>
    private static void Wings(IPictureCanvas c, Rgba color, int feathers)
    {
        var light = Rgba.Lerp(color, Rgba.White, 0.35f);
        var dark = color.Scaled(0.42f);
        for (var side = -1; side <= 1; side += 2)
        {
            // Draws one feather more than the argument on each side, so 3 gives four.
            for (var i = 0; i < feathers + 1; i++)
            {
                var y = 34f + i * 14f;
                // Lower feathers are shorter and flatter: on the right the first tip is at (126,
                // 24), the fourth at (108, 72).
                var tip = new Vector2(64 + side * (62 - i * 6), y - 10 + i * 2);
                var root1 = new Vector2(64 + side * 30, y - 4);
                var root2 = new Vector2(64 + side * 30, y + 12);
                // This slightly larger dark triangle goes first and remains visible as an outline
                // around the light one.
                c.Triangle(root1 + new Vector2(0, -2), tip + new Vector2(side * 3, -2), root2 + new Vector2(0, 3), dark);
                c.Triangle(root1, tip, root2, light);
            }
        }
    }

    /// <summary>Rays behind the master badges.</summary>
    private static void Burst(IPictureCanvas c, Rgba color)
    {
        c.Star(64, 64, 63, 40, 12, color.Scaled(0.42f), -90f + 15f);
        c.Star(64, 64, 58, 40, 12, Rgba.Lerp(color, Rgba.White, 0.3f), -90f + 15f);
    }

    private static void Chevrons(IPictureCanvas c, int count, Rgba color)
    {
        const float step = 15f;
        // Centres the stack near y 62 for any count: one chevron starts at 56, three start at 41,
        // 56 and 71. The 6 is about half a chevron's 13-unit drop.
        var top = 62f - (count - 1) * step * 0.5f - 6f;
        for (var i = 0; i < count; i++)
        {
            var y = top + i * step;
            var shadow = new Vector2(0, 2.5f);
            // Both shadow arms precede the coloured ones, so neither shadow darkens the join at
            // the point.
            c.Line(new Vector2(44, y) + shadow, new Vector2(64, y + 13) + shadow, 8, new Rgba(20, 22, 28, 255));
            c.Line(new Vector2(64, y + 13) + shadow, new Vector2(84, y) + shadow, 8, new Rgba(20, 22, 28, 255));
            c.Line(new Vector2(44, y), new Vector2(64, y + 13), 8, color);
            c.Line(new Vector2(64, y + 13), new Vector2(84, y), 8, color);
        }
    }
}
