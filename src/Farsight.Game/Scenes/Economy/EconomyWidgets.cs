using System.Globalization;
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.State.Catalogs;
using Farsight.Game.Theme;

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
        var pill = UiKit.Panel(band, name, ShopLooks.Pill).At(UiAlign.MiddleRight, at, new Vector2(240f, 68f));
        UiKit.Picture(pill.Entity, name + "Icon", sprite, ShopLooks.Plain, keepAspect: true).At(UiAlign.MiddleLeft, new Vector2(10f, 0f), new Vector2(52f, 52f));
        return UiKit.Label(pill.Entity, name + "Value", "0", ShopLooks.Amount.Sized(34f)).Fill(70f, 0f, 20f, 0f);
    }

    /// <summary>An amount with its coin or gem at the right end of a button or box.</summary>
    public static Text Amount(Entity parent, string name, string sprite, int value, TextStyle look)
    {
        var box = UiKit.Box(parent, name + "Box").Column(1f, 1f, 1f, 0.5f, 140f);
        box.AnchoredPosition = new Vector2(-12f, 0f);
        box.SizeDelta = new Vector2(140f, -16f);
        UiKit.Panel(box.Entity, name + "Shade", ShopLooks.Stage.Rounded(12f)).Fill();
        UiKit.Picture(box.Entity, name + "Icon", sprite, ShopLooks.Plain, keepAspect: true).At(UiAlign.MiddleLeft, new Vector2(8f, 0f), new Vector2(44f, 44f));
        return UiKit.Label(box.Entity, name + "Value", value.ToString(CultureInfo.InvariantCulture), look).Fill(54f, 0f, 10f, 0f);
    }

    /// <summary>A hidden notice over a whole window: a line and an OK button that hides it again.</summary>
    public static Entity Notice(Entity frame, string name, string textName, string text, Action click)
    {
        var shade = UiKit.Panel(frame, name, ShopLooks.Shade).Fill();
        var panel = UiKit.Panel(shade.Entity, name + "Panel", ShopLooks.Window).At(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(900f, 400f));
        UiKit.Panel(panel.Entity, name + "Edge", ShopLooks.WindowEdge).Fill();
        UiKit.Label(panel.Entity, textName, text, ShopLooks.Body).Fill(50f, 150f, 50f, 40f);
        UiKit.Button(panel.Entity, name + "Ok", "OK", ShopLooks.Ok, () =>
        {
            click();
            shade.Entity.SetActive(false);
        }, captionName: "OkButtonText").At(UiAlign.LowerCenter, new Vector2(0f, 40f), new Vector2(260f, 90f));
        shade.Entity.SetActive(false);
        return shade.Entity;
    }

    /// <summary>The close button of a menu window (built by the menu's window builder).</summary>
    public static Button CloseButton(Entity window) =>
        window.GetComponentsInChildren<Button>(includeInactive: true).First(b => b.Entity.Name == window.Name + "Close");

    /// <summary>The loot case drawn from shapes: a crate with a lid, bands and a latch.</summary>
    public static void CaseBox(Entity parent, string name, Vector2 at)
    {
        var box = UiKit.Panel(parent, name, ShopLooks.CaseWood).At(UiAlign.MiddleLeft, at, new Vector2(186f, 150f));
        UiKit.Panel(box.Entity, name + "Lid", ShopLooks.CaseLid).FillTop(52f);
        UiKit.Panel(box.Entity, name + "BandLeft", ShopLooks.CaseBand).At(UiAlign.MiddleLeft, new Vector2(40f, 0f), new Vector2(16f, 150f));
        UiKit.Panel(box.Entity, name + "BandRight", ShopLooks.CaseBand).At(UiAlign.MiddleRight, new Vector2(-40f, 0f), new Vector2(16f, 150f));
        var latch = UiKit.Panel(box.Entity, name + "Latch", ShopLooks.CaseLatch).At(UiAlign.MiddleCenter, new Vector2(0f, 22f), new Vector2(40f, 40f));
        UiKit.Panel(latch.Entity, name + "Keyhole", ShopLooks.CaseKeyhole).At(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(10f, 18f));
    }
}
