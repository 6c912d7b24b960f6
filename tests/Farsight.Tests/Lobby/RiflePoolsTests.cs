/*
 * Checks how rifle skins are sorted into rarity pools and which of them a bot of a given rank can
 * draw. The expected pools are worked out from the loaded item catalog, so they follow its content
 * instead of fixed ids. The two rank tests draw many times from a seeded random source: one
 * compares the set of skins seen with the set allowed, the other measures how often a legendary
 * skin comes up.
 */
using System.Globalization;
using Farsight.Engine.Core;
using Farsight.Game.Lobby;
using Farsight.Game.State.Catalogs;

namespace Farsight.Tests.Lobby;

public sealed class RiflePoolsTests
{
    private static readonly ItemInfo Items = CatalogLoader.LoadAll(CatalogLoader.DefaultContentFolder).Items;

    [Fact]
    public void Pools_sort_the_skins_by_rarity_in_item_id_order()
    {
        var pools = new RiflePools(Items);
        for (var c = 0; c < ItemInfo.RarityCount; c++)
        {
            var expected = Enumerable.Range(0, Items.Count).Where(id => Items.itemType[id] == c);
            // Sequences are compared in order, so a pool with the right skins but not in rising id
            // order fails too.
            Assert.Equal(expected, pools.OfClass(c));
        }
        Assert.Equal(
            Enumerable.Range(0, Items.Count).Where(id => Items.itemType[id] == 4 && Items.itemBuyType[id] == ItemInfo.AlwaysOwned),
            pools.LegendaryOwned);
    }

    // "D" the default rifle, "0" to "4" a rarity class, "4o" the always-owned legendary skins.
    [Theory]
    [InlineData(0, "D")]
    [InlineData(-1, "D")]
    [InlineData(18, "D")]
    [InlineData(1, "D 0 4o")]
    [InlineData(4, "D 0 4o")]
    [InlineData(5, "0 1 4o")]
    [InlineData(8, "0 1 4o")]
    [InlineData(9, "1 2 4")]
    [InlineData(11, "1 2 4")]
    [InlineData(12, "2 3 4")]
    [InlineData(14, "2 3 4")]
    [InlineData(15, "2 3 4")]
    [InlineData(17, "2 3 4")]
    public void A_bot_carries_a_skin_of_the_classes_its_rank_allows(int rank, string classes)
    {
        var pools = new RiflePools(Items);
        var allowed = new HashSet<int>();
        foreach (var c in classes.Split(' '))
        {
            if (c == "D")
                allowed.Add(ItemInfo.DefaultRifle);
            else if (c == "4o")
                allowed.UnionWith(pools.LegendaryOwned);
            else
                allowed.UnionWith(pools.OfClass(int.Parse(c, CultureInfo.InvariantCulture)));
        }

        var random = new GameRandom(rank + 100);
        var drawn = new HashSet<int>();
        for (var k = 0; k < 3000; k++)
            drawn.Add(pools.PickFor(rank, random));

        // The subset check alone would pass if some allowed skin never came up. Together with the
        // equal counts it means both sets are the same, which needs enough draws to hit even the
        // rarest allowed skin.
        Assert.Subset(allowed, drawn);
        Assert.Equal(allowed.Count, drawn.Count);
    }

    [Theory]
    [InlineData(13, 0.04)]
    [InlineData(16, 0.09)]
    public void Legendary_skins_are_rarer_below_rank_15(int rank, double share)
    {
        var pools = new RiflePools(Items);
        var random = new GameRandom(7);
        const int draws = 20000;
        var legendary = Enumerable.Range(0, draws).Count(_ => pools.OfClass(4).Contains(pools.PickFor(rank, random)));
        // For a share of 0.04, 20000 draws give about 800 legendary picks, and the margin accepts
        // 600 to 1000.
        Assert.InRange(legendary / (double)draws, share - 0.01, share + 0.01);
    }
}
