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

    // The tutorial's cards over the match: deep night cards, a marigold glow on what to use next.
    public static readonly Rgba DeepCard = new(14, 20, 32, 235);
    public static readonly Rgba DeepCardLight = new(14, 20, 32, 210);
    public static readonly Rgba Glow = new(255, 196, 40, 230);
    public static readonly Rgba Faint = new(255, 255, 255, 40);
    public static readonly Rgba Tally = new(120, 230, 120);
    public static readonly Rgba Go = new(36, 176, 84);
    public static readonly Rgba Calm = new(52, 110, 200);
    public static readonly Rgba Alarm = new(200, 50, 50, 230);
    public static readonly Rgba Haze = new(160, 176, 200);

    public static readonly Rgba White = Rgba.White;
    public static readonly Rgba Clear = Rgba.Clear;
}
