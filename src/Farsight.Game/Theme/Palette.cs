using Farsight.Engine.Graphics;

namespace Farsight.Game.Theme;

/// <summary>
/// Every colour the game's screens use, by name. Screens never spell a colour out: they take a look
/// from the theme's looks, or a colour from here where the code picks one at run time.
/// </summary>
public static class Palette
{
    // The start-up screens and placeholders: a night backdrop, slate cards, a marigold accent.
    public static readonly Rgba Night = new(18, 24, 31);
    public static readonly Rgba Slate = new(34, 44, 56);
    public static readonly Rgba Marigold = new(242, 169, 0);
    public static readonly Rgba Mist = new(150, 165, 180);
    public static readonly Rgba Ink = new(20, 20, 20);
    public static readonly Rgba Paper = new(235, 235, 240);

    /// <summary>The night backdrop, nearly opaque, behind a card laid over a screen.</summary>
    public static readonly Rgba NightVeil = new(18, 24, 31, 235);

    public static readonly Rgba White = Rgba.White;
    public static readonly Rgba Clear = Rgba.Clear;
}
