using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;
using Farsight.Game.Economy;
using Farsight.Game.Scenes.Menu;

namespace Farsight.Game.Scenes.Economy;

/// <summary>The entries the inventory makes at run time.</summary>
public static class InventoryTemplates
{
    public static readonly Vector2 EntrySize = new(246f, 196f);

    /// <summary>A skin of the list: its picture and name over a bar in its rarity colour, with owned and equipped marks and the frame of the skin shown.</summary>
    public static Template Entry { get; } = new("AwpItem", world =>
    {
        var entry = world.CreateEntity("AwpItem");
        entry.AddComponent<RectTransform>().SizeDelta = EntrySize;
        var face = entry.AddComponent(new Image { Color = EconomyStyle.CardFace, CornerRadius = EconomyStyle.CardRadius });
        var button = entry.AddComponent<Button>();
        button.Target = face;
        button.NormalColor = Rgba.White;
        var stage = MenuWidgets.Panel(entry, "AwpItemStage", EconomyStyle.CardShade, 40f, blocks: false);
        stage.Rect.Place(UiAlign.UpperCenter, new Vector2(0f, -40f), new Vector2(220f, 90f));
        var picture = MenuWidgets.Picture(entry, "AwpItemPicture", null);
        picture.Rect.Place(UiAlign.UpperCenter, new Vector2(0f, -40f), new Vector2(224f, 90f));
        var name = MenuWidgets.Label(entry, "AwpItemValue", "", 26f, MenuStyle.TextMain, bold: true);
        name.Rect.Place(UiAlign.LowerCenter, new Vector2(0f, 18f), new Vector2(226f, 50f));
        var bar = MenuWidgets.Panel(entry, "AwpItemRarity", Rgba.White, 4f, blocks: false);
        bar.Rect.Place(UiAlign.LowerCenter, new Vector2(0f, 6f), new Vector2(226f, 8f));
        var owned = Mark(entry, "AwpItemOwned", "InvOwnedText", "OWNED", EconomyStyle.Owned);
        var equipped = Mark(entry, "AwpItemEquipped", "InvEquippedText", "EQUIPPED", EconomyStyle.Equipped);
        var frame = MenuWidgets.Panel(entry, "AwpItemSelected", EconomyStyle.Selection, EconomyStyle.CardRadius, blocks: false);
        frame.OutlineWidth = 4f;
        frame.Rect.Stretch();
        var awp = entry.AddComponent(new AwpItem
        {
            itemImg = picture, itemTxt = name, rarityBar = bar, selectFrame = frame,
            ownedMark = owned, equippedMark = equipped,
        });
        button.OnClick.Add(awp.OnClickItem);
        return entry;
    });

    private static Entity Mark(Entity entry, string name, string labelName, string caption, Rgba colour)
    {
        var mark = MenuWidgets.Panel(entry, name, colour, 10f, blocks: false);
        mark.Rect.Place(UiAlign.UpperLeft, new Vector2(8f, -8f), new Vector2(128f, 30f));
        MenuWidgets.FillLabel(mark.Entity, labelName, caption, 20f, MenuStyle.Dark, bold: true, margin: 3f);
        mark.Entity.SetActive(false);
        return mark.Entity;
    }
}
