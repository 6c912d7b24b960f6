using Farsight.Engine.UI;

namespace Farsight.Game.Theme;

/// <summary>
/// The looks of the start-up screens (privacy, consent, loading) and of the placeholder screens: one
/// card on a night backdrop, marigold titles and pill buttons.
/// </summary>
public static class GateLooks
{
    public static readonly PanelStyle Backdrop = new(Palette.Night);

    public static readonly PanelStyle Card = new(Palette.Slate) { Radius = Spacing.CardRadius };

    /// <summary>Covers the screen behind an overlay card and takes its clicks.</summary>
    public static readonly PanelStyle Shade = new(Palette.NightVeil);

    public static readonly TextStyle Title = new(FontSizes.Title, Palette.Marigold) { Bold = true };

    /// <summary>The game's name on the loading screen.</summary>
    public static readonly TextStyle Hero = new(FontSizes.Hero, Palette.Marigold) { Bold = true };

    /// <summary>A placeholder screen's name.</summary>
    public static readonly TextStyle Display = new(FontSizes.Display, Palette.Marigold) { Bold = true };

    /// <summary>Progress words on the loading screen.</summary>
    public static readonly TextStyle Progress = new(FontSizes.Lead, Palette.White);

    /// <summary>The version in a corner.</summary>
    public static readonly TextStyle Version = new(FontSizes.Small, Palette.Mist) { Alignment = UiAlign.MiddleRight };

    /// <summary>The loading ring and the hole in its middle.</summary>
    public static readonly PanelStyle Spinner = new(Palette.Marigold) { Radius = 60f, Blocks = false };

    public static readonly PanelStyle SpinnerHole = new(Palette.Night) { Radius = 42f, Blocks = false };

    public static readonly TextStyle Body = new(FontSizes.Body, Palette.White) { Alignment = UiAlign.UpperLeft, BestFit = true };

    /// <summary>A line of status under the content.</summary>
    public static readonly TextStyle Status = new(FontSizes.Big, Palette.Mist);

    /// <summary>The main button; give it round ends with <see cref="ButtonStyle.PillOf"/> for its height.</summary>
    public static readonly ButtonStyle Button = new(
        new PanelStyle(Palette.Marigold),
        new TextStyle(FontSizes.Body, Palette.Ink) { Bold = true, BestFit = true, MinSize = FontSizes.ButtonMinimum });

    /// <summary>A second choice beside or below the main button.</summary>
    public static readonly ButtonStyle QuietButton = Button.OnFace(Palette.Mist);

    public static readonly ToggleStyle Toggle = new(Palette.Paper, Palette.Marigold,
        new TextStyle(FontSizes.Normal, Palette.White) { Alignment = UiAlign.MiddleLeft, BestFit = true });
}
