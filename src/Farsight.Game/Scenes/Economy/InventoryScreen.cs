/*
 * Builds the inventory's entity tree and joins it to one InventoryCanvas, which receives the
 * texts, pictures, buttons and state panels it needs. Build makes the window first, then the
 * balances, the grid and the detail column, and only then the canvas, since the canvas takes
 * references to all of them. The buy and equip buttons are given the canvas last. Names, rarity
 * and price start empty and the grid starts without entries; InventoryTemplates.Entry is handed
 * over as the template for them.
 */
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.Economy;
using Farsight.Game.Menu;
using Farsight.Game.Scenes.Menu;
using Farsight.Game.Theme;
using Farsight.Game.State.Catalogs;

namespace Farsight.Game.Scenes.Economy;

/// <summary>
/// The inventory: the balances in the title band, the grid of every skin on the left, and on the
/// right the skin shown: its name and rarity, the rifle on show, its price and its one action.
/// </summary>
public static class InventoryScreen
{
    /// <summary>
    /// Sets the detail column's width, the space the grid leaves free for it and the width of the
    /// action slot, so changing it moves all three together.
    /// </summary>
    public const float DetailWidth = 620f;

    /// <summary>Builds the screen hidden under <paramref name="overlay"/>; the menu and its character are optional (show scenes).</summary>
    public static InventoryCanvas Build(Entity overlay, Catalogs catalogs, MenuManager? menu = null, MenuCharAnim? character = null)
    {
        // Without a menu, as in a show scene, the click does nothing and the buttons still work.
        var click = () => menu?.ClickSound();
        var (root, body) = MenuWindow.Build(overlay, "InventoryCanvas", "InventoryTitleText", "INVENTORY", ShopLooks.WindowSize, click);
        var frame = body.Transform.Parent!.Entity;
        // The band is looked up by name, which begins with the window name passed to
        // MenuWindow.Build. Rename the window and this string must change too, or the lookup finds
        // nothing and Build fails here.
        var (gold, gems) = EconomyWidgets.Balances(frame.Transform.Find("InventoryCanvasTitleBand")!.Entity, "Inventory", catalogs.Case);
        var list = SkinGrid(body.Entity);
        var detail = Detail(body.Entity, catalogs, click);
        // The rifle and its magazine share one RifleShowcase, because a single picture shows the
        // whole skin.
        var canvas = root.AddComponent(new InventoryCanvas
        {
            item = catalogs.Items,
            awpItem = InventoryTemplates.Entry,
            inventoryContent = list,
            // Index = buy type: gold, gems; the others have no price to show.
            buySymbols = [catalogs.Case.coinSprite, catalogs.Case.gemSprite, null, null],
            mcharAnim = character,
            menuManager = menu,
            itemTitleText = detail.Title,
            itemRareText = detail.Rarity,
            buyPriceTxt = detail.Price,
            buyPriceSymbol = detail.Symbol,
            pricePanel = detail.PriceRow,
            buyButton = detail.Buy,
            equipButton = detail.Equip,
            rewardButton = detail.Reward,
            enoughButton = detail.Enough,
            selectedButton = detail.Selected,
            awpModel = detail.Rifle,
            awpMagModel = detail.Rifle,
            goldTxt = gold,
            gemTxt = gems,
        });
        // The canvas needs the buttons and the buttons need the canvas, so this half of the link
        // waits until the canvas exists.
        foreach (var button in new[] { detail.Buy, detail.Equip })
        {
            button.invCanvas = canvas;
            button.item = catalogs.Items;
        }
        return canvas;
    }

    /// <summary>The scrolling grid of skins, four a row. Returns the grid the entries go into.</summary>
    private static Entity SkinGrid(Entity parent)
    {
        // The right inset is 620 + 20 = 640, which leaves a gap of 20 between the grid and the
        // detail column.
        var panel = UiKit.Panel(parent, "InventoryList", ShopLooks.Well).Fill(0f, 0f, DetailWidth + 20f, 0f).Entity;
        var view = panel.AddComponent(new ScrollView { WheelStep = 120f, RaycastTarget = true });
        // The right inset of 34 makes room for the scroll bar, which takes up the strip from 10 to
        // 22 off the panel's edge.
        var viewport = UiKit.Box(panel, "InventoryViewport").Stretch(14f, 14f, 34f, 14f);
        viewport.ClipChildren = true;
        var content = UiKit.Box(viewport.Entity, "InventoryContent").StretchTop(0f);
        // Four cells of 246 with three gaps of 12 make a row 1020 wide; a wider entry or a fifth
        // column has to fit the viewport, which clips what sticks out. FitContent lets the content
        // grow with its rows, so that there is something to scroll.
        content.Entity.AddComponent(new GridLayout
        {
            Constraint = GridConstraint.FixedColumnCount,
            ConstraintCount = 4,
            CellSize = InventoryTemplates.EntrySize,
            Spacing = new Vector2(12f, 12f),
            FitContent = true,
        });
        view.Viewport = viewport;
        view.Content = content;
        var track = UiKit.Panel(panel, "InventoryScrollBar", ShopLooks.Sheen.Rounded(6f) with { Blocks = true });
        track.Rect.Column(1f, 1f, 1f, 0.5f, 12f);
        track.Rect.AnchoredPosition = new Vector2(-10f, 0f);
        // The bar is stretched over the panel's height, so -28 shortens it by 14 at each end, in
        // line with the viewport's insets.
        track.Rect.SizeDelta = new Vector2(12f, -28f);
        var handle = UiKit.Panel(track.Entity, "InventoryScrollHandle", ShopLooks.Marker.Rounded(6f));
        // View and bar refer to each other: the view to move the handle, the bar to scroll the
        // view.
        view.VerticalBar = track.Entity.AddComponent(new ScrollBar { Handle = handle.Rect, View = view });
        return content.Entity;
    }

    /// <summary>
    /// Carries the column's parts from Detail to Build, which copies them into the canvas; nothing
    /// else keeps it.
    /// </summary>
    private sealed record DetailParts(Text Title, Text Rarity, RifleShowcase Rifle, Entity PriceRow, Image Symbol, Text Price,
        ItemButton Buy, ItemButton Equip, Entity Reward, Entity Enough, Entity Selected);

    /// <summary>The skin shown: name and rarity, the rifle on its stage, the price row, a hint and the action buttons, which share one place.</summary>
    private static DetailParts Detail(Entity parent, Catalogs catalogs, Action click)
    {
        var panel = UiKit.Panel(parent, "InventoryDetail", ShopLooks.Card);
        panel.Rect.Column(1f, 1f, 1f, 0.5f, DetailWidth);
        var p = panel.Entity;
        // The rows are stacked by hand from the top edge: name 30 to 100, rarity 102 to 148, stage
        // 170 to 470, price 494 to 574, hint 590 to 660. Making one taller means moving those
        // below it.
        var title = UiKit.Label(p, "InventoryNameValue", "", ShopLooks.Name).FillTop(70f, 30f, 30f, -30f);
        var rarity = UiKit.Label(p, "InventoryRarityValue", "", ShopLooks.Rarity).FillTop(46f, 30f, 30f, -102f);

        var stage = UiKit.Panel(p, "InventoryStage", ShopLooks.Well).FillTop(300f, 24f, 24f, -170f).Entity;
        UiKit.Panel(stage, "InventoryStageFloor", ShopLooks.Stage.Rounded(120f)).At(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(520f, 220f));
        var picture = UiKit.Picture(stage, "InventoryRifle", null, ShopLooks.Plain, keepAspect: true).At(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(540f, 210f));
        var rifle = picture.Entity.AddComponent(new RifleShowcase { picture = picture });

        var priceRow = UiKit.Panel(p, "InventoryPriceRow", ShopLooks.Stage.Rounded(14f)).FillTop(80f, 24f, 24f, -494f).Entity;
        UiKit.Label(priceRow, "InvPriceText", "PRICE", ShopLooks.Caption.Sized(30f)).Fill(24f, 0f, 240f, 0f);
        var symbol = UiKit.Picture(priceRow, "InventoryPriceSymbol", catalogs.Case.coinSprite, ShopLooks.Plain, keepAspect: true)
            .At(UiAlign.MiddleRight, new Vector2(-170f, 0f), new Vector2(54f, 54f));
        // The price covers 24 to 164 from the right edge, and the symbol starts at 170, so a wider
        // price box would run into the symbol.
        var price = UiKit.Label(priceRow, "InventoryPriceValue", "", ShopLooks.Amount.Sized(40f)).At(UiAlign.MiddleRight, new Vector2(-24f, 0f), new Vector2(140f, 70f));

        UiKit.Label(p, "InvHintText", "The equipped skin goes with you into every match.", ShopLooks.Small with { Bold = false }).FillTop(70f, 30f, 30f, -590f);

        // The width is 620 - 48 = 572, which gives the same side margins of 24 as the stage and
        // price row. The five children each fill this slot and start hidden, so no more than one
        // should be active at a time.
        var slot = UiKit.Box(p, "InventoryActions").Place(UiAlign.LowerCenter, new Vector2(0f, 30f), new Vector2(DetailWidth - 48f, 104f)).Entity;
        var buy = Action(slot, "InventoryBuyButton", "InvBuyText", "BUY", ShopLooks.Go.CaptionSized(38f), click, ItemButton.Buy);
        var equip = Action(slot, "InventoryEquipButton", "InvEquipText", "EQUIP", ShopLooks.Equip, click, ItemButton.Equip);
        var reward = State(slot, "InventoryRewardButton", "InvRewardText", "REWARD TRACK ONLY", ShopLooks.Off, ShopLooks.StateOff);
        var enough = State(slot, "InventoryEnoughButton", "InvEnoughText", "NOT ENOUGH", ShopLooks.Off, ShopLooks.StateOff);
        var selected = State(slot, "InventorySelectedButton", "InvSelectedText", "EQUIPPED", ShopLooks.EquippedRing, ShopLooks.StateOn);
        return new DetailParts(title, rarity, rifle, priceRow, symbol, price, buy, equip, reward, enough, selected);
    }

    private static ItemButton Action(Entity slot, string name, string labelName, string caption, ButtonStyle look, Action click, int type)
    {
        // The handler needs the ItemButton, which can only be added once the button's entity
        // exists. The lambda captures this variable, not its value, so a click sees the component
        // assigned below.
        ItemButton? action = null;
        var button = UiKit.Button(slot, name, caption, look, () =>
        {
            click();
            action?.SelectAction();
        }, captionName: labelName).Fill();
        action = button.Entity.AddComponent(new ItemButton { ButtonType = type });
        button.Entity.SetActive(false);
        return action;
    }

    // A state the action place shows instead of a button: a panel with its word.
    private static Entity State(Entity slot, string name, string labelName, string caption, PanelStyle face, TextStyle words)
    {
        // A state has no click handler; it only tells the player why there is no action to take.
        var panel = UiKit.Panel(slot, name, face).Fill().Entity;
        UiKit.Label(panel, labelName, caption, words).Inset(16f);
        panel.SetActive(false);
        return panel;
    }
}
