using Raylib_cs;

namespace Farsight.Desktop.Rendering;

/// <summary>Small white masks made at start: a soft round glow, a soft rounded square, a crisp dot.</summary>
internal sealed class SoftTextures : IDisposable
{
    public SoftTextures()
    {
        Round = Make(64, (x, y) => Falloff(MathF.Sqrt(x * x + y * y)));
        // A box's shadow: square in the middle, softening toward the edges and corners.
        Square = Make(64, (x, y) => Falloff(MathF.Pow(MathF.Pow(MathF.Abs(x), 4f) + MathF.Pow(MathF.Abs(y), 4f), 0.25f)));
        Dot = Make(32, (x, y) => Math.Clamp((1f - MathF.Sqrt(x * x + y * y)) * 6f, 0f, 1f));
        var white = Raylib.GenImageColor(4, 4, Color.White);
        Solid = Raylib.LoadTextureFromImage(white);
        Raylib.UnloadImage(white);
    }

    public Texture2D Round { get; }

    public Texture2D Square { get; }

    public Texture2D Dot { get; }

    public Texture2D Solid { get; }

    /// <summary>Full up to half the radius, easing to 0 at radius 1.</summary>
    private static float Falloff(float r)
    {
        var t = Math.Clamp((1f - r) * 2f, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static Texture2D Make(int size, Func<float, float, float> alpha)
    {
        var image = Raylib.GenImageColor(size, size, new Color(255, 255, 255, 0));
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var u = (x + 0.5f) / size * 2f - 1f;
                var v = (y + 0.5f) / size * 2f - 1f;
                Raylib.ImageDrawPixel(ref image, x, y, new Color(255, 255, 255, (int)(255 * alpha(u, v))));
            }
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.UnloadImage(image);
        return texture;
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(Round);
        Raylib.UnloadTexture(Square);
        Raylib.UnloadTexture(Dot);
        Raylib.UnloadTexture(Solid);
    }
}
