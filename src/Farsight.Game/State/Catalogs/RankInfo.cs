namespace Farsight.Game.State.Catalogs;

/// <summary>Bot skill by rank id (18 entries). One instance serves the battle royale, one every other type.</summary>
public sealed class RankInfo
{
    /// <summary>Shortest flee in seconds; the bot's reload takes this minus 0.05 s.</summary>
    public required IReadOnlyList<float> fleeStateMin { get; init; }

    /// <summary>Longest flee in seconds.</summary>
    public required IReadOnlyList<float> fleeStateMax { get; init; }

    /// <summary>Sight radius; outside the tutorial raised to the profile's "MinRadius" when smaller.</summary>
    public required IReadOnlyList<int> sightRadius { get; init; }

    public int Count => sightRadius.Count;
}
