using Farsight.Engine.UI;

namespace Farsight.Game.Theme;

/// <summary>
/// The looks of the tutorial over the match: deep night cards with a marigold frame and title, a
/// quest panel with its green count, a marigold bar that runs down while a message holds the action,
/// and the final card's pill buttons.
/// </summary>
public static class TutorialLooks
{
    public static readonly PanelStyle Card = new(Palette.DeepCard) { Radius = 12f };

    public static readonly PanelStyle CardFrame = new(Palette.Marigold) { Radius = 12f, OutlineWidth = 3f, Blocks = false };

    public static readonly TextStyle Title = new(FontSizes.MessageTitle, Palette.Marigold) { Bold = true, Wrap = false, BestFit = true, MinSize = 28f };

    public static readonly TextStyle Body = new(FontSizes.Body, Palette.White) { BestFit = true, MinSize = 20f };

    public static readonly PanelStyle CountdownTrack = new(Palette.Faint) { Radius = 5f, Blocks = false };

    public static readonly PanelStyle Countdown = new(Palette.HintGlow) { Radius = 5f, Blocks = false };

    public static readonly PanelStyle QuestCard = new(Palette.DeepCardLight) { Radius = 12f, Blocks = false };

    public static readonly TextStyle QuestTitle = new(FontSizes.Quest, Palette.White)
    {
        Bold = true, Wrap = false, BestFit = true, MinSize = 20f, Alignment = UiAlign.MiddleLeft,
    };

    public static readonly TextStyle QuestCount = new(FontSizes.QuestCount, Palette.Tally) { Bold = true, Wrap = false, Alignment = UiAlign.MiddleRight };

    public static readonly ButtonStyle Play = new(
        new PanelStyle(Palette.Emerald) { Radius = 50f },
        new TextStyle(FontSizes.Body, Palette.White) { Bold = true, Wrap = false, BestFit = true, MinSize = 18f });

    public static readonly ButtonStyle Menu = Play.OnFace(Palette.Calm);

    public static readonly ButtonStyle Exit = new(
        new PanelStyle(Palette.ExitRed) { Radius = 12f },
        new TextStyle(FontSizes.Small, Palette.White) { Bold = true, Wrap = false, BestFit = true, MinSize = 16f });

    public static readonly TextStyle KeyHint = new(FontSizes.KeyHint, Palette.Haze) { Wrap = false, BestFit = true, MinSize = 14f };

    /// <summary>The callout of a pointing hint over a stick.</summary>
    public static readonly PanelStyle HintCallout = new(Palette.HudGlass) { Radius = 40f, Blocks = false };

    public static readonly TextStyle HintText = new(FontSizes.Body, Palette.White) { Wrap = false, BestFit = true, MinSize = 16f, Outline = Palette.GlyphShadow };

    /// <summary>The arrow of a pointing hint.</summary>
    public static readonly PanelStyle HintGlow = new(Palette.HintGlow) { Blocks = false };

    /// <summary>The ring that breathes round a stick until it is first touched; round it off for the stick's size.</summary>
    public static readonly PanelStyle HintRing = new(Palette.HintGlow) { OutlineWidth = 8f, Blocks = false };
}
