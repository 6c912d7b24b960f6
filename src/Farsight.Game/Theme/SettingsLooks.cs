using Farsight.Engine.UI;

namespace Farsight.Game.Theme;

/// <summary>The looks the settings pages add to the menu's: key buttons, the reset, the refusal line, the help card and volume sliders.</summary>
public static class SettingsLooks
{
    /// <summary>The button that shows an action's key and rebinds it.</summary>
    public static readonly ButtonStyle KeyButton = new(new PanelStyle(Palette.Coal) { Radius = 12f },
        new TextStyle(FontSizes.Little, Palette.Amber) { Bold = true, BestFit = true, MinShare = 0.5f });

    /// <summary>A quiet full-width button under a list (reset).</summary>
    public static readonly ButtonStyle Quiet = MenuLooks.Button.CaptionSized(FontSizes.Small);

    /// <summary>Why a key was refused.</summary>
    public static readonly TextStyle Message = new(FontSizes.Tiny, Palette.Amber) { Alignment = UiAlign.MiddleLeft, BestFit = true, MinShare = 0.6f };

    /// <summary>What the mouse and a pad do.</summary>
    public static readonly PanelStyle InfoCard = MenuLooks.Row;

    public static readonly TextStyle Info = new(27f, Palette.Snow) { Alignment = UiAlign.UpperLeft, BestFit = true, MinShare = 0.6f };

    public static readonly SliderStyle Volume = new(Palette.Coal, Palette.Amber, Palette.Snow);
}
