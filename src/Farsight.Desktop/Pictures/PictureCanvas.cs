using System.Numerics;
using Farsight.Engine.Graphics;
using Raylib_cs;

namespace Farsight.Desktop.Pictures;

/// <summary>
/// A picture being drawn in code. Shapes are given in picture units (0 to Width, 0 to Height,
/// y down) and drawn at twice the size, then scaled down, so the edges come out smooth.
/// </summary>
internal sealed class PictureCanvas : IDisposable
{
    private const int Supersample = 3;
    private Image _image;

    public PictureCanvas(int width, int height, Rgba background)
    {
        Width = width;
        Height = height;
        _image = Raylib.GenImageColor(width * Supersample, height * Supersample, ToColor(background));
    }

    public int Width { get; }

    public int Height { get; }

    private static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);

    private static int S(float v) => (int)MathF.Round(v * Supersample);

    private static Vector2 S(Vector2 v) => v * Supersample;

    public void Rect(float x, float y, float w, float h, Rgba color) =>
        Raylib.ImageDrawRectangle(ref _image, S(x), S(y), Math.Max(1, S(w)), Math.Max(1, S(h)), ToColor(color));

    /// <summary>A vertical blend from the top colour to the bottom one over the band.</summary>
    public void VerticalGradient(float y, float h, Rgba top, Rgba bottom)
    {
        var rows = Math.Max(1, S(h));
        for (var i = 0; i < rows; i++)
            Raylib.ImageDrawRectangle(ref _image, 0, S(y) + i, Width * Supersample, 1, ToColor(Rgba.Lerp(top, bottom, i / (float)rows)));
    }

    public void Circle(float cx, float cy, float r, Rgba color) =>
        Raylib.ImageDrawCircle(ref _image, S(cx), S(cy), Math.Max(1, S(r)), ToColor(color));

    public void Ellipse(float cx, float cy, float rx, float ry, Rgba color, int segments = 40)
    {
        var pts = new Vector2[segments];
        for (var i = 0; i < segments; i++)
        {
            var a = i * MathF.Tau / segments;
            pts[i] = new Vector2(cx + MathF.Cos(a) * rx, cy + MathF.Sin(a) * ry);
        }
        Polygon(pts, color);
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Rgba color)
    {
        a = S(a); b = S(b); c = S(c);
        // Neighbouring triangles of one shape leave hairline gaps between them; each is pushed
        // out by half a pixel so they overlap instead.
        var mid = (a + b + c) / 3f;
        a = Push(a, mid); b = Push(b, mid); c = Push(c, mid);
        // Raylib fills triangles given counter-clockwise on screen; put them in that order.
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f)
            (b, c) = (c, b);
        Raylib.ImageDrawTriangle(ref _image, a, b, c, ToColor(color));
    }

    private static Vector2 Push(Vector2 p, Vector2 from)
    {
        var d = p - from;
        var len = d.Length();
        return len > 1e-3f ? p + d / len * 0.8f : p;
    }

    /// <summary>A polygon that every point of can be seen from its centre (convex shapes, stars, shields).</summary>
    public void Polygon(IReadOnlyList<Vector2> points, Rgba color)
    {
        var centre = Vector2.Zero;
        foreach (var p in points)
            centre += p;
        centre /= points.Count;
        for (var i = 0; i < points.Count; i++)
            Triangle(centre, points[i], points[(i + 1) % points.Count], color);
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

    public void Line(Vector2 a, Vector2 b, float thickness, Rgba color)
    {
        var d = b - a;
        if (d.LengthSquared() < 1e-6f)
            return;
        var n = Vector2.Normalize(new Vector2(-d.Y, d.X)) * (thickness * 0.5f);
        Triangle(a + n, b + n, b - n, color);
        Triangle(a + n, b - n, a - n, color);
    }

    public void RoundedRect(float x, float y, float w, float h, float r, Rgba color)
    {
        r = MathF.Min(r, MathF.Min(w, h) * 0.5f);
        Rect(x + r, y, w - 2 * r, h, color);
        Rect(x, y + r, w, h - 2 * r, color);
        Circle(x + r, y + r, r, color);
        Circle(x + w - r, y + r, r, color);
        Circle(x + r, y + h - r, r, color);
        Circle(x + w - r, y + h - r, r, color);
    }

    /// <summary>A stroke along a circle from one angle to another (degrees, 0 to the right, growing clockwise on screen).</summary>
    public void Arc(float cx, float cy, float r, float fromDegrees, float toDegrees, float thickness, Rgba color)
    {
        var steps = Math.Max(6, (int)(MathF.Abs(toDegrees - fromDegrees) / 8f));
        var prev = Vector2.Zero;
        for (var i = 0; i <= steps; i++)
        {
            var a = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * (MathF.PI / 180f);
            var p = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
            if (i > 0)
                Line(prev, p, thickness, color);
            // Round joints so a thick arc has no notches.
            Circle(p.X, p.Y, thickness * 0.5f, color);
            prev = p;
        }
    }

    public void Ring(float cx, float cy, float r, float thickness, Rgba color) => Arc(cx, cy, r, 0f, 360f, thickness, color);

    /// <summary>A thick stroke with round ends.</summary>
    public void Stroke(Vector2 a, Vector2 b, float thickness, Rgba color)
    {
        Line(a, b, thickness, color);
        Circle(a.X, a.Y, thickness * 0.5f, color);
        Circle(b.X, b.Y, thickness * 0.5f, color);
    }

    /// <summary>Five- or more-pointed star centred on (cx, cy).</summary>
    public void Star(float cx, float cy, float outer, float inner, int points, Rgba color, float turn = -90f)
    {
        var pts = new Vector2[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var a = (turn + i * 180f / points) * (MathF.PI / 180f);
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        Polygon(pts, color);
    }

    /// <summary>Scales the drawing down to its size and uploads it as a smooth-filtered texture.</summary>
    public Texture2D ToTexture()
    {
        Raylib.ImageResize(ref _image, Width, Height);
        var texture = Raylib.LoadTextureFromImage(_image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>The finished picture as an image in memory (for checks without a window).</summary>
    public Image ToImage()
    {
        Raylib.ImageResize(ref _image, Width, Height);
        var copy = Raylib.ImageCopy(_image);
        return copy;
    }

    public void Dispose() => Raylib.UnloadImage(_image);
}
