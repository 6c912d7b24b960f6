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

    // The shop screens (cases, inventory), inside the menu's windows: deep wells, slate cards, the menu's amber.
    public static readonly Rgba Well = new(12, 17, 27);
    public static readonly Rgba CardFace = new(26, 34, 50);
    public static readonly Rgba CardBlue = new(34, 46, 66);
    public static readonly Rgba Shade = new(0, 0, 0, 90);
    public static readonly Rgba ShadeDeep = new(6, 8, 14, 230);
    public static readonly Rgba Pill = new(0, 0, 0, 120);
    public static readonly Rgba Sheen = new(255, 255, 255, 10);
    public static readonly Rgba WellFade = new(12, 17, 27, 80);
    public static readonly Rgba Amber = new(255, 176, 32);
    public static readonly Rgba AmberDark = new(196, 124, 10);
    public static readonly Rgba AmberVeil = new(255, 176, 32, 150);
    public static readonly Rgba Brass = new(90, 56, 10);
    public static readonly Rgba Parchment = new(245, 235, 210);
    public static readonly Rgba Keyhole = new(60, 40, 10);
    public static readonly Rgba CoinGold = new(255, 200, 40);
    public static readonly Rgba Emerald = new(36, 176, 84);
    public static readonly Rgba Azure = new(52, 140, 240);
    public static readonly Rgba Signal = new(210, 60, 60);
    public static readonly Rgba Steel = new(70, 80, 98);
    public static readonly Rgba Fog = new(150, 166, 190);
    public static readonly Rgba Snow = new(245, 247, 250);
    public static readonly Rgba Coal = new(10, 14, 22);
    public static readonly Rgba Frame = new(22, 30, 44, 250);
    public static readonly Rgba Highlight = new(255, 255, 255, 200);

    public static readonly Rgba White = Rgba.White;
    public static readonly Rgba Clear = Rgba.Clear;
}
