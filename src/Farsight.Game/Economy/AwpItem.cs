using Farsight.Engine.Core;
using Farsight.Engine.UI;

namespace Farsight.Game.Economy;

/// <summary>An entry of the inventory's skin list: the skin's picture and name; a click shows its details.</summary>
public sealed class AwpItem : Component
{
    public InventoryCanvas? invCanvas { get; set; }
    public int itemId { get; set; }
    public Image? itemImg { get; set; }
    public Text? itemTxt { get; set; }

    /// <summary>The bar in the skin's rarity colour.</summary>
    public Image? rarityBar { get; set; }

    /// <summary>The frame that marks the entry whose details are shown.</summary>
    public Image? selectFrame { get; set; }

    /// <summary>The marks of an owned and of the equipped skin.</summary>
    public Entity? ownedMark { get; set; }
    public Entity? equippedMark { get; set; }

    public void OnClickItem()
    {
        invCanvas?.menuManager?.ClickSound();
        invCanvas?.ChangeItemInfo(itemId);
    }
}
