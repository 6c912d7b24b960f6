using Farsight.Engine.UI;

namespace Farsight.Game.Theme;

/// <summary>
/// The looks of the menu, its windows and the screens shown in them: navy frames with an amber edge,
/// steel cards, bold snow-white captions that shrink to fit and never break a word.
/// </summary>
public static class MenuLooks
{
    public const float Radius = Spacing.MenuRadius;
    public const float CardRadius = Spacing.TileRadius;
    public const float FrameRadius = Spacing.FrameRadius;

    /// <summary>Every menu label starts from this: it shrinks to fit, to half its size at most, and keeps words whole.</summary>
    public static readonly TextStyle Text = new(FontSizes.Normal, Palette.Snow) { BestFit = true, MinShare = FontSizes.MenuFitShare, WholeWords = true };

    public static readonly TextStyle Strong = Text with { Bold = true };

    public static readonly TextStyle Muted = Text.Colored(Palette.Haze);

    /// <summary>A window's or screen's title.</summary>
    public static readonly TextStyle Title = Strong with { Size = FontSizes.Heading, Color = Palette.Amber };

    /// <summary>A heading over a part of a window, left aligned.</summary>
    public static readonly TextStyle Heading = Strong with { Size = FontSizes.Big, Alignment = UiAlign.MiddleLeft };

    /// <summary>A quiet caption over a column or a count, left aligned.</summary>
    public static readonly TextStyle Caption = Muted with { Bold = true, Alignment = UiAlign.MiddleLeft };

    /// <summary>A row's label at the left of the row.</summary>
    public static readonly TextStyle RowLabel = Strong.Aligned(UiAlign.MiddleLeft);

    /// <summary>A figure the eye should find (a count, a lock's progress).</summary>
    public static readonly TextStyle Figure = Strong with { Size = FontSizes.Bigger, Color = Palette.Amber };

    /// <summary>A hint line in quiet grey.</summary>
    public static readonly TextStyle Hint = Muted.Sized(FontSizes.Little);

    public static readonly ButtonStyle Button = new(
        new PanelStyle(Palette.Steel) { Radius = Radius },
        Strong.Sized(FontSizes.Body)) { Inset = UiPadding.All(Spacing.CaptionInset) };

    /// <summary>The dimmed screen behind a window; it keeps clicks off the menu.</summary>
    public static readonly PanelStyle WindowShade = new(Palette.Shade);

    public static readonly PanelStyle WindowFrame = new(Palette.Navy) { Radius = FrameRadius };

    public static readonly PanelStyle WindowEdge = new(Palette.Amber) { Radius = FrameRadius, OutlineWidth = 3f, Blocks = false };

    public static readonly PanelStyle WindowBand = new(Palette.NavyBar) { Radius = FrameRadius, Blocks = false };

    public static readonly ButtonStyle CloseButton = Button.OnFace(Palette.Crimson).CaptionSized(FontSizes.Small);

    /// <summary>A card in a list or grid (a row of the settings, a language, a map).</summary>
    public static readonly PanelStyle Card = new(Palette.Steel) { Radius = Radius };

    /// <summary>A filled tag on a card (in the choice, banned, ranked), letting clicks through to the card.</summary>
    public static readonly PanelStyle Tag = new(Palette.Emerald) { Radius = Radius, Blocks = false };

    /// <summary>A picture shown as drawn (a badge, a skin), letting clicks through.</summary>
    public static readonly PanelStyle Picture = new(Palette.White) { Blocks = false };

    // The top bar: the logo, the player's card, the balances and the settings button.
    public static readonly PanelStyle Bar = new(Palette.NavyBar) { Blocks = false };

    public static readonly PanelStyle BarEdge = new(Palette.Amber) { Blocks = false };

    /// <summary>An invisible face that still takes clicks (the logo).</summary>
    public static readonly PanelStyle Invisible = new(Palette.Clear);

    public static readonly TextStyle Logo = Strong with { Size = FontSizes.Title, Color = Palette.Amber, Alignment = UiAlign.MiddleLeft, Outline = Palette.GlyphShadow };

    public static readonly PanelStyle PlayerCard = new(Palette.Glass) { Radius = Radius, Blocks = false };

    public static readonly TextStyle Nick = RowLabel.Sized(FontSizes.Big);

    public static readonly TextStyle RankLine = Muted with { Size = FontSizes.Tiny, Alignment = UiAlign.MiddleLeft };

    public static readonly PanelStyle NickField = new(Palette.Coal) { Radius = 10f };

    /// <summary>The typed nickname: one line that never shrinks.</summary>
    public static readonly TextStyle NickValue = RowLabel with { Size = FontSizes.Large, BestFit = false, Wrap = false };

    public static readonly TextStyle NickHint = Muted with { Size = FontSizes.Small, Alignment = UiAlign.MiddleLeft };

    public static readonly PanelStyle CurrencyPill = new(Palette.Smoke) { Radius = 40f, Blocks = false };

    public static readonly PanelStyle Coin = new(Palette.Gold) { Radius = 29f, Blocks = false };

    public static readonly PanelStyle CoinRing = new(Palette.Gold) { Radius = 20f, OutlineWidth = 4f, Blocks = false };

    public static readonly PanelStyle CoinShine = new(Palette.Shine) { Radius = 7f, Blocks = false };

    public static readonly TextStyle Amount = Strong with { Size = FontSizes.Large, Alignment = UiAlign.MiddleRight };

    // The right-hand column: the mode strip's scroll bar and the screen tiles.
    public static readonly PanelStyle StripTrack = new(Palette.GlassTrack) { Radius = 4f };

    public static readonly PanelStyle StripHandle = new(Palette.Amber) { Radius = 4f };

    public static readonly PanelStyle Tile = new(Palette.Steel) { Radius = CardRadius };

    public static readonly PanelStyle TileMark = new(Palette.Azure) { Radius = CardRadius, Blocks = false };

    public static readonly TextStyle Footer = Caption.Sized(FontSizes.Small);

    public static readonly TextStyle Version = Muted with { Size = FontSizes.Micro, Alignment = UiAlign.MiddleRight };

    // The settings window: switch rows, the language list.
    public static readonly PanelStyle Row = Card.Passive();

    public static readonly PanelStyle Switch = new(Palette.Coal) { Radius = 36f };

    public static readonly PanelStyle SwitchOn = new(Palette.Emerald) { Radius = 36f, Blocks = false };

    public static readonly PanelStyle SwitchOff = new(Palette.SwitchOff) { Radius = 36f, Blocks = false };

    public static readonly TextStyle SwitchOnCaption = Strong.Sized(FontSizes.Little);

    public static readonly TextStyle SwitchOffCaption = SwitchOnCaption.Colored(Palette.Haze);

    // The map window: a map card with its picture, name and state.
    public static readonly PanelStyle MapCard = Card.Rounded(CardRadius);

    public static readonly PanelStyle MapThumb = Picture.Rounded(Radius);

    public static readonly TextStyle CardTitle = Strong.Sized(FontSizes.Big);

    public static readonly TextStyle TagCaption = Strong.Sized(FontSizes.Tiny);

    // The control layout editor: a dark sheet with faint grid lines and outlined, draggable controls.
    public static readonly PanelStyle LayoutSheet = new(Palette.LayoutNight);

    public static readonly PanelStyle LayoutGridLine = new(Palette.GlassFaint) { Blocks = false };

    /// <summary>A movable control; round ones (the sticks) take <see cref="RoundControl"/>.</summary>
    public static readonly PanelStyle Control = new(Palette.Crimson) { Radius = Radius };

    public static readonly PanelStyle RoundControl = Control.Rounded(999f);

    public static readonly PanelStyle ControlRim = new(Palette.Rim) { Radius = Radius, OutlineWidth = 4f, Blocks = false };

    public static readonly PanelStyle StickKnob = new(Palette.Shine) { Radius = 999f, Blocks = false };

    public static readonly TextStyle ControlCaption = Strong.Sized(FontSizes.Small);

    public static readonly TextStyle StickCaption = Strong with { Size = FontSizes.Big, Color = Palette.Coal };

    public static readonly TextStyle ScreenHint = Muted.Sized(FontSizes.Small);

    // Notices and the gift window.
    public static readonly TextStyle NoticeBody = Text.Sized(FontSizes.Body);

    public static readonly TextStyle ComingSoon = Muted.Sized(FontSizes.Bigger);

    public static readonly TextStyle Prize = Strong with { Size = FontSizes.Big, Color = Palette.Amber };

    /// <summary>The answer button of a notice: amber with dark lettering.</summary>
    public static readonly ButtonStyle AnswerButton = Button with { Face = Button.Face.Colored(Palette.Amber), Caption = Button.Caption.Colored(Palette.Coal) };

    // The mode cards: a coloured band with the mode's name over a steel face with its figures and a play tag.
    public const float ModeRadius = Spacing.ModeRadius;

    public static readonly PanelStyle ModeCard = Card.Rounded(ModeRadius);

    public static readonly PanelStyle ModeBand = new(Palette.Azure) { Radius = ModeRadius, Blocks = false };

    public static readonly PanelStyle ModeStripe = new(Palette.Azure) { Blocks = false };

    public static readonly TextStyle ModeTitle = Strong with { Size = FontSizes.Bigger, Outline = Palette.Smoke };

    public static readonly TextStyle ModeText = Muted with { Size = FontSizes.Little, Alignment = UiAlign.UpperLeft };

    public static readonly PanelStyle StatBox = new(Palette.GlassLight) { Radius = 12f, Blocks = false };

    public static readonly TextStyle StatValue = Strong.Sized(FontSizes.Large);

    public static readonly TextStyle StatCaption = Muted.Sized(FontSizes.Fine);

    public static readonly PanelStyle RankedBadge = new(Palette.Amber) { Radius = 12f, Blocks = false };

    public static readonly TextStyle BadgeCaption = Strong with { Size = FontSizes.Micro, Color = Palette.Coal };

    public static readonly PanelStyle PlayTag = Tag;

    public static readonly TextStyle PlayCaption = Strong.Sized(FontSizes.Small);

    /// <summary>The shade over a locked card, with a padlock drawn from shapes.</summary>
    public static readonly PanelStyle LockShade = new(Palette.Veil) { Radius = ModeRadius, Blocks = false };

    public static readonly PanelStyle LockShackle = new(Palette.Snow) { Radius = 26f, OutlineWidth = 9f, Blocks = false };

    public static readonly PanelStyle LockBody = new(Palette.Snow) { Radius = 10f, Blocks = false };

    public static readonly PanelStyle LockHole = new(Palette.Coal) { Radius = 6f, Blocks = false };

    public static readonly TextStyle LockedCaption = Strong.Sized(FontSizes.Large);

    public static readonly TextStyle UnlockHint = Muted.Sized(FontSizes.Micro);

    public static readonly TextStyle LockProgress = Figure.Sized(FontSizes.Big);

    // The ads test screen.
    public static readonly TextStyle Status = Text.Sized(FontSizes.Small);
}
