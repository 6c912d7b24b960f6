/*
 * Builds altered catalogs for shop tests by returning new objects, so the catalog passed in keeps
 * its own values. Case and Items take a source catalog plus optional overrides and carry over
 * whatever is not overridden. Lists carried over are the same instances as in the source, not
 * clones, so changing one in place would show in both. Always supplies a three-entry odds list
 * that can be handed to Case as one of its chance lists.
 */
using Farsight.Game.State.Catalogs;

namespace Farsight.Tests.Economy;

/// <summary>Copies of the packaged case and item catalogs with a few values changed.</summary>
public static class ShopCatalog
{
    /// <summary>Odds that always draw one prize kind (0 gold, 1 gems, 2 rifle skin) for the real prize.</summary>
    public static IReadOnlyList<float> Always(int kind) => kind switch
    {
        0 => [1f, 1f, 1f],
        1 => [0f, 1f, 1f],
        _ => [0f, 0f, 1f],
    };

    /// <summary>
    /// A null argument means "keep the value of c", so an override can't set a value to null. An
    /// empty list or a price of 0 is not null and does replace the original: casePrice: 0 gives 0,
    /// while leaving it out gives c.casePrice. A property missing from this initializer would hold
    /// its type's default in the copy, so extend it when CaseInfo grows.
    /// </summary>
    public static CaseInfo Case(CaseInfo c,
        IReadOnlyList<float>? itemChances = null, IReadOnlyList<float>? itemVisualChances = null, IReadOnlyList<float>? itemCaseChances = null,
        IReadOnlyList<int>? coinAmounts = null, IReadOnlyList<int>? coinChances = null,
        IReadOnlyList<int>? gemAmounts = null, IReadOnlyList<int>? gemChances = null,
        IReadOnlyList<int>? awpIds = null, IReadOnlyList<int>? awpChances = null, int? casePrice = null) => new()
    {
        casePrice = casePrice ?? c.casePrice,
        caseBonus = c.caseBonus,
        caseBonusTime = c.caseBonusTime,
        itemName = c.itemName,
        itemChances = itemChances ?? c.itemChances,
        itemVisualChances = itemVisualChances ?? c.itemVisualChances,
        itemCaseChances = itemCaseChances ?? c.itemCaseChances,
        coinColor = c.coinColor,
        coinSprite = c.coinSprite,
        coinAmounts = coinAmounts ?? c.coinAmounts,
        coinChances = coinChances ?? c.coinChances,
        gemColor = c.gemColor,
        gemSprite = c.gemSprite,
        gemAmounts = gemAmounts ?? c.gemAmounts,
        gemChances = gemChances ?? c.gemChances,
        awpIds = awpIds ?? c.awpIds,
        awpChances = awpChances ?? c.awpChances,
    };

    /// <summary>The item catalog with one skin's buy type and price changed.</summary>
    public static ItemInfo Items(ItemInfo items, int id, int? buyType = null, int? price = null) => new()
    {
        typeColors = items.typeColors,
        itemName = items.itemName,
        itemType = items.itemType,
        itemBuyType = items.itemBuyType.Select((v, i) => i == id && buyType is { } b ? b : v).ToArray(),
        itemPrice = items.itemPrice.Select((v, i) => i == id && price is { } p ? p : v).ToArray(),
        itemSprite = items.itemSprite,
        itemMat = items.itemMat,
        itemMagMat = items.itemMagMat,
        itemBullet = items.itemBullet,
        itemSound = items.itemSound,
    };
}
