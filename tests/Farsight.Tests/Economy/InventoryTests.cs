/*
 * Tests the inventory screen: which skins it lists, which single action it offers for the shown
 * skin, and what buying and equipping do to the profile, the menu and the 3D models.
 * `ChangeItemInfo` shows a skin and works out its action from ownership, buy type and balance;
 * `Act` and the buttons then carry it out. The `Action` helper turns the visible button into a
 * word, and `FirstOf` picks a skin by how it is obtained, so the tests do not depend on fixed ids.
 */
using Farsight.Game.Economy;
using Farsight.Game.Menu;
using Farsight.Game.State.Catalogs;
using Farsight.Game.State.Profile;

namespace Farsight.Tests.Economy;

public sealed class InventoryTests
{
    /// <summary>Which action the detail area offers.</summary>
    private static string Action(InventoryCanvas inv) =>
        inv.selectedButton!.ActiveSelf ? "selected"
        : inv.equipButton!.Entity.ActiveSelf ? "equip"
        : inv.buyButton!.Entity.ActiveSelf ? "buy"
        : inv.enoughButton!.ActiveSelf ? "enough"
        : inv.rewardButton!.ActiveSelf ? "reward"
        : "none";

    /// <summary>
    /// Starts at id 1, which leaves out the entry at 0. `First` throws when the catalog has no such
    /// skin, so a missing kind fails the test clearly.
    /// </summary>
    private static int FirstOf(ItemInfo items, int buyType, int skip = 0) =>
        Enumerable.Range(1, items.Count - 1).Where(i => items.itemBuyType[i] == buyType).Skip(skip).First();

    [Fact]
    public void A_fresh_profile_lists_every_skin_by_rarity_and_shows_the_default_rifle_selected()
    {
        var w = ShopWorld.Create();
        var inv = w.OpenInventory();
        var items = w.Game.Catalogs.Items;

        var listed = inv.Entries.Select(e => e.itemId).ToList();
        // Rarity comes first and the id settles ties, so the expected order is fully determined.
        Assert.Equal(Enumerable.Range(0, items.Count).OrderBy(i => items.itemType[i]).ThenBy(i => i), listed);
        // The entities in the scroll content must follow the same order as the `Entries` list.
        Assert.Equal(listed, inv.inventoryContent!.Transform.Children.Select(c => c.Entity.GetComponent<AwpItem>()!.itemId));
        Assert.Equal("AWP", inv.itemTitleText!.PlainText);
        Assert.Equal("Default", inv.itemRareText!.PlainText);
        Assert.Equal("selected", Action(inv));
        Assert.Equal("AWP", inv.Entries[0].itemTxt!.PlainText);
        var skin = inv.Entries.First(e => e.itemId == 5);
        Assert.Equal(items.itemName[5], skin.itemTxt!.PlainText);
        Assert.Equal(items.typeColors[items.itemType[5]], skin.itemTxt.Color);
        Assert.True(inv.Entries[0].equippedMark!.ActiveSelf);
    }

    [Fact]
    public void A_gold_skin_at_exactly_the_balance_is_bought_in_one_booking_and_then_offers_equip()
    {
        var w = ShopWorld.Create();
        var items = w.Game.Catalogs.Items;
        var id = FirstOf(items, ItemInfo.BuyGold);
        // The balance equals the price, so buying must be allowed at the limit and leave exactly
        // 0.
        Prefs.GameG = items.itemPrice[id];
        var menu = w.OpenMenu();
        w.Press("TileInventory");
        w.Run(0.05);
        var inv = w.Find<InventoryCanvas>();

        inv.ChangeItemInfo(id);
        Assert.Equal("buy", Action(inv));
        Assert.Equal(items.itemPrice[id].ToString(System.Globalization.CultureInfo.InvariantCulture), inv.buyPriceTxt!.PlainText);
        // Remembers the store's write count, to show later that the purchase was really written.
        var writes = w.Game.Platform.Store.Writes;
        w.Press("InventoryBuyButton");
        inv.buyButton!.SelectAction(); // a second click of the same frame

        Assert.Equal(0, Prefs.GameG);
        // The token appears once after the default rifle's, so the second click added nothing.
        Assert.Equal("[0]" + IdList.Token(id), Prefs.Inv);
        // The menu and the inventory each have their own gold label, and both must show the new
        // balance.
        Assert.Equal("0", menu.gameGtxt!.PlainText);
        Assert.Equal("0", inv.goldTxt!.PlainText);
        // Buying does not equip: the details return to the equipped skin.
        Assert.Equal(ItemInfo.DefaultRifle, Prefs.Weap);
        Assert.Equal(ItemInfo.DefaultRifle, inv.ShownId);
        Assert.True(w.Game.Platform.Store.Writes > writes);
        Assert.True(inv.Entries.Single(e => e.itemId == id).ownedMark!.ActiveSelf);

        // The skin is shown again because the purchase moved the details back to the equipped one.
        inv.ChangeItemInfo(id);
        Assert.Equal("equip", Action(inv));
    }

    [Fact]
    public void Gems_buy_gem_skins_and_a_skin_beyond_the_balance_only_shows_not_enough()
    {
        // Plenty of gold but no gems: gold must not be able to pay for a gem skin.
        var w = ShopWorld.Create(() => { Prefs.GameG = 100_000; Prefs.GameD = 0; });
        var inv = w.OpenInventory();
        var items = w.Game.Catalogs.Items;
        var gemSkin = FirstOf(items, ItemInfo.BuyGems);

        inv.ChangeItemInfo(gemSkin);
        Assert.Equal("enough", Action(inv));
        // `Act` is called past the hidden button, so the balance has to be checked when acting as
        // well as when the button is chosen.
        inv.Act(ItemButton.Buy, gemSkin); // even a stale button cannot buy it
        Assert.False(IdList.Contains(Prefs.Inv, gemSkin));
        Assert.Equal(0, Prefs.GameD);
        Assert.Equal(100_000, Prefs.GameG);

        // The 3 extra gems must be left afterwards, which shows that exactly the price was taken.
        Prefs.GameD = items.itemPrice[gemSkin] + 3;
        // The balance was changed directly in the profile, so the skin is shown again to have its
        // action worked out anew.
        inv.ChangeItemInfo(gemSkin);
        Assert.Equal("buy", Action(inv));
        inv.buyButton!.SelectAction();
        Assert.Equal(3, Prefs.GameD);
        Assert.Equal(100_000, Prefs.GameG);
        Assert.True(IdList.Contains(Prefs.Inv, gemSkin));
    }

    [Fact]
    public void A_reward_only_skin_shows_the_reward_button_until_won_and_then_can_be_equipped()
    {
        var w = ShopWorld.Create();
        var inv = w.OpenInventory();
        var items = w.Game.Catalogs.Items;
        var reward = FirstOf(items, ItemInfo.RewardOnly);

        inv.ChangeItemInfo(reward);
        Assert.Equal("reward", Action(inv));
        // Equipping a skin that is not owned must be refused, even when asked for directly.
        inv.Act(ItemButton.Equip, reward);
        Assert.Equal(ItemInfo.DefaultRifle, Prefs.Weap);

        // Adds the skin to the profile by hand, in place of winning it.
        Prefs.Inv = IdList.Append(Prefs.Inv, reward);
        inv.ChangeItemInfo(reward);
        Assert.Equal("equip", Action(inv));
    }

    [Fact]
    public void Equipping_changes_the_menu_characters_rifle_at_once_and_marks_the_skin_selected()
    {
        var w = ShopWorld.Create();
        var items = w.Game.Catalogs.Items;
        // Such a skin can be equipped without a token in `Prefs.Inv`, so no purchase is needed
        // first.
        var always = Enumerable.Range(1, items.Count - 1).First(i => items.itemBuyType[i] == ItemInfo.AlwaysOwned);
        var inv = w.OpenInventory();
        var character = w.Find<MenuCharAnim>();

        inv.ChangeItemInfo(always);
        Assert.Equal("equip", Action(inv));
        w.Press("InventoryEquipButton");

        Assert.Equal(always, Prefs.Weap);
        // The menu character is a separate component; it must change with the click and not only
        // when the menu opens again.
        Assert.Equal(always, character.ShownSkin);
        Assert.Same(items.itemMat[always], character.m_Material);
        Assert.Equal(always, inv.ShownId);
        Assert.Equal("selected", Action(inv));
        Assert.Same(items.itemMat[always], inv.awpModel!.Body);
        Assert.Same(items.itemMagMat[always], inv.awpModel.Magazine);
        Assert.True(inv.Entries.Single(e => e.itemId == always).equippedMark!.ActiveSelf);
        // The mark has to leave the old skin as well, so that a single entry counts as equipped.
        Assert.False(inv.Entries.Single(e => e.itemId == 0).equippedMark!.ActiveSelf);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    public void A_buy_type_outside_the_known_ones_offers_no_action(int buyType)
    {
        // With this much gold, a missing buy button can only be due to the buy type.
        var w = ShopWorld.Create(() => Prefs.GameG = 100_000);
        var inv = w.OpenInventory();
        // Swaps in a catalog in which skin 3 has the unknown buy type; `ChangeItemInfo` has to
        // come after it to read the new value.
        inv.item = ShopCatalog.Items(w.Game.Catalogs.Items, 3, buyType: buyType);
        inv.ChangeItemInfo(3);
        Assert.Equal("none", Action(inv));
        inv.Act(ItemButton.Buy, 3);
        Assert.False(IdList.Contains(Prefs.Inv, 3));
    }

    [Fact]
    public void An_equipped_id_outside_the_catalog_shows_the_default_rifle_with_a_log_line()
    {
        var w = ShopWorld.Create(() => Prefs.Weap = 0);
        var inv = w.OpenInventory();
        // The unknown id is passed straight to the details view, which must fall back to the
        // default rifle and log it.
        inv.ChangeItemInfo(999);
        Assert.Equal(ItemInfo.DefaultRifle, inv.ShownId);
        Assert.True(w.Log.Contains("skin 999 is not in the item catalog"));
    }

    [Fact]
    public void A_skin_won_from_a_case_shows_owned_the_next_time_the_inventory_opens()
    {
        var w = ShopWorld.Create(() => Prefs.GameG = 100);
        // Skin 3 is the only entry in the skin table and the kind is forced, so the win is
        // certain.
        var cases = w.OpenCases(c => c.caseInfo = ShopCatalog.Case(w.Game.Catalogs.Case, itemChances: ShopCatalog.Always(PrizeKind.RifleSkin), awpIds: [3], awpChances: [1]));
        cases.On_OpenCase();
        w.SpinToStop(cases);
        // The inventory is opened only after the win has been paid, so its entries must reflect
        // the changed profile.
        w.Press("CaseCanvasClose");
        w.Press("TileInventory");
        w.Run(0.05);
        var inv = w.Find<InventoryCanvas>();
        Assert.True(inv.Entries.Single(e => e.itemId == 3).ownedMark!.ActiveSelf);
        inv.ChangeItemInfo(3);
        Assert.Equal("equip", Action(inv));
    }
}
