/*
 * Keeps the shop screens' colours, as red, green, blue and alpha from 0 to 255, and their sizes;
 * the colours taken from MenuStyle are read once, when this class is initialised, so they follow
 * the menu's palette instead of repeating its numbers.
 */
using System.Numerics;
using Farsight.Engine.Graphics;
using Farsight.Game.Scenes.Menu;

namespace Farsight.Game.Scenes.Economy;

/// <summary>The colours and sizes of the case screen and the inventory, on top of the menu's own.</summary>
public static class EconomyStyle
{
    public static readonly Rgba Well = new(12, 17, 27, 255);
    public static readonly Rgba CardFace = new(26, 34, 50, 255);
    public static readonly Rgba CardShade = new(0, 0, 0, 90);
    /// <summary>
    /// An alpha of 10 out of 255 is about 4%, so this white only faintly lightens what lies behind
    /// it.
    /// </summary>
    public static readonly Rgba Row = new(255, 255, 255, 10);
    /// <summary>
    /// Shares its red, green and blue with Well; change the two together, or the fade no longer
    /// blends into the well.
    /// </summary>
    public static readonly Rgba EdgeFade = new(12, 17, 27, 80);
    public static readonly Rgba Marker = MenuStyle.Accent;
    public static readonly Rgba Muted = MenuStyle.TextMuted;
    public static readonly Rgba Online = MenuStyle.Green;
    public static readonly Rgba Offline = MenuStyle.Red;
    public static readonly Rgba Disabled = new(70, 80, 98, 255);
    public static readonly Rgba Video = MenuStyle.Blue;
    public static readonly Rgba Open = MenuStyle.Green;
    public static readonly Rgba Owned = MenuStyle.Green;
    public static readonly Rgba Equipped = MenuStyle.Accent;
    public static readonly Rgba Selection = new(255, 255, 255, 200);
    public static readonly Rgba WinShade = new(6, 8, 14, 230);

    /// <summary>The frame of both screens inside the 1920 x 1080 reference screen.</summary>
    public static readonly Vector2 WindowSize = new(1800f, 1000f);

    public static readonly Vector2 CardSize = new(220f, 280f);
    public const float CardRadius = 14f;
    public const float PanelRadius = 18f;
    public const float SmallText = 24f;
    public const float LineText = 28f;
}
