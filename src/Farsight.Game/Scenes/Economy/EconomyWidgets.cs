using System.Globalization;
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;
using Farsight.Game.Scenes.Menu;
using Farsight.Game.State.Catalogs;

namespace Farsight.Game.Scenes.Economy;

/// <summary>Pieces both shop screens use: the balances in the title band, amounts with their coin, notices and the case picture.</summary>
public static class EconomyWidgets
{
    /// <summary>The gold and gem balances as two pills in a window's title band, left of its close button.</summary>
    public static (Text Gold, Text Gems) Balances(Entity band, string prefix, CaseInfo info)
    {
        var gold = Pill(band, prefix + "GoldPill", info.coinSprite, new Vector2(-520f, 0f));
        var gems = Pill(band, prefix + "GemPill", info.gemSprite, new Vector2(-250f, 0f));
        return (gold, gems);
    }

    private static Text Pill(Entity band, string name, string sprite, Vector2 at)
    {
        var pill = MenuWidgets.Panel(band, name, new Rgba(0, 0, 0, 120), 34f, blocks: false);
        pill.Rect.Place(UiAlign.MiddleRight, at, new Vector2(240f, 68f));
        var icon = MenuWidgets.Picture(pill.Entity, name + "Icon", sprite);
        icon.Rect.Place(UiAlign.MiddleLeft, new Vector2(10f, 0f), new Vector2(52f, 52f));
        var amount = MenuWidgets.Label(pill.Entity, name + "Value", "0", 34f, MenuStyle.TextMain, UiAlign.MiddleRight, bold: true);
        amount.Rect.Stretch(70f, 0f, 20f, 0f);
        return amount;
    }

    /// <summary>An amount with its coin or gem at the right end of a button or box.</summary>
    public static Text Amount(Entity parent, string name, string sprite, int value, Rgba colour)
    {
        var box = MenuWidgets.Box(parent, name + "Box");
        box.AnchorMin = new Vector2(1f, 0f);
        box.AnchorMax = new Vector2(1f, 1f);
        box.Pivot = new Vector2(1f, 0.5f);
        box.AnchoredPosition = new Vector2(-12f, 0f);
        box.SizeDelta = new Vector2(140f, -16f);
        var shade = MenuWidgets.Panel(box.Entity, name + "Shade", new Rgba(0, 0, 0, 60), 12f, blocks: false);
        shade.Rect.Stretch();
        var icon = MenuWidgets.Picture(box.Entity, name + "Icon", sprite);
        icon.Rect.Place(UiAlign.MiddleLeft, new Vector2(8f, 0f), new Vector2(44f, 44f));
        var text = MenuWidgets.Label(box.Entity, name + "Value", value.ToString(CultureInfo.InvariantCulture), 32f, colour, UiAlign.MiddleRight, bold: true);
        text.Rect.Stretch(54f, 0f, 10f, 0f);
        return text;
    }

    /// <summary>A hidden notice over a whole window: a line and an OK button that hides it again.</summary>
    public static Entity Notice(Entity frame, string name, string textName, string text, Action click)
    {
        var shade = MenuWidgets.Panel(frame, name, EconomyStyle.WinShade, 22f);
        shade.Rect.Stretch();
        var panel = MenuWidgets.Panel(shade.Entity, name + "Panel", MenuStyle.Frame, 22f);
        panel.Rect.Place(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(900f, 400f));
        var edge = MenuWidgets.Panel(panel.Entity, name + "Edge", MenuStyle.FrameEdge, 22f, blocks: false);
        edge.OutlineWidth = 3f;
        edge.Rect.Stretch();
        var line = MenuWidgets.Label(panel.Entity, textName, text, MenuStyle.BodySize, MenuStyle.TextMain);
        line.Rect.Stretch(50f, 150f, 50f, 40f);
        var ok = MenuWidgets.Button(panel.Entity, name + "Ok", "OkButtonText", "OK", MenuStyle.Accent, () =>
        {
            click();
            shade.Entity.SetActive(false);
        }, textColor: MenuStyle.Dark);
        ok.Rect.Place(UiAlign.LowerCenter, new Vector2(0f, 40f), new Vector2(260f, 90f));
        shade.Entity.SetActive(false);
        return shade.Entity;
    }

    /// <summary>The close button of a menu window built by <see cref="MenuWidgets.Window"/>.</summary>
    public static Button CloseButton(Entity window) =>
        window.GetComponentsInChildren<Button>(includeInactive: true).First(b => b.Entity.Name == window.Name + "Close");

    /// <summary>The loot case drawn from shapes: a crate with a lid, bands and a latch.</summary>
    public static void CaseBox(Entity parent, string name, Vector2 at)
    {
        var box = MenuWidgets.Panel(parent, name, MenuStyle.AccentDark, 16f, blocks: false);
        box.Rect.Place(UiAlign.MiddleLeft, at, new Vector2(186f, 150f));
        var lid = MenuWidgets.Panel(box.Entity, name + "Lid", MenuStyle.Accent, 14f, blocks: false);
        lid.Rect.StretchTop(52f, 0f, 0f, 0f);
        foreach (var x in new[] { 40f, -40f })
        {
            var band = MenuWidgets.Panel(box.Entity, name + (x > 0 ? "BandLeft" : "BandRight"), new Rgba(90, 56, 10, 255), 3f, blocks: false);
            band.Rect.Place(x > 0 ? UiAlign.MiddleLeft : UiAlign.MiddleRight, new Vector2(x, 0f), new Vector2(16f, 150f));
        }
        var latch = MenuWidgets.Panel(box.Entity, name + "Latch", new Rgba(245, 235, 210, 255), 6f, blocks: false);
        latch.Rect.Place(UiAlign.MiddleCenter, new Vector2(0f, 22f), new Vector2(40f, 40f));
        var hole = MenuWidgets.Panel(latch.Entity, name + "Keyhole", new Rgba(60, 40, 10, 255), 5f, blocks: false);
        hole.Rect.Place(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(10f, 18f));
    }
}
