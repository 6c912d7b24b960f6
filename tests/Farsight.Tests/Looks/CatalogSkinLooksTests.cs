/*
 * Checks that rifle looks take their colours and pattern from the item catalog, and that an id
 * without a catalog entry falls back to a look computed from the id alone. The catalog tests go
 * through the lookup function that the catalog is turned into; the pattern test builds a material
 * directly and needs no catalog.
 */
using Farsight.Engine.Graphics;
using Farsight.Game.Looks.Soldiers;
using Farsight.Game.State.Catalogs;

namespace Farsight.Tests.Looks;

public class CatalogSkinLooksTests
{
    private static readonly ItemInfo Items = CatalogLoader.LoadAll(CatalogLoader.DefaultContentFolder).Items;

    [Fact]
    public void Every_catalog_skin_shows_its_own_colours()
    {
        var look = CatalogSkinLooks.From(Items);
        for (var id = 0; id < Items.Count; id++)
        {
            Assert.Equal(Items.itemMat[id].Color, look(id).Body);
            Assert.Equal(Items.itemMat[id].Accent, look(id).Accent);
            Assert.Equal(Items.itemMagMat[id].Color, look(id).Magazine);
        }
    }

    [Theory]
    [InlineData(SkinPattern.Solid, RiflePattern.Plain)]
    [InlineData(SkinPattern.Camo, RiflePattern.Camo)]
    [InlineData(SkinPattern.Stripes, RiflePattern.Stripes)]
    [InlineData(SkinPattern.Fade, RiflePattern.TwoTone)]
    [InlineData(SkinPattern.Digital, RiflePattern.Dots)]
    public void Catalog_patterns_map_onto_the_patterns_the_rifle_can_show(SkinPattern pattern, RiflePattern expected)
    {
        // The same material serves as both arguments, so the result doesn't depend on which of
        // them supplies the pattern.
        var material = new SkinMaterial(new Rgba(1, 2, 3), new Rgba(4, 5, 6), pattern);
        Assert.Equal(expected, CatalogSkinLooks.LookOf(material, material).Pattern);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(100000)]
    public void Ids_outside_the_catalog_keep_the_look_worked_out_from_the_id(int id)
    {
        // One id lies below the range and one far above it. A null catalog must give the same
        // fallback instead of failing.
        Assert.Equal(RifleSkinLook.For(id), CatalogSkinLooks.From(Items)(id));
        Assert.Equal(RifleSkinLook.For(id), CatalogSkinLooks.From(null)(id));
    }
}
