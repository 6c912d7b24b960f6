using Farsight.Engine.Input;

namespace Farsight.Game.Combat.Control;

/// <summary>A key that could not be bound: it serves <see cref="TakenBy"/>, or is kept for the game (arrows, F11, Escape) when that is null.</summary>
public sealed record BindingRefusal(Key Key, KeyAction? TakenBy);
