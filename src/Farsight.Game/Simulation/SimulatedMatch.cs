namespace Farsight.Game.Simulation;

/// <summary>One match to simulate: game type, map index, the player's rank id and the seed that repeats it.</summary>
public readonly record struct SimulatedMatch(int GameType, int Map, int Rank, int Seed);
