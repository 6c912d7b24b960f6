using System.Numerics;

namespace Farsight.Engine.Input;

/// <summary>One touch (or the mouse acting as one), in screen pixels from the top-left corner.</summary>
public readonly record struct Touch(int Id, Vector2 Position, TouchPhase Phase);
