using System.Numerics;
using Farsight.Engine.Graphics;

namespace Farsight.Game.Looks.Pictures;

/// <summary>
/// The game's own icon, for the window, the desktop entry, the Windows executable and the macOS app:
/// a rifle scope's reticle, its ring half in each team's colour, on a dark rounded square, at any size.
/// </summary>
public static class AppIconPainter
{
    private static readonly Rgba BackRim = new(52, 60, 76);
    private static readonly Rgba Back = new(22, 26, 34);
    private static readonly Rgba Glass = new(36, 58, 74);
    private static readonly Rgba Yellow = new(255, 196, 40);
    private static readonly Rgba Magenta = new(226, 48, 140);
    private static readonly Rgba Red = new(236, 54, 44);
    private static readonly Rgba Ink = new(238, 242, 246);

    /// <summary>The icon as a square picture of <paramref name="size"/> pixels.</summary>
    public static PictureRecipe Paint(int size) => new(size, size, Rgba.Clear, c => Draw(c, size / 256f));

    private static void Draw(IPictureCanvas c, float s)
    {
        const float centre = 128f;
        c.RoundedRect(8 * s, 8 * s, 240 * s, 240 * s, 48 * s, BackRim);
        c.RoundedRect(14 * s, 14 * s, 228 * s, 228 * s, 42 * s, Back);
        c.Circle(centre * s, centre * s, 92 * s, Glass);
        c.Arc(centre * s, centre * s, 92 * s, 90f, 270f, 14 * s, Yellow);
        c.Arc(centre * s, centre * s, 92 * s, -90f, 90f, 14 * s, Magenta);
        // Cross hairs that stop short of the centre, and the red dot where the shot goes.
        var w = MathF.Max(1f, 7 * s);
        c.Line(new Vector2(centre * s, 44 * s), new Vector2(centre * s, 104 * s), w, Ink);
        c.Line(new Vector2(centre * s, 152 * s), new Vector2(centre * s, 212 * s), w, Ink);
        c.Line(new Vector2(44 * s, centre * s), new Vector2(104 * s, centre * s), w, Ink);
        c.Line(new Vector2(152 * s, centre * s), new Vector2(212 * s, centre * s), w, Ink);
        c.Circle(centre * s, centre * s, MathF.Max(1.5f, 11 * s), Red);
    }
}
