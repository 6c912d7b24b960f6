/*
 * Feeds broken case catalogs and unreadable stored prizes to the case screen and checks that each
 * fault is logged while gold and inventory stay consistent. Each test builds a `ShopWorld`, swaps
 * in a faulty `caseInfo` while the screen is opened, and then looks at the cards before it tries
 * an opening. The last test instead plants a bad unpaid prize in the store and lets the menu find
 * it.
 */
using Farsight.Game.Economy;
using Farsight.Game.State.Profile;

namespace Farsight.Tests.Economy;

public sealed class CaseCatalogFaultTests
{
    [Fact]
    public void An_empty_weight_table_is_logged_and_its_cards_come_from_another_kind()
    {
        var w = ShopWorld.Create(() => Prefs.GameG = 500);
        var canvas = w.OpenCases(c => c.caseInfo = ShopCatalog.Case(w.Game.Catalogs.Case,
            itemChances: ShopCatalog.Always(PrizeKind.Gem), itemVisualChances: ShopCatalog.Always(PrizeKind.Gem),
            gemAmounts: [], gemChances: []));

        Assert.True(w.Log.Contains("the gem table has nothing to draw"));
        Assert.Equal(CaseCanvas.ReelCards, canvas.Cards.Count);
        Assert.DoesNotContain(canvas.Cards, card => card.Shows.Type == PrizeKind.Gem);
        canvas.On_OpenCase();
        w.SpinToStop(canvas);
        // The expected balance is worked out from the prize that was really drawn, since the gem
        // table cannot supply one.
        Assert.Equal(500 - canvas.caseInfo!.casePrice + canvas.Prize!.Value.Amount, Prefs.GameG);
    }

    [Fact]
    public void A_skin_id_outside_the_item_catalog_is_logged_and_never_drawn()
    {
        var w = ShopWorld.Create(() => Prefs.GameG = 500);
        var canvas = w.OpenCases(c => c.caseInfo = ShopCatalog.Case(w.Game.Catalogs.Case,
            itemChances: ShopCatalog.Always(PrizeKind.RifleSkin), itemVisualChances: ShopCatalog.Always(PrizeKind.RifleSkin),
            awpIds: [99, 3], awpChances: [1000, 1]));

        Assert.True(w.Log.Contains("skin id 99 of the case is not in the item catalog"));
        Assert.All(canvas.Cards, card => Assert.Equal(3, card.Shows.Id));
        canvas.On_OpenCase();
        w.SpinToStop(canvas);
        Assert.Contains("[3]", Prefs.Inv);
    }

    [Fact]
    public void A_case_with_nothing_to_draw_stays_shut_without_taking_gold()
    {
        var w = ShopWorld.Create(() => Prefs.GameG = 500);
        // Each kind is made undrawable in its own way: gold has no entries, gems have one entry of
        // weight 0, and the only skin id is unknown.
        var canvas = w.OpenCases(c => c.caseInfo = ShopCatalog.Case(w.Game.Catalogs.Case,
            coinAmounts: [], coinChances: [], gemAmounts: [5], gemChances: [0], awpIds: [99], awpChances: [5]));

        Assert.Empty(canvas.Cards);
        canvas.On_OpenCase();
        w.Run(0.5);
        Assert.False(canvas.openCase);
        Assert.Equal(500, Prefs.GameG);
        Assert.True(w.Log.Contains("the case stays shut"));
    }

    [Theory]
    [InlineData("junk")]
    [InlineData("2:0:999")]
    public void A_waiting_prize_that_cannot_be_read_is_logged_and_dropped(string stored)
    {
        var w = ShopWorld.Create(() => Prefs.Store.SetString(PrizePayout.UnpaidKey, stored));
        // Read before the menu opens, because opening the menu is what handles the waiting prize.
        var gold = Prefs.GameG;
        w.OpenMenu();
        Assert.Equal(gold, Prefs.GameG);
        Assert.False(Prefs.Store.HasKey(PrizePayout.UnpaidKey));
        Assert.True(w.Log.Contains("left from an earlier spin cannot be read"));
    }
}
