namespace Farsight.Engine.UI;

/// <summary>One laid-out line of a label. A label lays itself out again into the same lines, so read them at once.</summary>
public sealed class TextLine
{
    private readonly List<TextSpan> _spans = new();

    /// <summary>A line of these spans.</summary>
    public TextLine(IReadOnlyList<TextSpan> spans, float width, float height)
    {
        _spans.AddRange(spans);
        Width = width;
        Height = height;
    }

    /// <summary>The line's pieces, left to right.</summary>
    public IReadOnlyList<TextSpan> Spans => _spans;

    /// <summary>Width of the line, trailing spaces of a wrapped line left out.</summary>
    public float Width { get; private set; }

    /// <summary>Height of the line: its tallest piece's.</summary>
    public float Height { get; private set; }

    internal void Set(List<TextSpan> spans, float width, float height)
    {
        _spans.Clear();
        _spans.AddRange(spans);
        Width = width;
        Height = height;
    }
}
