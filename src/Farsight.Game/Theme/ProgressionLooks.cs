using Farsight.Engine.UI;

namespace Farsight.Game.Theme;

/// <summary>
/// The looks of the end of a match and of the progression screens (ranks, reward track, bonus, review):
/// the HUD's rimmed lettering on dark glass, rows of list entries, reward boxes with a coin or gem and a tick.
/// </summary>
public static class ProgressionLooks
{
    public static readonly TextStyle Text = HudLooks.Text;

    public static readonly TextStyle Strong = HudLooks.Strong;

    public static readonly PanelStyle Panel = HudLooks.Panel.Colored(Palette.ResultsGlass);

    /// <summary>A panel that covers what is behind it and keeps the clicks (the bonus, the review).</summary>
    public static readonly PanelStyle Cover = HudLooks.Panel with { Color = Palette.BonusShade, Blocks = true };

    public static readonly PanelStyle Glow = HudLooks.Picture with { Color = Palette.Glow, Radius = 60f };

    public static readonly TextStyle Title = Strong.Sized(FontSizes.Bigger);

    public static readonly TextStyle Headline = Strong.Sized(FontSizes.Headline);

    public static readonly TextStyle Total = Strong with { Size = FontSizes.Row, Alignment = UiAlign.MiddleLeft };

    public static readonly TextStyle Caption = Text with { Size = FontSizes.Large, Alignment = UiAlign.MiddleLeft };

    public static readonly TextStyle Figure = Text with { Size = FontSizes.Bigger, Alignment = UiAlign.MiddleRight };

    public static readonly TextStyle StatTitle = Text with { Size = FontSizes.Body, Alignment = UiAlign.MiddleLeft };

    public static readonly TextStyle StatValue = Text with { Size = FontSizes.Lead, Alignment = UiAlign.MiddleRight };

    public static readonly TextStyle Step = Text with { Size = FontSizes.Normal, Alignment = UiAlign.MiddleLeft };

    public static readonly TextStyle NextStep = Step.Aligned(UiAlign.MiddleRight);

    public static readonly TextStyle Note = Text with { Size = FontSizes.Little, Alignment = UiAlign.MiddleLeft, Color = Palette.Pewter };

    public static readonly BarStyle Bar = PlainLooks.Bar;

    public static readonly ScrollStyle List = PlainLooks.List;

    public static readonly ButtonStyle Button = PlainLooks.Button;

    // List entries and reward boxes.
    public static readonly PanelStyle Row = HudLooks.RowFace.Colored(Palette.ListRow);

    public static readonly PanelStyle LadderRow = Row.Rounded(12f);

    public static readonly PanelStyle Picture = HudLooks.Picture;

    public static readonly PanelStyle Coin = HudLooks.Picture.Rounded(45f);

    public static readonly PanelStyle RewardBox = HudLooks.Panel.Colored(Palette.RewardFace);

    public static readonly PanelStyle ReachedMark = HudLooks.Panel.Colored(Palette.Reached);

    public static readonly TextStyle RowPlace = Text.Sized(FontSizes.Large);

    public static readonly TextStyle RowName = Text with { Size = FontSizes.Body, Alignment = UiAlign.MiddleLeft };

    public static readonly TextStyle RowScore = Text with { Size = FontSizes.Large, Alignment = UiAlign.MiddleRight };

    public static readonly TextStyle RankName = Text with { Size = FontSizes.Lead, Alignment = UiAlign.MiddleLeft };

    public static readonly TextStyle LevelXp = Text with { Size = FontSizes.Big, Alignment = UiAlign.MiddleLeft };

    public static readonly TextStyle Track = Text.Sized(FontSizes.Small);

    public static readonly TextStyle Amount = Text with { Size = FontSizes.Body, Alignment = UiAlign.MiddleLeft };

    public static readonly TextStyle TickMark = Text.Sized(FontSizes.Tick);

    public static readonly TextStyle BoxTitle = Text.Sized(FontSizes.Little);

    public static readonly TextStyle BoxValue = Text.Sized(FontSizes.Big);

    /// <summary>The window the preview scenes show a progression screen in, the size the menu gives it.</summary>
    public static readonly PanelStyle PreviewWindow = new(Palette.PreviewSlate);

    // The review panel and the bonus panel: an opaque card with a gold edge on a dimmed screen.
    /// <summary>The dimmed screen behind a card; it keeps the clicks from what is behind.</summary>
    public static readonly PanelStyle Dim = new(Palette.Shade) { Blocks = true };

    public static readonly PanelStyle Card = new(Palette.RewardCard) { Radius = 24f, Blocks = true };

    public static readonly PanelStyle CardEdge = new(Palette.RewardCardEdge) { Radius = 24f, OutlineWidth = 3f, Blocks = false };

    public static readonly TextStyle Question = Strong.Sized(FontSizes.Question);

    public static readonly TextStyle Thanks = Text.Sized(FontSizes.Big);

    /// <summary>A star the player clicks; the review panel swaps its picture between given and not given.</summary>
    public static readonly PanelStyle Star = HudLooks.Picture with { Blocks = true };

    /// <summary>The pictures of a given and a not-given star.</summary>
    public const string StarGiven = "Rate/Star";

    public const string StarEmpty = "Rate/StarEmpty";
}
