namespace Farsight.Engine.UI;

/// <summary>A label laid out in lines, with the font size it ended up with (best fit may shrink it).</summary>
public sealed record TextBlock(IReadOnlyList<TextLine> Lines, float Width, float Height, float FontSize)
{
    /// <summary>A block of no lines.</summary>
    public static readonly TextBlock Empty = new(Array.Empty<TextLine>(), 0f, 0f, 0f);
}
