namespace Farsight.Game.Match;

/// <summary>
/// Marks a bot's movement body and brain: a tutorial bot that must stand still has every component
/// with this mark switched off before it wakes.
/// </summary>
public interface IBotBehaviour;
