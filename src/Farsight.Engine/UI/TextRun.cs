using Farsight.Engine.Graphics;

namespace Farsight.Engine.UI;

/// <summary>A stretch of text with one style; null colour or size means the label's own.</summary>
public readonly record struct TextRun(string Text, Rgba? Color = null, float? Size = null, bool Bold = false);
