using Farsight.Engine.Graphics;
using Farsight.Game.Theme;

namespace Farsight.Game.Scenes.Menu;

/// <summary>
/// The menu's older colour and size names, kept so that code written against them still builds; each is
/// the theme's own value (<see cref="Palette"/>, <see cref="FontSizes"/>, <see cref="MenuLooks"/>). New code takes those directly.
/// </summary>
public static class MenuStyle
{
    public static readonly Rgba Backdrop = Palette.Shade;
    public static readonly Rgba Bar = Palette.NavyBar;
    public static readonly Rgba Frame = Palette.Navy;
    public static readonly Rgba FrameEdge = Palette.Amber;
    public static readonly Rgba Card = Palette.Steel;
    public static readonly Rgba CardHover = Palette.SteelLight;
    public static readonly Rgba Accent = Palette.Amber;
    public static readonly Rgba AccentDark = Palette.Bronze;
    public static readonly Rgba Blue = Palette.Azure;
    public static readonly Rgba Green = Palette.Emerald;
    public static readonly Rgba Red = Palette.Crimson;
    public static readonly Rgba Gold = Palette.Gold;
    public static readonly Rgba Gem = Palette.Aqua;
    public static readonly Rgba TextMain = Palette.Snow;
    public static readonly Rgba TextMuted = Palette.Haze;
    public static readonly Rgba Dark = Palette.Coal;
    public static readonly Rgba LockShade = Palette.Veil;

    public const float Radius = MenuLooks.Radius;
    public const float TitleSize = FontSizes.Heading;
    public const float BodySize = FontSizes.Normal;
    public const float ButtonTextSize = FontSizes.Body;
}
