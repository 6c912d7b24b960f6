using Farsight.Engine.UI;

namespace Farsight.Game.Theme;

/// <summary>The looks of the house advert over every other screen: an amber card on a near-black backdrop.</summary>
public static class AdLooks
{
    public static readonly PanelStyle Backdrop = new(Palette.AdBackdrop);

    public static readonly PanelStyle Card = new(Palette.Amber) { Radius = 28f };

    public static readonly TextStyle Title = new(FontSizes.Banner, Palette.AdInk) { Bold = true };

    public static readonly TextStyle Status = new(FontSizes.Bigger, Palette.AdInk);

    public static readonly BarStyle Progress = new(Palette.Track, Palette.AdInk);

    public static readonly ButtonStyle Button = PlainLooks.Button.CaptionSized(FontSizes.Body);
}
