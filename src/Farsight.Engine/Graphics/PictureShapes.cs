using System.Numerics;

namespace Farsight.Engine.Graphics;

/// <summary>The shapes a picture is drawn with beyond a canvas's basic ones, each made of those.</summary>
public static class PictureShapes
{
    /// <summary>A filled ellipse of the two radii, made of the given number of corners.</summary>
    public static void Ellipse(this IPictureCanvas canvas, float cx, float cy, float rx, float ry, Rgba color, int segments = 40)
    {
        var pts = new Vector2[segments];
        for (var i = 0; i < segments; i++)
        {
            var a = i * MathF.Tau / segments;
            pts[i] = new Vector2(cx + MathF.Cos(a) * rx, cy + MathF.Sin(a) * ry);
        }
        canvas.Polygon(pts, color);
    }

    /// <summary>A polygon that every point of can be seen from its centre (convex shapes, stars, shields).</summary>
    public static void Polygon(this IPictureCanvas canvas, IReadOnlyList<Vector2> points, Rgba color)
    {
        var centre = Vector2.Zero;
        foreach (var p in points)
            centre += p;
        centre /= points.Count;
        for (var i = 0; i < points.Count; i++)
            canvas.Triangle(centre, points[i], points[(i + 1) % points.Count], color);
    }

    /// <summary>The polygon shrunk toward its centre by the distance given (for rims and insets).</summary>
    public static Vector2[] Inset(IReadOnlyList<Vector2> points, float by)
    {
        var centre = Vector2.Zero;
        foreach (var p in points)
            centre += p;
        centre /= points.Count;
        var result = new Vector2[points.Count];
        for (var i = 0; i < points.Count; i++)
        {
            var d = points[i] - centre;
            var len = d.Length();
            result[i] = len > by ? centre + d * ((len - by) / len) : centre;
        }
        return result;
    }

    /// <summary>A straight stroke of the thickness with square ends.</summary>
    public static void Line(this IPictureCanvas canvas, Vector2 a, Vector2 b, float thickness, Rgba color)
    {
        var d = b - a;
        if (d.LengthSquared() < 1e-6f)
            return;
        var n = Vector2.Normalize(new Vector2(-d.Y, d.X)) * (thickness * 0.5f);
        canvas.Triangle(a + n, b + n, b - n, color);
        canvas.Triangle(a + n, b - n, a - n, color);
    }

    /// <summary>A filled rectangle with corners rounded by the radius.</summary>
    public static void RoundedRect(this IPictureCanvas canvas, float x, float y, float w, float h, float r, Rgba color)
    {
        r = MathF.Min(r, MathF.Min(w, h) * 0.5f);
        canvas.Rect(x + r, y, w - 2 * r, h, color);
        canvas.Rect(x, y + r, w, h - 2 * r, color);
        canvas.Circle(x + r, y + r, r, color);
        canvas.Circle(x + w - r, y + r, r, color);
        canvas.Circle(x + r, y + h - r, r, color);
        canvas.Circle(x + w - r, y + h - r, r, color);
    }

    /// <summary>A stroke along a circle from one angle to another (degrees, 0 to the right, growing clockwise on screen).</summary>
    public static void Arc(this IPictureCanvas canvas, float cx, float cy, float r, float fromDegrees, float toDegrees, float thickness, Rgba color)
    {
        var steps = Math.Max(6, (int)(MathF.Abs(toDegrees - fromDegrees) / 8f));
        var prev = Vector2.Zero;
        for (var i = 0; i <= steps; i++)
        {
            var a = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * (MathF.PI / 180f);
            var p = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
            if (i > 0)
                canvas.Line(prev, p, thickness, color);
            // Round joints so a thick arc has no notches.
            canvas.Circle(p.X, p.Y, thickness * 0.5f, color);
            prev = p;
        }
    }

    /// <summary>A circle outline of the thickness.</summary>
    public static void Ring(this IPictureCanvas canvas, float cx, float cy, float r, float thickness, Rgba color) => canvas.Arc(cx, cy, r, 0f, 360f, thickness, color);

    /// <summary>A thick stroke with round ends.</summary>
    public static void Stroke(this IPictureCanvas canvas, Vector2 a, Vector2 b, float thickness, Rgba color)
    {
        canvas.Line(a, b, thickness, color);
        canvas.Circle(a.X, a.Y, thickness * 0.5f, color);
        canvas.Circle(b.X, b.Y, thickness * 0.5f, color);
    }

    /// <summary>Five- or more-pointed star centred on (cx, cy).</summary>
    public static void Star(this IPictureCanvas canvas, float cx, float cy, float outer, float inner, int points, Rgba color, float turn = -90f)
    {
        var pts = new Vector2[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var a = (turn + i * 180f / points) * (MathF.PI / 180f);
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        canvas.Polygon(pts, color);
    }
}
