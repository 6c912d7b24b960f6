namespace Farsight.Game.Simulation;

/// <summary>The figures of one game type, map and player rank over all its simulated matches.</summary>
public sealed record BalanceRow(
    int GameType, string TypeName, int Map, string MapName, int Rank, string RankName,
    int Matches, int Broken, double MeanLengthSeconds, double KillsPerMinute, double KillsPerDeath,
    double HeadshotShare, double NoScopeShare, double MeanPlace, double WinShare, double MeanEloChange,
    double MeanGold, double MeanXp, double SpawnDeathShare, double SpawnDeathsPerMatch,
    string PlaceDistribution, double ZoneDeathShare);
