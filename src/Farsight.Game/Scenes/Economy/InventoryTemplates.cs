/*
 * Describes how one skin entry of the inventory grid is built. The template's function makes a
 * fresh entity in the given world, with a clickable face, an empty picture and name, a rarity bar,
 * two marks and a selection frame. It hands these parts to an AwpItem on the same entity, through
 * which they can be filled in for a particular skin, and clicks on the entry go to that component.
 */
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;
using Farsight.Game.Economy;
using Farsight.Game.Theme;

namespace Farsight.Game.Scenes.Economy;

/// <summary>The entries the inventory makes at run time.</summary>
public static class InventoryTemplates
{
    /// <summary>
    /// Used both for the entry's own rectangle and as the grid's cell size, so the two cannot drift
    /// apart.
    /// </summary>
    public static readonly Vector2 EntrySize = new(246f, 196f);

    /// <summary>A skin of the list: its picture and name over a bar in its rarity colour, with owned and equipped marks and the frame of the skin shown.</summary>
    public static Template Entry { get; } = new("AwpItem", world =>
    {
        var entry = world.CreateEntity("AwpItem");
        entry.AddComponent<RectTransform>().SizeDelta = EntrySize;
        var face = entry.AddComponent(new Image());
        ShopLooks.Entry.ApplyTo(face);
        var button = entry.AddComponent(new Button { Target = face, NormalColor = Rgba.White });
        // Made before the picture, which has the same offset and height, so that the rifle is
        // drawn over it.
        UiKit.Panel(entry, "AwpItemStage", ShopLooks.Stage.Rounded(40f)).At(UiAlign.UpperCenter, new Vector2(0f, -40f), new Vector2(220f, 90f));
        var picture = UiKit.Picture(entry, "AwpItemPicture", null, ShopLooks.Plain, keepAspect: true).At(UiAlign.UpperCenter, new Vector2(0f, -40f), new Vector2(224f, 90f));
        var name = UiKit.Label(entry, "AwpItemValue", "", ShopLooks.CardText.Sized(26f)).At(UiAlign.LowerCenter, new Vector2(0f, 18f), new Vector2(226f, 50f));
        var bar = UiKit.Panel(entry, "AwpItemRarity", ShopLooks.Plain.Rounded(4f)).At(UiAlign.LowerCenter, new Vector2(0f, 6f), new Vector2(226f, 8f));
        var owned = Mark(entry, "AwpItemOwned", "InvOwnedText", "OWNED", ShopLooks.OwnedMark);
        var equipped = Mark(entry, "AwpItemEquipped", "InvEquippedText", "EQUIPPED", ShopLooks.EquippedMark);
        var frame = UiKit.Panel(entry, "AwpItemSelected", ShopLooks.Selection).Fill();
        var awp = entry.AddComponent(new AwpItem
        {
            itemImg = picture, itemTxt = name, rarityBar = bar, selectFrame = frame,
            ownedMark = owned, equippedMark = equipped,
        });
        // Hooked up last, because the handler is a method of the AwpItem made just above.
        button.OnClick.Add(awp.OnClickItem);
        return entry;
    });

    /// <summary>
    /// Both marks sit in the same top left corner, so they cover each other if shown together; each
    /// starts hidden.
    /// </summary>
    private static Entity Mark(Entity entry, string name, string labelName, string caption, PanelStyle look)
    {
        var mark = UiKit.Panel(entry, name, look).At(UiAlign.UpperLeft, new Vector2(8f, -8f), new Vector2(128f, 30f)).Entity;
        UiKit.Label(mark, labelName, caption, ShopLooks.Mark).Inset(3f);
        mark.SetActive(false);
        return mark;
    }
}
