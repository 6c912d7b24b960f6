using Farsight.Engine.UI;

namespace Farsight.Game.Theme;

/// <summary>
/// The looks of the lobby: the map's picture under a wash, dark bars top and bottom, bright outlined
/// lettering, players' rows in their colours over faint empty places.
/// </summary>
public static class LobbyLooks
{
    public const float RowRadius = Spacing.RowRadius;

    /// <summary>How far a lobby line that runs long in some languages may shrink.</summary>
    public const float FitMinimum = 18f;

    /// <summary>A light tint: the picture stays bright, and a slate backdrop remains where it cannot be drawn.</summary>
    public static readonly PanelStyle MapImage = new(Palette.MapTint) { Blocks = false };

    public static readonly PanelStyle Wash = new(Palette.Wash) { Blocks = false };

    public static readonly PanelStyle Bar = new(Palette.LobbyShade) { Blocks = false };

    /// <summary>Every lobby label: outlined so that it reads over any map.</summary>
    public static readonly TextStyle Text = new(FontSizes.Big, Palette.LobbyInk) { Bold = true, Outline = Palette.HeavyShadow };

    /// <summary>A label kept to one line that shrinks to its box.</summary>
    public static TextStyle Fitted(TextStyle style) => style with { Wrap = false, BestFit = true, MinSize = FitMinimum };

    public static readonly TextStyle ModeTitle = Fitted(Text.Sized(FontSizes.Poster));

    public static readonly TextStyle MapName = Text.Colored(Palette.LobbyAccent);

    public static readonly PanelStyle TimerBox = new(Palette.TimerGlass) { Radius = 20f, Blocks = false };

    public static readonly TextStyle Timer = Text with { Size = FontSizes.Heading, Alignment = UiAlign.MiddleRight, Wrap = false };

    public static readonly TextStyle Versus = Text.Sized(FontSizes.Banner);

    public static readonly PanelStyle CountBox = new(Palette.CountGlass) { Radius = 18f, Blocks = false };

    public static readonly TextStyle Count = Text with { Size = FontSizes.Count, Color = Palette.LobbyAccent };

    public static readonly TextStyle CountCaption = Fitted(Text with { Size = FontSizes.Small, Color = Palette.LobbyMuted });

    public static readonly TextStyle Status = Fitted(Text with { Size = FontSizes.Bigger, Alignment = UiAlign.MiddleLeft });

    /// <summary>An empty place in a list: a faint outline with "WAITING..." in it.</summary>
    public static readonly PanelStyle Place = new(Palette.EmptyPlace) { Radius = RowRadius, OutlineWidth = 3f, Blocks = false };

    public static readonly TextStyle PlaceHint = Fitted(Text with { Size = FontSizes.Normal, Color = Palette.EmptyPlaceInk, Outline = null, Alignment = UiAlign.MiddleLeft });

    /// <summary>A player's row; the lobby colours it in the player's colour.</summary>
    public static readonly PanelStyle Row = new(Palette.White) { Radius = RowRadius };

    public static readonly PanelStyle YouMarker = new(Palette.White) { Radius = RowRadius, OutlineWidth = 4f };

    public static readonly PanelStyle BadgePlate = new(Palette.BadgePlate) { Radius = 14f };

    public static readonly PanelStyle Badge = new(Palette.White);

    public static readonly TextStyle PlayerName = Text with
    {
        Size = FontSizes.Row, Color = Palette.White, Alignment = UiAlign.MiddleLeft, Wrap = false, BestFit = true, MinSize = FontSizes.Micro,
    };

    public static readonly PanelStyle Blackout = new(Palette.Blackout) { Blocks = false };

    public static readonly PanelStyle NoticeBox = new(Palette.NoticeSlate) { Radius = 24f, Blocks = false };

    public static readonly TextStyle NoticeTitle = Fitted(Text with { Size = FontSizes.Title, Color = Palette.LobbyAccent });

    public static readonly TextStyle NoticeBody = Text with { Size = FontSizes.Lead, Bold = false, BestFit = true };

    /// <summary>A spinner's frame (clear) and its dots, which the spinner colours itself.</summary>
    public static readonly PanelStyle SpinnerFrame = new(Palette.Clear) { Blocks = false };

    public static readonly PanelStyle SpinnerDot = new(Palette.White) { Blocks = false };
}
