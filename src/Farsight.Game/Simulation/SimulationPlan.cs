using Farsight.Game.Scenes.Maps;
using Farsight.Game.State;
using Farsight.Game.State.Catalogs;

namespace Farsight.Game.Simulation;

/// <summary>
/// Which matches a simulation plays: every combination of the chosen game types, maps and player
/// ranks in turn, match i on combination i mod (number of combinations) with seed <see cref="Seed"/> + i.
/// So one match repeats alone with its own seed and a single type, map and rank.
/// </summary>
public sealed class SimulationPlan
{
    public SimulationPlan(IReadOnlyList<(int GameType, int Map)> fields, IReadOnlyList<int> ranks, int matches, int seed)
    {
        if (fields.Count == 0 || ranks.Count == 0)
            throw new ArgumentException("a plan needs at least one game type, map and rank");
        ArgumentOutOfRangeException.ThrowIfNegative(matches);
        Fields = fields;
        Ranks = ranks;
        Matches = matches;
        Seed = seed;
    }

    /// <summary>Game type and map pairs, in the order the table lists them.</summary>
    public IReadOnlyList<(int GameType, int Map)> Fields { get; }

    public IReadOnlyList<int> Ranks { get; }

    public int Matches { get; }

    public int Seed { get; }

    public int Combinations => Fields.Count * Ranks.Count;

    /// <summary>Every game type that has a built map in its pool, the tutorial left out: what a plan covers by default.</summary>
    public static List<int> PlayableTypes(Catalogs catalogs)
    {
        ArgumentNullException.ThrowIfNull(catalogs);
        var types = new List<int>();
        for (var type = 0; type < catalogs.Modes.Count; type++)
        {
            if (type != GameTypes.Tutorial && MatchRun.MapPool(catalogs.Maps, type).Any(MapScenes.Layouts.ContainsKey))
                types.Add(type);
        }
        return types;
    }

    public SimulatedMatch this[int index]
    {
        get
        {
            var combination = index % Combinations;
            var (type, map) = Fields[combination / Ranks.Count];
            return new SimulatedMatch(type, map, Ranks[combination % Ranks.Count], unchecked(Seed + index));
        }
    }

    /// <summary>
    /// A plan over the catalogs: each game type with the chosen maps of its pool (every built map of
    /// the pool when <paramref name="maps"/> is empty). Fails with a readable message for an unknown game
    /// type, the tutorial, a rank off the ladder or a map that no chosen type plays on.
    /// </summary>
    public static SimulationPlan Make(Catalogs catalogs, IReadOnlyList<int> types, IReadOnlyList<int> maps, IReadOnlyList<int> ranks, int matches, int seed)
    {
        ArgumentNullException.ThrowIfNull(catalogs);
        var fields = new List<(int, int)>();
        foreach (var type in types)
        {
            if ((uint)type >= (uint)catalogs.Modes.Count)
                throw new ArgumentException($"there is no game type {type} (the mode catalog has 0 to {catalogs.Modes.Count - 1})");
            if (type == GameTypes.Tutorial)
                throw new ArgumentException("the tutorial (game type 4) is not a match to simulate");
            var pool = MatchRun.MapPool(catalogs.Maps, type);
            var before = fields.Count;
            foreach (var map in pool)
            {
                if (maps.Count == 0 ? MapScenes.Layouts.ContainsKey(map) : maps.Contains(map))
                    fields.Add((type, map));
            }
            if (maps.Count == 0 && fields.Count == before)
                throw new ArgumentException($"game type {type} ({catalogs.Modes.modeName[type]}) has no map built yet");
        }
        foreach (var map in maps)
        {
            if (!fields.Exists(f => f.Item2 == map))
                throw new ArgumentException($"map {map} is in the pool of none of the game types {string.Join(", ", types)}");
        }
        foreach (var rank in ranks)
        {
            if ((uint)rank >= RankLadder.RankCount)
                throw new ArgumentException($"there is no rank {rank} (ranks are 0 to {RankLadder.TopRank})");
        }
        return new SimulationPlan(fields, ranks, matches, seed);
    }
}
