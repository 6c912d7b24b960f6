using Farsight.Engine.Graphics;

namespace Farsight.Game.Looks.Pictures;

/// <summary>
/// Combatant portraits: a soldier's head and shoulders in a helmet of the lobby colour, on a
/// background of the same colour, so a portrait on the scoreboard matches the figure in the match.
/// </summary>
internal static class PortraitPainter
{
    public const int Size = 128;

    /// <summary>The lobby's five colours in palette order, used when the game supplies none.</summary>
    public static readonly Rgba[] DefaultPalette =
    [
        new(246, 196, 30), new(222, 52, 178), new(40, 170, 240), new(255, 128, 32), new(70, 200, 90),
    ];

    private static readonly Rgba[] SkinTones = [new(226, 184, 148), new(196, 142, 104), new(238, 200, 170), new(150, 102, 72), new(214, 166, 126)];

    public static PictureRecipe Paint(int index, Rgba color) => new(Size, Size, Rgba.Clear, canvas => Draw(canvas, index, color));

    private static void Draw(IPictureCanvas canvas, int index, Rgba color)
    {
        var skin = SkinTones[((index % SkinTones.Length) + SkinTones.Length) % SkinTones.Length];
        canvas.RoundedRect(0, 0, 128, 128, 22, color.Scaled(0.45f));
        canvas.RoundedRect(5, 5, 118, 118, 18, Rgba.Lerp(color.Scaled(0.7f), new Rgba(40, 44, 52), 0.35f));
        canvas.Circle(64, 58, 46, Rgba.Lerp(color, Rgba.White, 0.15f).Scaled(0.85f));

        // Shoulders and vest.
        var uniform = new Rgba(70, 78, 70);
        canvas.RoundedRect(18, 92, 92, 50, 20, uniform);
        canvas.Rect(30, 98, 68, 30, uniform.Scaled(0.72f));
        canvas.Rect(30, 104, 68, 8, color);
        canvas.Rect(54, 84, 20, 14, skin.Scaled(0.85f));

        // Head, eyes and helmet with its brim.
        canvas.Ellipse(64, 62, 25, 29, skin);
        canvas.Rect(48, 60, 32, 7, new Rgba(28, 32, 40));
        canvas.Ellipse(64, 44, 31, 22, color);
        canvas.Rect(33, 44, 62, 9, color.Scaled(0.78f));
        canvas.Ellipse(56, 36, 10, 5, Rgba.Lerp(color, Rgba.White, 0.45f));
    }
}
