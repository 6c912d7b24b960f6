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

    public static readonly PanelStyle Glow = HudLooks.Picture with { Color = Palette.Glow, Radius = 60f };

    public static readonly TextStyle Title = Strong.Sized(FontSizes.Bigger);

    public static readonly TextStyle Headline = Strong.Sized(FontSizes.Headline);

    public static readonly TextStyle Total = Strong with { Size = FontSizes.Row, Alignment = UiAlign.MiddleLeft };

    public static readonly TextStyle Caption = Text with { Size = FontSizes.Large, Alignment = UiAlign.MiddleLeft };

    public static readonly TextStyle Figure = Text with { Size = FontSizes.Bigger, Alignment = UiAlign.MiddleRight };

    public static readonly TextStyle StatTitle = Text with { Size = FontSizes.Body, Alignment = UiAlign.MiddleLeft };

    public static readonly TextStyle StatValue = Text with { Size = FontSizes.Lead, Alignment = UiAlign.MiddleRight };

    public static readonly TextStyle Step = Text with { Size = FontSizes.Normal, Alignment = UiAlign.MiddleLeft, BestFit = true };

    public static readonly TextStyle NextStep = Step.Aligned(UiAlign.MiddleRight);

    public static readonly TextStyle Note = Text with { Size = FontSizes.Little, Alignment = UiAlign.MiddleLeft, Color = Palette.Pewter };

    public static readonly BarStyle Bar = PlainLooks.Bar;

    public static readonly ScrollStyle List = PlainLooks.List;

    public static readonly ButtonStyle Button = PlainLooks.Button;

    // The verdict over the results, and its team line.
    public static readonly TextStyle VerdictWin = Strong with { Size = FontSizes.Headline, Color = Palette.PodiumGold, BestFit = true };

    public static readonly TextStyle VerdictLoss = VerdictWin with { Color = Palette.Falling };

    public static readonly TextStyle VerdictDraw = VerdictWin with { Color = Palette.White };

    /// <summary>A team's box; the results paint it in the team's colour.</summary>
    public static readonly PanelStyle TeamScore = HudLooks.Panel;

    public static readonly TextStyle TeamName = Strong with { Size = FontSizes.Small, Alignment = UiAlign.MiddleLeft, BestFit = true };

    public static readonly TextStyle TeamPoints = Strong with { Size = FontSizes.Bigger, Alignment = UiAlign.MiddleRight };

    // List entries and reward boxes.
    public static readonly PanelStyle Row = HudLooks.RowFace.Colored(Palette.ListRow);

    public static readonly PanelStyle LadderRow = Row.Rounded(12f);

    public static readonly PanelStyle Picture = HudLooks.Picture;

    public static readonly PanelStyle Coin = HudLooks.Picture.Rounded(45f);

    /// <summary>The corners of a rifle skin's picture in a reward box (its caption is smaller, see <see cref="FontSizes.Micro"/>).</summary>
    public const float SkinRadius = 8f;

    public static readonly PanelStyle RewardBox = HudLooks.Panel.Colored(Palette.RewardFace);

    public static readonly PanelStyle ReachedMark = HudLooks.Panel.Colored(Palette.Reached);

    public static readonly TextStyle RowPlace = Text.Sized(FontSizes.Large);

    public static readonly TextStyle RowName = Text with { Size = FontSizes.Body, Alignment = UiAlign.MiddleLeft };

    public static readonly TextStyle RowScore = Text with { Size = FontSizes.Large, Alignment = UiAlign.MiddleRight };

    public static readonly TextStyle RankName = Text with { Size = FontSizes.Lead, Alignment = UiAlign.MiddleLeft };

    public static readonly TextStyle LevelXp = Text with { Size = FontSizes.Big, Alignment = UiAlign.MiddleLeft };

    public static readonly TextStyle Track = Text with { Size = FontSizes.Small, BestFit = true };

    public static readonly TextStyle TrackVip = Track with { Color = Palette.RewardCardEdge };

    public static readonly TextStyle Amount = Text with { Size = FontSizes.Body, Alignment = UiAlign.MiddleLeft };

    public static readonly TextStyle TickMark = Text.Sized(FontSizes.Mini);

    /// <summary>The window the preview scenes show a progression screen in, the size the menu gives it.</summary>
    public static readonly PanelStyle PreviewWindow = new(Palette.PreviewSlate);

    // The review panel and the bonus panel: an opaque card with a gold edge on a dimmed screen.
    /// <summary>The dimmed screen behind a card; it keeps the clicks from what is behind.</summary>
    public static readonly PanelStyle Dim = new(Palette.Shade) { Blocks = true };

    public static readonly PanelStyle Card = new(Palette.RewardCard) { Radius = 24f, Blocks = true };

    public static readonly PanelStyle CardEdge = new(Palette.RewardCardEdge) { Radius = 24f, OutlineWidth = 3f, Blocks = false };

    public static readonly TextStyle Question = Strong.Sized(FontSizes.Question);

    public static readonly TextStyle Thanks = Text.Sized(FontSizes.Big);

    /// <summary>The bonus panel's screen: dark enough that the results behind it do not show through.</summary>
    public static readonly PanelStyle BonusDim = new(Palette.BonusShade) { Blocks = true };

    public static readonly TextStyle RowTitle = Text with { Size = FontSizes.Small, Color = Palette.Pewter };

    /// <summary>What a reward card's prize comes from (free, VIP, bonus), on its top edge.</summary>
    public static readonly TextStyle CardCaption = Strong with { Size = FontSizes.Little, Color = Palette.RewardCardEdge, BestFit = true };

    public static readonly TextStyle CardAmount = Strong with { Size = FontSizes.Bigger, BestFit = true };

    /// <summary>What the amount is in (gold, gems), at the card's foot.</summary>
    public static readonly TextStyle CardKind = Text with { Size = FontSizes.Micro, Color = Palette.Pewter, BestFit = true };

    /// <summary>A skin's name under its picture, in two lines at most.</summary>
    public static readonly TextStyle SkinName = Text with { Size = FontSizes.Small, Wrap = true, BestFit = true };

    public static readonly PanelStyle Rising = Picture.Colored(Palette.Reached);

    public static readonly PanelStyle Sinking = Picture.Colored(Palette.Falling);

    /// <summary>The pictures of the two currencies.</summary>
    public const string CoinPicture = "Case/Coin";

    public const string GemPicture = "Case/Gem";

    /// <summary>A star the player clicks; the review panel swaps its picture between given and not given.</summary>
    public static readonly PanelStyle Star = HudLooks.Picture with { Blocks = true };

    /// <summary>The pictures of a given and a not-given star.</summary>
    public const string StarGiven = "Rate/Star";

    public const string StarEmpty = "Rate/StarEmpty";
}
