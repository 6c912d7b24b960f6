using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;
using Farsight.Game.Economy;
using Farsight.Game.Menu;
using Farsight.Game.Scenes.Menu;
using Farsight.Game.State.Catalogs;

namespace Farsight.Game.Scenes.Economy;

/// <summary>
/// The inventory: the balances in the title band, the grid of every skin on the left, and on the
/// right the skin shown: its name and rarity, the rifle on show, its price and its one action.
/// </summary>
public static class InventoryScreen
{
    public const float DetailWidth = 620f;

    /// <summary>Builds the screen hidden under <paramref name="overlay"/>; the menu and its character are optional (show scenes).</summary>
    public static InventoryCanvas Build(Entity overlay, Catalogs catalogs, MenuManager? menu = null, MenuCharAnim? character = null)
    {
        var click = () => menu?.ClickSound();
        var (root, body) = MenuWidgets.Window(overlay, "InventoryCanvas", "InventoryTitleText", "INVENTORY", EconomyStyle.WindowSize, click);
        var frame = body.Transform.Parent!.Entity;
        var (gold, gems) = EconomyWidgets.Balances(frame.Transform.Find("InventoryCanvasTitleBand")!.Entity, "Inventory", catalogs.Case);
        var list = SkinGrid(body.Entity);
        var detail = Detail(body.Entity, catalogs, click);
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
            goldTxt = gold,
            gemTxt = gems,
        });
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
        var panel = MenuWidgets.Panel(parent, "InventoryList", EconomyStyle.Well, EconomyStyle.PanelRadius, blocks: false);
        panel.Rect.Stretch(0f, 0f, DetailWidth + 20f, 0f);
        var view = panel.Entity.AddComponent(new ScrollView { WheelStep = 120f });
        view.RaycastTarget = true;
        var viewport = MenuWidgets.Box(panel.Entity, "InventoryViewport");
        viewport.Stretch(14f, 14f, 34f, 14f);
        viewport.ClipChildren = true;
        var content = MenuWidgets.Box(viewport.Entity, "InventoryContent");
        content.StretchTop(0f);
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
        var track = MenuWidgets.Panel(panel.Entity, "InventoryScrollBar", EconomyStyle.Row, 6f);
        track.Rect.AnchorMin = new Vector2(1f, 0f);
        track.Rect.AnchorMax = Vector2.One;
        track.Rect.Pivot = new Vector2(1f, 0.5f);
        track.Rect.AnchoredPosition = new Vector2(-10f, 0f);
        track.Rect.SizeDelta = new Vector2(12f, -28f);
        var handle = MenuWidgets.Panel(track.Entity, "InventoryScrollHandle", MenuStyle.Accent, 6f, blocks: false);
        view.VerticalBar = track.Entity.AddComponent(new ScrollBar { Handle = handle.Rect, View = view });
        return content.Entity;
    }

    private sealed record DetailParts(Text Title, Text Rarity, RifleShowcase Rifle, Entity PriceRow, Image Symbol, Text Price,
        ItemButton Buy, ItemButton Equip, Entity Reward, Entity Enough, Entity Selected);

    /// <summary>The skin shown: name and rarity, the rifle on its stage, the price row and the action buttons, which share one place.</summary>
    private static DetailParts Detail(Entity parent, Catalogs catalogs, Action click)
    {
        var panel = MenuWidgets.Panel(parent, "InventoryDetail", MenuStyle.Card, EconomyStyle.PanelRadius, blocks: false);
        panel.Rect.AnchorMin = new Vector2(1f, 0f);
        panel.Rect.AnchorMax = new Vector2(1f, 1f);
        panel.Rect.Pivot = new Vector2(1f, 0.5f);
        panel.Rect.AnchoredPosition = Vector2.Zero;
        panel.Rect.SizeDelta = new Vector2(DetailWidth, 0f);
        var title = MenuWidgets.Label(panel.Entity, "InventoryNameValue", "", 50f, MenuStyle.TextMain, bold: true);
        title.Rect.StretchTop(70f, 30f, 30f, -30f);
        var rarity = MenuWidgets.Label(panel.Entity, "InventoryRarityValue", "", 32f, Rgba.White, bold: true);
        rarity.Rect.StretchTop(46f, 30f, 30f, -102f);

        var stage = MenuWidgets.Panel(panel.Entity, "InventoryStage", EconomyStyle.Well, EconomyStyle.PanelRadius, blocks: false);
        stage.Rect.StretchTop(300f, 24f, 24f, -170f);
        var floor = MenuWidgets.Panel(stage.Entity, "InventoryStageFloor", EconomyStyle.CardShade, 120f, blocks: false);
        floor.Rect.Place(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(520f, 220f));
        var picture = MenuWidgets.Picture(stage.Entity, "InventoryRifle", null);
        picture.Rect.Place(UiAlign.MiddleCenter, Vector2.Zero, new Vector2(540f, 210f));
        var rifle = picture.Entity.AddComponent(new RifleShowcase { picture = picture });

        var priceRow = MenuWidgets.Panel(panel.Entity, "InventoryPriceRow", EconomyStyle.CardShade, 14f, blocks: false);
        priceRow.Rect.StretchTop(80f, 24f, 24f, -494f);
        var priceCaption = MenuWidgets.Label(priceRow.Entity, "InvPriceText", "PRICE", 30f, EconomyStyle.Muted, UiAlign.MiddleLeft, bold: true);
        priceCaption.Rect.Stretch(24f, 0f, 240f, 0f);
        var symbol = MenuWidgets.Picture(priceRow.Entity, "InventoryPriceSymbol", catalogs.Case.coinSprite);
        symbol.Rect.Place(UiAlign.MiddleRight, new Vector2(-170f, 0f), new Vector2(54f, 54f));
        var price = MenuWidgets.Label(priceRow.Entity, "InventoryPriceValue", "", 40f, MenuStyle.TextMain, UiAlign.MiddleRight, bold: true);
        price.Rect.Place(UiAlign.MiddleRight, new Vector2(-24f, 0f), new Vector2(140f, 70f));

        var hint = MenuWidgets.Label(panel.Entity, "InvHintText", "The equipped skin goes with you into every match.", EconomyStyle.SmallText, EconomyStyle.Muted);
        hint.Rect.StretchTop(70f, 30f, 30f, -590f);

        var slot = MenuWidgets.Box(panel.Entity, "InventoryActions");
        slot.Place(UiAlign.LowerCenter, new Vector2(0f, 30f), new Vector2(DetailWidth - 48f, 104f));
        var buy = Action(slot.Entity, "InventoryBuyButton", "InvBuyText", "BUY", EconomyStyle.Open, click, ItemButton.Buy);
        var equip = Action(slot.Entity, "InventoryEquipButton", "InvEquipText", "EQUIP", MenuStyle.Blue, click, ItemButton.Equip);
        var reward = State(slot.Entity, "InventoryRewardButton", "InvRewardText", "REWARD TRACK ONLY", EconomyStyle.Disabled, EconomyStyle.Muted);
        var enough = State(slot.Entity, "InventoryEnoughButton", "InvEnoughText", "NOT ENOUGH", EconomyStyle.Disabled, EconomyStyle.Muted);
        var selected = State(slot.Entity, "InventorySelectedButton", "InvSelectedText", "EQUIPPED", Rgba.Clear, EconomyStyle.Equipped);
        var ring = selected.GetComponent<Image>()!;
        ring.Color = EconomyStyle.Equipped;
        ring.OutlineWidth = 4f;
        return new DetailParts(title, rarity, rifle, priceRow.Entity, symbol, price, buy, equip, reward, enough, selected);
    }

    private static ItemButton Action(Entity slot, string name, string labelName, string caption, Rgba colour, Action click, int type)
    {
        ItemButton? action = null;
        var button = MenuWidgets.Button(slot, name, labelName, caption, colour, () =>
        {
            click();
            action?.SelectAction();
        }, 38f);
        button.Rect.Stretch();
        action = button.Entity.AddComponent(new ItemButton { ButtonType = type });
        button.Entity.SetActive(false);
        return action;
    }

    // A state the action place shows instead of a button: a panel with its word.
    private static Entity State(Entity slot, string name, string labelName, string caption, Rgba colour, Rgba textColour)
    {
        var panel = MenuWidgets.Panel(slot, name, colour, MenuStyle.Radius, blocks: false);
        panel.Rect.Stretch();
        MenuWidgets.FillLabel(panel.Entity, labelName, caption, 34f, textColour, bold: true, margin: 16f);
        panel.Entity.SetActive(false);
        return panel.Entity;
    }
}
