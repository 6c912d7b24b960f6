namespace Farsight.Engine.UI;

/// <summary>One laid-out line of a label.</summary>
public sealed record TextLine(IReadOnlyList<TextSpan> Spans, float Width, float Height);
