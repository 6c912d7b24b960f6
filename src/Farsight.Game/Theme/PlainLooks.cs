using Farsight.Engine.UI;

namespace Farsight.Game.Theme;

/// <summary>
/// The plain widget looks: cobalt buttons with white captions, graphite lists with a grey scroll bar,
/// white text fields, check boxes with a green tick, translucent sticks. The gallery shows them, and the
/// end-of-match screens and the advert use their buttons and bars.
/// </summary>
public static class PlainLooks
{
    public static readonly TextStyle Text = new(FontSizes.Large, Palette.White);

    public static readonly ButtonStyle Button = new(new PanelStyle(Palette.Cobalt) { Radius = 12f }, Text);

    public static readonly BarStyle Bar = new(Palette.Track, Palette.Gold);

    public static readonly ScrollStyle List = new(Palette.Graphite, Palette.Track, Palette.ScrollHandle);

    public static readonly FieldStyle Field = new(
        new PanelStyle(Palette.Field) { Radius = 8f },
        Text with { Color = Palette.FieldInk, Alignment = UiAlign.MiddleLeft, Wrap = false },
        Text with { Color = Palette.FieldHint, Alignment = UiAlign.MiddleLeft },
        Palette.FieldInk);

    public static readonly ToggleStyle Toggle = new(Palette.Paper, Palette.Tick, Text with { Size = FontSizes.Normal, Alignment = UiAlign.MiddleLeft });

    public static readonly StickStyle Stick = new(Palette.GhostWhite, Palette.StickHandle);
}
