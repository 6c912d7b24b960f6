using Farsight.Engine.Graphics;
namespace Farsight.Game.State.Catalogs;

/// <summary>
/// The rifle skins, index = item id. Item 0 is the default rifle every profile owns; item 15 is the
/// gift for the first finished match.
/// </summary>
public sealed class ItemInfo
{
    /// <summary>Colour of each rarity class 0 to 4.</summary>
    public required IReadOnlyList<Rgba> typeColors { get; init; }

    public required IReadOnlyList<string> itemName { get; init; }

    /// <summary>Rarity class 0 to 4 ("Uncommon", "Rare", "Classified", "Covert", "Legendray").</summary>
    public required IReadOnlyList<int> itemType { get; init; }

    /// <summary>0 gold, 1 gems, 2 always owned, 3 reward only; any other value (also a negative one) cannot be obtained.</summary>
    public required IReadOnlyList<int> itemBuyType { get; init; }

    /// <summary>Price in the currency of the buy type; a duplicate case prize pays back half of it in gold.</summary>
    public required IReadOnlyList<int> itemPrice { get; init; }

    /// <summary>Resource path of the skin icon.</summary>
    public required IReadOnlyList<string> itemSprite { get; init; }

    /// <summary>Surface of the rifle body.</summary>
    public required IReadOnlyList<SkinMaterial> itemMat { get; init; }

    /// <summary>Surface of the magazine.</summary>
    public required IReadOnlyList<SkinMaterial> itemMagMat { get; init; }

    /// <summary>Name of the bullet template this skin fires.</summary>
    public required IReadOnlyList<string> itemBullet { get; init; }

    /// <summary>Firing sound; a bot's shot plays this name followed by "2".</summary>
    public required IReadOnlyList<string> itemSound { get; init; }

    /// <summary>Number of rifle skins.</summary>
    public int Count => itemName.Count;

    /// <summary>Rarity class names, index = class.</summary>
    public static readonly IReadOnlyList<string> RarityNames = Array.AsReadOnly(new[]
    {
        "Uncommon", "Rare", "Classified", "Covert", "Legendray",
    });

    public const int RarityCount = 5;
    public const int DefaultRifle = 0;
    public const int FirstMatchGift = 15;

    public const int BuyGold = 0;
    public const int BuyGems = 1;
    public const int AlwaysOwned = 2;
    public const int RewardOnly = 3;
}
