using System.Globalization;
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;
using Farsight.Game.Menu;
using Farsight.Game.Menu.Language;
using Farsight.Game.State.Catalogs;
using Farsight.Game.State.Profile;

namespace Farsight.Game.Economy;

/// <summary>
/// The inventory: every rifle skin of the catalog by rarity, the details of one on the rifle on
/// show, and the one action that fits it: buy it with gold or gems, equip it, or nothing. A
/// purchase books the skin and its price in one write before the list shows it owned.
/// </summary>
public sealed class InventoryCanvas : Component
{
    public ItemInfo? item { get; set; }
    public Template? awpItem { get; set; }
    public Entity? inventoryContent { get; set; }

    /// <summary>The currency picture of each buy type (index = buy type); null where a type has none.</summary>
    public IReadOnlyList<string?> buySymbols { get; set; } = [];
    public MenuCharAnim? mcharAnim { get; set; }
    public MenuManager? menuManager { get; set; }
    public Text? itemTitleText { get; set; }
    public Text? itemRareText { get; set; }
    public Text? buyPriceTxt { get; set; }
    public Image? buyPriceSymbol { get; set; }

    /// <summary>The price row, shown for a skin that is still for sale.</summary>
    public Entity? pricePanel { get; set; }
    public ItemButton? buyButton { get; set; }
    public ItemButton? equipButton { get; set; }
    public Entity? rewardButton { get; set; }
    public Entity? enoughButton { get; set; }
    public Entity? selectedButton { get; set; }

    /// <summary>The rifle on show: its body and its magazine (one showcase may carry both).</summary>
    public RifleShowcase? awpModel { get; set; }
    public RifleShowcase? awpMagModel { get; set; }

    /// <summary>The screen's own gold and gem balances.</summary>
    public Text? goldTxt { get; set; }
    public Text? gemTxt { get; set; }

    /// <summary>The skin whose details are shown.</summary>
    public int ShownId { get; private set; }

    /// <summary>The list entries, in list order.</summary>
    public IReadOnlyList<AwpItem> Entries => _entries;

    private readonly List<AwpItem> _entries = new();

    protected override void Awake() => item ??= World.Services.TryGet<Catalogs>()?.Items;

    // Balances change elsewhere (case prizes, matches): the screen shows the profile as it stands whenever it opens.
    protected override void OnEnable() => RefleshAwpList();

    /// <summary>Rebuilds the screen: the details of the equipped skin and the whole list.</summary>
    public void RefleshAwpList()
    {
        if (inventoryContent != null)
        {
            foreach (var child in inventoryContent.Transform.Children.ToArray())
                World.Destroy(child.Entity);
        }
        _entries.Clear();
        ChangeItemInfo(Prefs.Weap);
        CreateAwpList();
        ShowBalances();
    }

    /// <summary>Lists every skin, lowest rarity first and in catalog order within a rarity.</summary>
    public void CreateAwpList()
    {
        if (item == null || awpItem == null || inventoryContent == null)
            return;
        var inv = Prefs.Inv;
        var weap = Prefs.Weap;
        foreach (var id in Enumerable.Range(0, item.Count).OrderBy(i => item.itemType[i]))
        {
            var entry = World.Instantiate(awpItem, Vector3.Zero, Quaternion.Identity, inventoryContent);
            LanguageSystem.i?.TranslateTree(entry);
            if (entry.GetComponent<AwpItem>() is not { } awp)
                continue;
            awp.invCanvas = this;
            awp.itemId = id;
            if (awp.itemImg != null)
                awp.itemImg.Sprite = item.itemSprite[id];
            if (awp.itemTxt != null)
            {
                awp.itemTxt.SetPlain(id == ItemInfo.DefaultRifle ? "AWP" : item.itemName[id]);
                if (id != ItemInfo.DefaultRifle)
                    awp.itemTxt.Color = TypeColour(id);
            }
            if (awp.rarityBar != null)
                awp.rarityBar.Color = TypeColour(id);
            awp.ownedMark?.SetActive(id != weap && Owned(inv, id));
            awp.equippedMark?.SetActive(id == weap);
            _entries.Add(awp);
        }
        MarkShown();
    }

    /// <summary>Shows a skin's details and the button that fits it.</summary>
    public void ChangeItemInfo(int id)
    {
        if (item == null)
            return;
        if ((uint)id >= (uint)item.Count)
        {
            Log.Log($"Inventory: skin {id} is not in the item catalog; showing the default rifle");
            id = ItemInfo.DefaultRifle;
        }
        ShownId = id;
        if (id == ItemInfo.DefaultRifle)
        {
            itemTitleText?.SetPlain("AWP");
            itemRareText?.SetPlain("Default");
            if (itemRareText != null)
                itemRareText.Color = Rgba.White;
        }
        else
        {
            itemTitleText?.SetPlain(item.itemName[id]);
            var rarity = item.itemType[id];
            itemRareText?.SetPlain((uint)rarity < (uint)ItemInfo.RarityNames.Count ? ItemInfo.RarityNames[rarity] : "");
            if (itemRareText != null)
                itemRareText.Color = TypeColour(id);
        }
        var buyType = item.itemBuyType[id];
        if (buyPriceSymbol != null)
            buyPriceSymbol.Sprite = (uint)buyType < (uint)buySymbols.Count ? buySymbols[buyType] : null;
        buyPriceTxt?.SetPlain(item.itemPrice[id].ToString(CultureInfo.InvariantCulture));
        awpModel?.Show(item, id);
        if (awpMagModel != awpModel)
            awpMagModel?.Show(item, id);

        CloseAllButtons();
        var inv = Prefs.Inv;
        var forSale = false;
        if (Prefs.Weap == id)
        {
            selectedButton?.SetActive(true);
        }
        else if (Owned(inv, id))
        {
            Offer(equipButton, id);
        }
        else if (buyType is ItemInfo.BuyGold or ItemInfo.BuyGems)
        {
            forSale = true;
            var balance = buyType == ItemInfo.BuyGold ? Prefs.GameG : Prefs.GameD;
            if (balance >= item.itemPrice[id])
                Offer(buyButton, id);
            else
                enoughButton?.SetActive(true);
        }
        else if (buyType == ItemInfo.RewardOnly)
        {
            rewardButton?.SetActive(true);
        }
        pricePanel?.SetActive(forSale);
        MarkShown();
    }

    /// <summary>Hides every action button.</summary>
    public void CloseAllButtons()
    {
        buyButton?.Entity.SetActive(false);
        equipButton?.Entity.SetActive(false);
        rewardButton?.SetActive(false);
        enoughButton?.SetActive(false);
        selectedButton?.SetActive(false);
    }

    /// <summary>
    /// An action button's press: buys (skin and price booked together) or equips skin
    /// <paramref name="id"/>, then puts the skin on the menu character and rebuilds the screen. A
    /// purchase that no longer fits (owned already, or the balance too low, say on a second click)
    /// does nothing.
    /// </summary>
    public void Act(int buttonType, int id)
    {
        if (item == null || (uint)id >= (uint)item.Count)
        {
            Log.Log($"Inventory: skin {id} is not in the item catalog; nothing to do");
            return;
        }
        if (buttonType == ItemButton.Buy && !TryBuy(id))
            return;
        if (buttonType == ItemButton.Equip)
        {
            if (!Owned(Prefs.Inv, id))
                return;
            Prefs.Weap = id;
        }
        mcharAnim?.ChangeCharAwp();
        RefleshAwpList();
    }

    private bool TryBuy(int id)
    {
        var buyType = item!.itemBuyType[id];
        var price = item.itemPrice[id];
        if (Owned(Prefs.Inv, id) || buyType is not (ItemInfo.BuyGold or ItemInfo.BuyGems))
            return false;
        var gold = buyType == ItemInfo.BuyGold;
        if ((gold ? Prefs.GameG : Prefs.GameD) < price)
            return false;
        Prefs.Book(() =>
        {
            Prefs.Inv = IdList.Append(Prefs.Inv, id);
            if (gold)
                Prefs.GameG -= price;
            else
                Prefs.GameD -= price;
        });
        menuManager?.RefleshStats();
        return true;
    }

    /// <summary>Whether the profile owns a skin: on the list, or a skin every profile has.</summary>
    public bool Owned(string inv, int id) =>
        IdList.Contains(inv, id) || (item != null && (uint)id < (uint)item.Count && item.itemBuyType[id] == ItemInfo.AlwaysOwned);

    private void Offer(ItemButton? button, int id)
    {
        if (button == null)
            return;
        button.id = id;
        button.Entity.SetActive(true);
    }

    private void MarkShown()
    {
        foreach (var entry in _entries)
        {
            if (entry.selectFrame != null)
                entry.selectFrame.Entity.SetActive(entry.itemId == ShownId);
        }
    }

    private void ShowBalances()
    {
        goldTxt?.SetPlain(Prefs.GameG.ToString(CultureInfo.InvariantCulture));
        gemTxt?.SetPlain(Prefs.GameD.ToString(CultureInfo.InvariantCulture));
    }

    private Rgba TypeColour(int id)
    {
        var rarity = item!.itemType[id];
        return (uint)rarity < (uint)item.typeColors.Count ? item.typeColors[rarity] : Rgba.White;
    }
}
