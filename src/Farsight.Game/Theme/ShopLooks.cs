/*
 * Holds the shared style values for the case and inventory screens as static read-only data;
 * nothing here draws or keeps changing state. Panels are built one by one from a palette colour,
 * while nearly all text styles are copies of Text and two of the buttons derive from Go.
 * Initialisers run from top to bottom when the class is first used, so a base style has to stand
 * above whatever copies it.
 */
using System.Numerics;
using Farsight.Engine.UI;

namespace Farsight.Game.Theme;

/// <summary>
/// The looks of the case screen and the inventory: cards on deep wells, amber marks, green for what
/// the player can do, steel for what is out of reach.
/// </summary>
public static class ShopLooks
{
    /// <summary>The frame of both screens inside the 1920×1080 reference screen.</summary>
    public static readonly Vector2 WindowSize = new(1800f, 1000f);

    /// <summary>
    /// At 220 units wide, at most eight cards fit side by side in the 1800-wide window: they take
    /// 1760 and leave 40 for gaps.
    /// </summary>
    public static readonly Vector2 CardSize = new(220f, 280f);
    /// <summary>
    /// Rounds CardFace, Selection and Entry together. Off and EquippedRing write 14 themselves, so
    /// changing this value leaves them behind.
    /// </summary>
    public const float CardRadius = 14f;
    public const float PanelRadius = 18f;

    /// <summary>
    /// Blocks = false lets clicks reach what lies behind, which suits a surface that is only
    /// decoration.
    /// </summary>
    public static readonly PanelStyle Well = new(Palette.Well) { Radius = PanelRadius, Blocks = false };
    public static readonly PanelStyle Card = new(Palette.CardBlue) { Radius = PanelRadius, Blocks = false };
    public static readonly PanelStyle CardFace = new(Palette.CardFace) { Radius = CardRadius, Blocks = false };
    public static readonly PanelStyle Stage = new(Palette.ShopShade) { Blocks = false };
    public static readonly PanelStyle Sheen = new(Palette.Sheen) { Blocks = false };
    public static readonly PanelStyle Fade = new(Palette.WellFade) { Blocks = false };
    public static readonly PanelStyle Marker = new(Palette.Amber) { Radius = 3f, Blocks = false };

    /// <summary>The marker's line across the cards: see-through enough to read the card under it.</summary>
    public static readonly PanelStyle MarkerLine = new(Palette.AmberVeil) { Radius = 2f, Blocks = false };
    public static readonly PanelStyle Pill = new(Palette.Pill) { Radius = 34f, Blocks = false };
    public static readonly PanelStyle Plain = new(Palette.White) { Blocks = false };
    /// <summary>
    /// Blocks is not set here, nor on Window or Entry, so these three follow the default of
    /// PanelStyle, unlike the decorative panels around them.
    /// </summary>
    public static readonly PanelStyle Shade = new(Palette.ShadeDeep) { Radius = 22f };
    public static readonly PanelStyle Window = new(Palette.Frame) { Radius = 22f };
    /// <summary>
    /// Shares the radius of 22 with Window so that the outline follows the same corners; change
    /// both together.
    /// </summary>
    public static readonly PanelStyle WindowEdge = new(Palette.Amber) { Radius = 22f, OutlineWidth = 3f, Blocks = false };
    public static readonly PanelStyle Ring = new(Palette.White) { Radius = 22f, OutlineWidth = 5f, Blocks = false };
    /// <summary>
    /// Uses the same radius as Entry and CardFace, so the outline meets their corners.
    /// </summary>
    public static readonly PanelStyle Selection = new(Palette.Highlight) { Radius = CardRadius, OutlineWidth = 4f, Blocks = false };
    /// <summary>
    /// Has the colour and corners of CardFace but leaves Blocks at its default, so swapping the two
    /// can change how clicks are handled.
    /// </summary>
    public static readonly PanelStyle Entry = new(Palette.CardFace) { Radius = CardRadius };
    public static readonly PanelStyle Off = new(Palette.ShopSteel) { Radius = 14f, Blocks = false };
    public static readonly PanelStyle EquippedRing = new(Palette.Amber) { Radius = 14f, OutlineWidth = 4f, Blocks = false };
    public static readonly PanelStyle CaseWood = new(Palette.AmberDark) { Radius = 16f, Blocks = false };
    public static readonly PanelStyle CaseLid = new(Palette.Amber) { Radius = 14f, Blocks = false };
    public static readonly PanelStyle CaseBand = new(Palette.Brass) { Radius = 3f, Blocks = false };
    public static readonly PanelStyle CaseLatch = new(Palette.Parchment) { Radius = 6f, Blocks = false };
    public static readonly PanelStyle CaseKeyhole = new(Palette.Keyhole) { Radius = 5f, Blocks = false };
    public static readonly PanelStyle Online = new(Palette.Emerald) { Radius = 9f, Blocks = false };
    public static readonly PanelStyle Offline = new(Palette.Signal) { Radius = 9f, Blocks = false };
    public static readonly PanelStyle OwnedMark = new(Palette.Emerald) { Radius = 10f, Blocks = false };
    public static readonly PanelStyle EquippedMark = new(Palette.Amber) { Radius = 10f, Blocks = false };

    /// <summary>Labels: every one best-fits its box and keeps its words whole.</summary>
    public static readonly TextStyle Text = new(28f, Palette.Snow) { BestFit = true, MinShare = 0.5f, WholeWords = true };
    /// <summary>
    /// This copy and those below keep whatever they don't name, including best fit and whole words.
    /// An edit to Text therefore reaches them all, except where they override it: a new Text colour
    /// shows here but not in Line.
    /// </summary>
    public static readonly TextStyle Heading = Text with { Size = 42f, Bold = true, Alignment = UiAlign.MiddleLeft };
    public static readonly TextStyle Line = Text with { Color = Palette.Fog, Alignment = UiAlign.UpperLeft };
    public static readonly TextStyle Caption = Text with { Size = 28f, Color = Palette.Fog, Bold = true, Alignment = UiAlign.MiddleLeft };
    public static readonly TextStyle Small = Text with { Size = 24f, Color = Palette.Fog, Bold = true };
    public static readonly TextStyle Amount = Text with { Size = 32f, Bold = true, Alignment = UiAlign.MiddleRight };
    public static readonly TextStyle Name = Text with { Size = 50f, Bold = true };
    public static readonly TextStyle Rarity = Text with { Size = 32f, Bold = true };
    /// <summary>
    /// The same style as Small, so any change to Small also changes card titles.
    /// </summary>
    public static readonly TextStyle CardTitle = Small;
    public static readonly TextStyle CardText = Text with { Size = 30f, Bold = true };
    /// <summary>
    /// Wrap is off, so the words stay on one line.
    /// </summary>
    public static readonly TextStyle Drop = Text with { Size = 24f, Bold = true, Alignment = UiAlign.MiddleLeft, Wrap = false };
    public static readonly TextStyle Mark = Text with { Size = 20f, Color = Palette.Coal, Bold = true };
    public static readonly TextStyle Note = Text with { Color = Palette.CoinGold };
    public static readonly TextStyle Body = Text with { Size = 32f };

    /// <summary>
    /// Base of the Go and Ok captions and of both state texts; it must stay above them and below
    /// Text.
    /// </summary>
    private static readonly TextStyle ButtonCaption = Text with { Size = 36f, Bold = true };

    /// <summary>The open and buy buttons, the video button, the equip button, an OK.</summary>
    public static readonly ButtonStyle Go = new(new PanelStyle(Palette.Emerald) { Radius = 14f }, ButtonCaption);
    /// <summary>
    /// Starts from Go, so it must come after it; the caption drops from 36 to 28.
    /// </summary>
    public static readonly ButtonStyle Video = Go.OnFace(Palette.Azure).CaptionSized(28f);
    public static readonly ButtonStyle Equip = Go.OnFace(Palette.Azure).CaptionSized(38f);
    /// <summary>
    /// Built separately from Go because its caption changes colour as well as its face: dark ink on
    /// amber.
    /// </summary>
    public static readonly ButtonStyle Ok = new(new PanelStyle(Palette.Amber) { Radius = 14f }, ButtonCaption with { Color = Palette.Coal });

    /// <summary>The words of a state that is not a button (not enough, equipped).</summary>
    public static readonly TextStyle StateOff = ButtonCaption with { Size = 30f, Color = Palette.Fog };
    /// <summary>
    /// Bold like a button caption, but at 34 against 36 and with no face of its own.
    /// </summary>
    public static readonly TextStyle StateOn = ButtonCaption with { Size = 34f, Color = Palette.Amber };
}
