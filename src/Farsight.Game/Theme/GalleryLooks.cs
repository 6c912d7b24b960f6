/*
 * Builds the gallery's styles once, when the class is first used, as shared read-only values. Most
 * are copies of the plain widgets' looks with a few properties replaced, so whatever is not named
 * here follows PlainLooks, and a change there shows in the gallery too. The panel styles are built
 * directly from palette colours instead. No field reads another field of this class, so their
 * order is free.
 */
using Farsight.Engine.UI;

namespace Farsight.Game.Theme;

/// <summary>The looks of the widget gallery: dark rounded panels with gold headings around the plain widgets' samples.</summary>
public static class GalleryLooks
{
    public static readonly PanelStyle Panel = new(Palette.GalleryPanel) { Radius = 18f };

    public static readonly TextStyle Heading = PlainLooks.Text with { Size = FontSizes.Small, Color = Palette.Gold, Alignment = UiAlign.MiddleLeft };

    public static readonly TextStyle Sample = PlainLooks.Text with { Size = FontSizes.Little, Alignment = UiAlign.UpperLeft };

    public static readonly TextStyle Line = PlainLooks.Text with { Size = FontSizes.Little, Alignment = UiAlign.MiddleLeft };

    public static readonly TextStyle Caption = PlainLooks.Text with { Size = FontSizes.Micro, Color = Palette.Ash, Alignment = UiAlign.MiddleLeft };

    /// <summary>A typed name shown as plain text: one line that shrinks to fit.</summary>
    public static readonly TextStyle Nickname = PlainLooks.Text with
    {
        Size = FontSizes.Small, Alignment = UiAlign.MiddleLeft, Wrap = false, BestFit = true, Outline = Palette.HeavyShadow,
    };

    /// <summary>
    /// Best fit may take the text from 34 units down to 12; Nickname sets no minimum and keeps the
    /// one from PlainLooks.
    /// </summary>
    public static readonly TextStyle Shrinking = PlainLooks.Text with { Size = FontSizes.Body, Color = Palette.IceBlue, BestFit = true, MinSize = FontSizes.Minimum };

    public static readonly ButtonStyle SmallButton = PlainLooks.Button.CaptionSized(FontSizes.Tiny);

    public static readonly ToggleStyle Toggle = PlainLooks.Toggle with { Caption = PlainLooks.Toggle.Caption.Sized(FontSizes.Small) };

    /// <summary>
    /// Value and hint are resized together to 32, so the text keeps its size when typing replaces
    /// the hint.
    /// </summary>
    public static readonly FieldStyle Field = PlainLooks.Field with { Value = PlainLooks.Field.Value.Sized(FontSizes.Normal), Hint = PlainLooks.Field.Hint.Sized(FontSizes.Normal) };

    /// <summary>
    /// A corner radius of 100 turns a 200 by 200 panel into a full circle; a larger one would keep
    /// straight edges.
    /// </summary>
    public static readonly PanelStyle Dial = new(Palette.Basalt) { Radius = 100f };

    public static readonly PanelStyle Track = new(Palette.Basalt);

    public static readonly PanelStyle Tile = new(Palette.Cobalt) { Radius = 10f };

    public static readonly PanelStyle Row = new(Palette.RowEven) { Radius = 6f };

    public static readonly TextStyle RowText = PlainLooks.Text with { Size = FontSizes.Tiny, Alignment = UiAlign.MiddleLeft };

    public static readonly TextStyle Readout = PlainLooks.Text with { Size = FontSizes.Little, Outline = Palette.DeepShadow };

    public static readonly PanelStyle Badge = new(Palette.White);

    public static readonly BarStyle HealthBar = PlainLooks.Bar.Filled(Palette.Falling);

    /// <summary>
    /// Replaces the base colour alone; the rest of the stick stays as in PlainLooks.
    /// </summary>
    public static readonly StickStyle FireStick = PlainLooks.Stick with { Base = Palette.FireGlass };
}
