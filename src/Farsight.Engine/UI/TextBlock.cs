namespace Farsight.Engine.UI;

/// <summary>
/// A label laid out in lines, with the font size it ended up with (best fit may shrink it). A label
/// lays itself out again into its own block, keeping the lines' buffers, so read a block at once.
/// </summary>
public sealed class TextBlock
{
    /// <summary>A block of no lines.</summary>
    public static readonly TextBlock Empty = new(Array.Empty<TextLine>(), 0f, 0f, 0f);

    private readonly List<TextLine> _lines = new();
    // Every line this block has made, in order; the first Lines.Count of them are in use.
    private readonly List<TextLine> _made = new();

    /// <summary>A block of these lines.</summary>
    public TextBlock(IReadOnlyList<TextLine> lines, float width, float height, float fontSize)
    {
        _lines.AddRange(lines);
        Width = width;
        Height = height;
        FontSize = fontSize;
    }

    /// <summary>An empty block to lay text out into.</summary>
    public TextBlock()
    {
    }

    /// <summary>The lines, top to bottom.</summary>
    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Height of all lines together.</summary>
    public float Height { get; private set; }

    /// <summary>The label's font size as laid out.</summary>
    public float FontSize { get; private set; }

    /// <summary>Spans of the line being laid out.</summary>
    internal List<TextSpan> Pending { get; } = new();

    internal void Clear()
    {
        _lines.Clear();
        Pending.Clear();
        Width = Height = FontSize = 0f;
    }

    internal void AddLine(List<TextSpan> spans, float width, float height)
    {
        var index = _lines.Count;
        if (index < _made.Count)
            _made[index].Set(spans, width, height);
        else
            _made.Add(new TextLine(spans, width, height));
        _lines.Add(_made[index]);
    }

    internal void Finish(float width, float height, float fontSize)
    {
        Width = width;
        Height = height;
        FontSize = fontSize;
    }
}
