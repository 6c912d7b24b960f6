using Farsight.Engine.Core;
using Farsight.Game.State.Catalogs;

namespace Farsight.Game.Lobby;

/// <summary>
/// The rifle skins a bot may carry, sorted by rarity class in item-id order, and the table that picks
/// one by the bot's rank: the higher the rank, the rarer the skin.
/// </summary>
public sealed class RiflePools
{
    private readonly List<int>[] _byClass;
    private readonly List<int> _legendaryOwned = new();

    public RiflePools(ItemInfo items)
    {
        ArgumentNullException.ThrowIfNull(items);
        _byClass = new List<int>[ItemInfo.RarityCount];
        for (var c = 0; c < _byClass.Length; c++)
            _byClass[c] = new List<int>();
        for (var id = 0; id < items.Count; id++)
        {
            var rarity = items.itemType[id];
            if (rarity < 0 || rarity >= ItemInfo.RarityCount)
                continue;
            _byClass[rarity].Add(id);
            if (rarity == ItemInfo.RarityCount - 1 && items.itemBuyType[id] == ItemInfo.AlwaysOwned)
                _legendaryOwned.Add(id);
        }
    }

    /// <summary>Item ids of a rarity class (L0 to L4).</summary>
    public IReadOnlyList<int> OfClass(int rarity) => _byClass[rarity];

    /// <summary>Legendary skins that every profile owns (L4o).</summary>
    public IReadOnlyList<int> LegendaryOwned => _legendaryOwned;

    /// <summary>
    /// The skin of a bot of rank <paramref name="rank"/>. Percentage draws x (and y) are whole numbers
    /// 0 to 99; rank 0 and ranks off the ladder carry the default rifle without a draw.
    /// </summary>
    public int PickFor(int rank, GameRandom random)
    {
        if (rank <= 0 || rank > 17)
            return ItemInfo.DefaultRifle;
        var x = random.Range(0, 100);
        if (rank <= 4)
            return x >= 96 ? Element(_legendaryOwned, random) : x >= 51 ? Element(_byClass[0], random) : ItemInfo.DefaultRifle;
        if (rank <= 8)
            return x >= 96 ? Element(_legendaryOwned, random) : x >= 51 ? Element(_byClass[0], random) : Element(_byClass[1], random);
        if (rank <= 11)
            return x >= 96 ? Element(_byClass[4], random) : x >= 51 ? Element(_byClass[1], random) : Element(_byClass[2], random);
        var legendaryFrom = rank <= 14 ? 96 : 91;
        if (x >= legendaryFrom)
            return Element(_byClass[4], random);
        var y = random.Range(0, 100);
        return y >= 51 ? Element(_byClass[2], random) : Element(_byClass[3], random);
    }

    // An empty class is a content fault; the bot then carries the default rifle rather than stopping the lobby.
    private static int Element(List<int> pool, GameRandom random) =>
        pool.Count == 0 ? ItemInfo.DefaultRifle : pool[random.Range(0, pool.Count)];
}
