using System.Numerics;
using Farsight.Engine.Graphics;
using Raylib_cs;

namespace Farsight.Desktop.Pictures;

/// <summary>
/// A picture drawn in code into a raylib image. Shapes are given in picture units and drawn at
/// three times the size, then scaled down, so the edges come out smooth.
/// </summary>
internal sealed class RaylibPictureCanvas : IPictureCanvas, IDisposable
{
    private const int Supersample = 3;
    private Image _image;

    public RaylibPictureCanvas(int width, int height, Rgba background)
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

    public void VerticalGradient(float y, float h, Rgba top, Rgba bottom)
    {
        var rows = Math.Max(1, S(h));
        for (var i = 0; i < rows; i++)
            Raylib.ImageDrawRectangle(ref _image, 0, S(y) + i, Width * Supersample, 1, ToColor(Rgba.Lerp(top, bottom, i / (float)rows)));
    }

    public void Circle(float cx, float cy, float r, Rgba color) =>
        Raylib.ImageDrawCircle(ref _image, S(cx), S(cy), Math.Max(1, S(r)), ToColor(color));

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
