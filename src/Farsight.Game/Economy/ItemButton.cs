using Farsight.Engine.Core;
using Farsight.Game.State.Catalogs;

namespace Farsight.Game.Economy;

/// <summary>The inventory's buy and equip buttons: each acts on the skin the screen last gave it.</summary>
public sealed class ItemButton : Component
{
    public const int Buy = 0;
    public const int Equip = 1;

    public ItemInfo? item { get; set; }
    public InventoryCanvas? invCanvas { get; set; }

    /// <summary>0 buys, 1 equips.</summary>
    public int ButtonType { get; set; }

    /// <summary>The skin the button acts on.</summary>
    public int id { get; set; }

    public void SelectAction() => invCanvas?.Act(ButtonType, id);
}
