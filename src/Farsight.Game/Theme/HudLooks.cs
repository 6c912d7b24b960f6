using Farsight.Engine.UI;

namespace Farsight.Game.Theme;

/// <summary>
/// The looks of the match HUD and the name plates: one-line white labels with a dark rim that read
/// over the 3D view, dark glass panels, pictures drawn as they are, and the team colours.
/// </summary>
public static class HudLooks
{
    /// <summary>Every HUD label starts from this: one line, white with a dark rim.</summary>
    public static readonly TextStyle Text = new(FontSizes.Big, Palette.White) { Wrap = false, Outline = Palette.GlyphShadow };

    public static readonly TextStyle Strong = Text with { Bold = true };

    /// <summary>A bold label that shrinks to fit its button or banner.</summary>
    public static readonly TextStyle Fitted = Strong with { BestFit = true };

    /// <summary>A picture drawn as it is, letting pointers through.</summary>
    public static readonly PanelStyle Picture = new(Palette.White) { Blocks = false };

    /// <summary>A glass panel shown or hidden as a whole.</summary>
    public static readonly PanelStyle Panel = new(Palette.HudGlass) { Radius = Spacing.HudRadius, Blocks = false };

    /// <summary>The match clock: bold, without a rim, on its glass panel.</summary>
    public static readonly TextStyle Clock = new(FontSizes.Bigger, Palette.White) { Bold = true, Wrap = false };

    public static readonly TextStyle Score = Text.Sized(FontSizes.Bigger);

    public static readonly TextStyle Countdown = Strong.Sized(FontSizes.Hero);

    /// <summary>A round or rounded HUD button face (chat, exit) that takes the thumb.</summary>
    public static readonly PanelStyle ChatFace = new(Palette.ChatBlue) { Radius = 55f };

    public static readonly PanelStyle ExitFace = new(Palette.ExitRed) { Radius = Spacing.HudRadius };

    public static readonly TextStyle ButtonCaption = Fitted.Sized(FontSizes.Little);

    public static readonly StickStyle Stick = PlainLooks.Stick;

    // The list entries: scoreboard rows, kill-feed lines, banners.
    public static readonly PanelStyle RowFace = new(Palette.White) { Radius = 8f, Blocks = false };

    public static readonly PanelStyle FeedLine = RowFace.Colored(Palette.FeedShade);

    public static readonly PanelStyle BannerFace = RowFace.Rounded(16f);

    public static readonly TextStyle RowText = Text.Sized(FontSizes.Tiny);

    public static readonly TextStyle RowTextLeft = RowText.Aligned(UiAlign.MiddleLeft);

    public static readonly TextStyle RowTextRight = RowText.Aligned(UiAlign.MiddleRight);

    public static readonly TextStyle RowScore = Strong with { Size = FontSizes.Small, Alignment = UiAlign.MiddleRight };

    public static readonly TextStyle BannerName = Text with { Size = FontSizes.Little, Alignment = UiAlign.MiddleLeft };

    public static readonly TextStyle BannerWords = Fitted with { Size = FontSizes.Bigger, Alignment = UiAlign.MiddleLeft };

    public static readonly TextStyle KillWord = Fitted with { Size = FontSizes.Huge, Color = Palette.Butter };

    /// <summary>An emoji button: the picture is the face.</summary>
    public static readonly PanelStyle EmojiFace = new(Palette.White);

    // The name plate over a soldier.
    public static readonly TextStyle PlateName = Text.Sized(FontSizes.Tiny);

    public static readonly TextStyle PlateNotice = Text.Sized(FontSizes.Little);

    public static readonly TextStyle PlateNoticeFitted = PlateNotice with { BestFit = true };

    public static readonly PanelStyle PlateBadge = Picture;

    public static readonly PanelStyle HealthTrack = Picture.Colored(Palette.HealthTrack);

    public static readonly PanelStyle HealthFill = Picture.Colored(Palette.HealthGreen);

    public static readonly PanelStyle ReloadGauge = Picture.Colored(Palette.Butter);

    public static readonly PanelStyle DropBox = Panel.Colored(Palette.HudGlassDark);

    public static readonly TextStyle DamageNumber = new(FontSizes.Small, Palette.White) { Bold = true, Wrap = false, Outline = Palette.HeavyShadow };

    /// <summary>The "Leave the match?" card over the running match, its title and its two answers.</summary>
    public static readonly PanelStyle Question = new(Palette.HudQuestion) { Radius = 20f };

    public static readonly TextStyle QuestionTitle = Strong.Sized(FontSizes.Heading);

    public static readonly ButtonStyle StayButton = new(new PanelStyle(Palette.HudStay) { Radius = 16f }, Fitted.Sized(FontSizes.Body));

    public static readonly ButtonStyle LeaveButton = StayButton.OnFace(Palette.ExitRed);

    /// <summary>The key hint over the first matches: a dark strip with two lines of keys and words.</summary>
    public static readonly PanelStyle Hint = new(Palette.HudHint) { Radius = 14f, Blocks = false };

    public static readonly TextStyle HintLine = new(FontSizes.Little, Palette.White) { Wrap = false, BestFit = true, MinShare = 0.5f };

    // The battle royale: the counters at the top left and the notice while the safe zone closes in.
    public static readonly TextStyle CounterCaption = Fitted with { Size = FontSizes.Micro, Bold = false, Color = Palette.CounterCaption };

    public static readonly TextStyle CounterValue = Strong.Sized(FontSizes.Bigger);

    public static readonly PanelStyle ShrinkingBox = Panel.Colored(Palette.ZoneWarning);

    public static readonly TextStyle ShrinkingWords = Fitted with { Size = FontSizes.Large, Color = Palette.ZoneWarningWords };
}
