/*
 * Maps each benchmark's name to the method that runs it with the remaining arguments; names
 * compare ordinally, so a name in different case is not found.
 */
namespace Farsight.Bench;

/// <summary>Every benchmark by name; each prints its figures.</summary>
public static class Benchmarks
{
    public static readonly Dictionary<string, Action<string[]>> All = new(StringComparer.Ordinal)
    {
        ["loop"] = LoopBench.Run,
        ["match"] = MatchBench.Run,
        ["solo"] = SoloMatchBench.Run,
        ["royale"] = BattleRoyaleBench.Run,
        ["physics"] = PhysicsBench.Run,
        ["particles"] = ParticleBench.Run,
        ["simulate"] = SimulateBench.Run,
        ["soak"] = SoakBench.Run,
    };
}
