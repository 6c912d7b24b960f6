namespace Farsight.Game.Combat.Control;

/// <summary>What a rebindable key does in a match.</summary>
public enum KeyAction { MoveUp, MoveDown, MoveLeft, MoveRight, Fire, Chat, Leave }
