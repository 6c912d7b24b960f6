using Farsight.Game.State.Catalogs;

namespace Farsight.Game.Looks.Soldiers;

/// <summary>
/// Rifle-skin looks from the item catalog, so the rifle a soldier carries and the skin's picture
/// show the catalog's colours and pattern. Ids outside the catalog keep the looks worked out from the id.
/// </summary>
public static class CatalogSkinLooks
{
    public static Func<int, RifleSkinLook> From(ItemInfo? items) => id => For(items, id);

    /// <summary>The look of the skin with an item id in the catalog (none: the look worked out from the id).</summary>
    public static RifleSkinLook For(ItemInfo? items, int id) =>
        items != null && (uint)id < (uint)items.Count && id < items.itemMat.Count && id < items.itemMagMat.Count
            ? LookOf(items.itemMat[id], items.itemMagMat[id])
            : RifleSkinLook.For(id);

    public static RifleSkinLook LookOf(SkinMaterial body, SkinMaterial magazine) =>
        new(body.Color, magazine.Color, body.Accent, body.Pattern switch
        {
            SkinPattern.Camo => RiflePattern.Camo,
            SkinPattern.Stripes => RiflePattern.Stripes,
            SkinPattern.Fade => RiflePattern.TwoTone,
            SkinPattern.Digital => RiflePattern.Dots,
            _ => RiflePattern.Plain,
        });
}
