using Farsight.Engine.Graphics;

namespace Farsight.Engine.UI;

/// <summary>A laid-out piece of one line: styled text starting <see cref="X"/> units from the line's left.</summary>
public readonly record struct TextSpan(string Text, Rgba? Color, float Size, bool Bold, float X, float Width);
