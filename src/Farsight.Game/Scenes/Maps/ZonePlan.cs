namespace Farsight.Game.Scenes.Maps;

/// <summary>
/// The safe-zone circle of a battle-royale map as its designer set it: the starting diameter and,
/// phase by phase, the combatants left that start the phase, the diameter it shrinks to and its speed.
/// </summary>
public sealed record ZonePlan(float StartScale, int[] AlivePlayers, float[] Scales, float[] Speeds);
