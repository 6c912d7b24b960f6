using Farsight.Engine.UI;

namespace Farsight.Game.Theme;

/// <summary>The looks of the settings pages: steel rows with a caption, on/off switches, key buttons and volume sliders.</summary>
public static class SettingsLooks
{
    /// <summary>One row of a page: a caption on the left, its control on the right.</summary>
    public static readonly PanelStyle Row = new(Palette.Steel) { Radius = 14f, Blocks = false };

    public static readonly TextStyle Caption = new(28f, Palette.Snow) { Alignment = UiAlign.MiddleLeft, Bold = true, BestFit = true, MinShare = 0.5f, WholeWords = true };

    /// <summary>A switch's well and its two faces.</summary>
    public static readonly PanelStyle SwitchWell = new(Palette.Abyss) { Radius = 32f };
    public static readonly PanelStyle SwitchOn = new(Palette.Leaf) { Radius = 30f, Blocks = false };
    public static readonly PanelStyle SwitchOff = new(Palette.Dusk) { Radius = 30f, Blocks = false };
    public static readonly TextStyle OnWord = new(28f, Palette.Snow) { Bold = true, BestFit = true, MinShare = 0.5f };
    public static readonly TextStyle OffWord = new(28f, Palette.Fog) { Bold = true, BestFit = true, MinShare = 0.5f };

    /// <summary>The button that shows an action's key and rebinds it.</summary>
    public static readonly ButtonStyle KeyButton = new(new PanelStyle(Palette.Abyss) { Radius = 12f },
        new TextStyle(28f, Palette.Amber) { Bold = true, BestFit = true, MinShare = 0.5f });

    /// <summary>A quiet full-width button under a list (reset).</summary>
    public static readonly ButtonStyle Quiet = new(new PanelStyle(Palette.Steel) { Radius = 14f },
        new TextStyle(30f, Palette.Snow) { Bold = true, BestFit = true, MinShare = 0.5f });

    /// <summary>Why a key was refused.</summary>
    public static readonly TextStyle Message = new(26f, Palette.Amber) { Alignment = UiAlign.MiddleLeft, BestFit = true, MinShare = 0.6f };

    /// <summary>What the mouse and a pad do.</summary>
    public static readonly PanelStyle InfoCard = new(Palette.Steel) { Radius = 14f, Blocks = false };
    public static readonly TextStyle Info = new(27f, Palette.Snow) { Alignment = UiAlign.UpperLeft, BestFit = true, MinShare = 0.6f };

    public static readonly SliderStyle Volume = new(Palette.Abyss, Palette.Amber, Palette.Snow);
}
