using Farsight.Engine.Graphics;

namespace Farsight.Game.Scenes.Menu;

/// <summary>The colours and sizes the menu's screens share.</summary>
public static class MenuStyle
{
    public static readonly Rgba Backdrop = new(8, 12, 20, 200);
    public static readonly Rgba Bar = new(12, 18, 28, 230);
    public static readonly Rgba Frame = new(22, 30, 44, 250);
    public static readonly Rgba FrameEdge = new(255, 176, 32, 255);
    public static readonly Rgba Card = new(34, 46, 66, 255);
    public static readonly Rgba CardHover = new(46, 62, 88, 255);
    public static readonly Rgba Accent = new(255, 176, 32, 255);
    public static readonly Rgba AccentDark = new(196, 124, 10, 255);
    public static readonly Rgba Blue = new(52, 140, 240, 255);
    public static readonly Rgba Green = new(36, 176, 84, 255);
    public static readonly Rgba Red = new(210, 60, 60, 255);
    public static readonly Rgba Gold = new(255, 200, 40, 255);
    public static readonly Rgba Gem = new(70, 220, 240, 255);
    public static readonly Rgba TextMain = new(245, 247, 250, 255);
    public static readonly Rgba TextMuted = new(150, 166, 190, 255);
    public static readonly Rgba Dark = new(10, 14, 22, 255);
    public static readonly Rgba LockShade = new(6, 8, 14, 215);
    public static readonly Rgba SwitchOff = new(70, 78, 96, 255);

    public const float Radius = 14f;
    public const float TitleSize = 56f;
    public const float BodySize = 32f;
    public const float ButtonTextSize = 34f;
}
