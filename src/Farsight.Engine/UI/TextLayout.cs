using System.Text;

namespace Farsight.Engine.UI;

/// <summary>Breaks styled runs into lines: at newlines, and with wrapping at spaces (or inside a word too long for a line).</summary>
public static class TextLayout
{
    /// <summary>Lays out runs; <paramref name="maxWidth"/> null means no wrapping. Run sizes are multiplied by <paramref name="sizeScale"/>.</summary>
    public static TextBlock Build(IReadOnlyList<TextRun> runs, float fontSize, bool bold, float? maxWidth, ITextMeasurer measurer, float sizeScale = 1f) =>
        Build(runs, fontSize, bold, maxWidth, measurer, sizeScale, new TextBlock());

    /// <summary>
    /// Lays out runs into <paramref name="into"/>, replacing what it held and reusing its buffers; a
    /// piece that is a whole run is shown with the run's own string.
    /// </summary>
    public static TextBlock Build(IReadOnlyList<TextRun> runs, float fontSize, bool bold, float? maxWidth, ITextMeasurer measurer, float sizeScale, TextBlock into)
    {
        if (ReferenceEquals(into, TextBlock.Empty))
            throw new ArgumentException("The shared empty block cannot be laid out into.", nameof(into));
        into.Clear();
        var spans = into.Pending;
        var lineCount = 0;
        float x = 0f, lineHeight = 0f, maxLine = 0f, total = 0f;
        var baseHeight = measurer.LineHeight(fontSize * sizeScale);

        // The last span, while it is a stretch of one run's text, is kept as that stretch and its string
        // made once it is complete: a whole run is shown with its own string, and merging words makes none.
        string? stretchOf = null;
        int stretchStart = 0, stretchEnd = 0;

        void Settle()
        {
            if (stretchOf == null)
                return;
            if (spans[^1].Text.Length == stretchEnd - stretchStart)
            {
                stretchOf = null; // never grown: its string is its one piece already
                return;
            }
            var whole = stretchStart == 0 && stretchEnd == stretchOf.Length;
            spans[^1] = spans[^1] with { Text = whole ? stretchOf : stretchOf[stretchStart..stretchEnd] };
            stretchOf = null;
        }

        void EndLine()
        {
            Settle();
            // Spaces at the end of a wrapped line do not count for alignment.
            while (spans.Count > 0 && spans[^1].Text.Length > 0 && string.IsNullOrWhiteSpace(spans[^1].Text))
            {
                x -= spans[^1].Width;
                spans.RemoveAt(spans.Count - 1);
            }
            var h = lineHeight > 0 ? lineHeight : baseHeight;
            into.AddLine(spans, x, h);
            lineCount++;
            maxLine = MathF.Max(maxLine, x);
            total += h;
            spans.Clear();
            x = 0f;
            lineHeight = 0f;
        }

        // A piece at <paramref name="start"/> in the run's text, or (start -1) one made apart from it.
        void Add(string piece, TextRun run, int start, float size, bool b, float width)
        {
            if (spans.Count > 0 && spans[^1] is var last && last.Color == run.Color && last.Size == size && last.Bold == b)
            {
                if (start >= 0 && ReferenceEquals(stretchOf, run.Text) && stretchEnd == start)
                {
                    stretchEnd = start + piece.Length;
                    spans[^1] = last with { Width = last.Width + width };
                }
                else
                {
                    Settle();
                    last = spans[^1];
                    spans[^1] = last with { Text = last.Text + piece, Width = last.Width + width };
                }
            }
            else
            {
                Settle();
                spans.Add(new TextSpan(piece, run.Color, size, b, x, width));
                if (start >= 0)
                    (stretchOf, stretchStart, stretchEnd) = (run.Text, start, start + piece.Length);
            }
            x += width;
            lineHeight = MathF.Max(lineHeight, measurer.LineHeight(size));
        }

        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var size = (run.Size ?? fontSize) * sizeScale;
            var b = bold || run.Bold;
            var text = run.Text;
            var at = 0;
            while (NextToken(text, ref at, out var token, out var tokenStart))
            {
                if (token == "\n")
                {
                    if (lineHeight == 0f)
                        lineHeight = measurer.LineHeight(size);
                    EndLine();
                    continue;
                }
                var w = measurer.Width(token, size, b);
                var isSpace = token[0] == ' ';
                if (maxWidth is { } limit && x + w > limit + 0.01f)
                {
                    if (isSpace)
                    {
                        if (spans.Count > 0)
                            EndLine();
                        continue; // a break swallows the space
                    }
                    if (x > 0f)
                        EndLine();
                    if (w > limit)
                    {
                        BreakWord(token, run, size, b, limit);
                        continue;
                    }
                }
                if (isSpace && x == 0f && lineCount > 0 && spans.Count == 0 && maxWidth != null)
                    continue;
                Add(token, run, tokenStart, size, b, w);
            }
        }

        void BreakWord(string word, TextRun run, float size, bool b, float limit)
        {
            var sb = new StringBuilder();
            for (var i = 0; i < word.Length; i++)
            {
                // A letter outside the basic plane (an emoji) is two chars that must stay together.
                var ch = char.IsHighSurrogate(word[i]) && i + 1 < word.Length ? word.Substring(i++, 2) : word[i].ToString();
                var w = measurer.Width(sb.ToString() + ch, size, b);
                if (x + w > limit && (sb.Length > 0 || x > 0f))
                {
                    if (sb.Length > 0)
                        Add(sb.ToString(), run, -1, size, b, measurer.Width(sb.ToString(), size, b));
                    EndLine();
                    sb.Clear();
                }
                sb.Append(ch);
            }
            if (sb.Length > 0)
                Add(sb.ToString(), run, -1, size, b, measurer.Width(sb.ToString(), size, b));
        }

        if (spans.Count > 0 || lineCount == 0 || lineHeight > 0f)
            EndLine();
        into.Finish(maxLine, total, fontSize * sizeScale);
        return into;
    }

    /// <summary>
    /// The next word, run of spaces or single newline from <paramref name="at"/> on, skipping carriage
    /// returns; false at the end. A token that is the whole text is the text itself; <paramref name="start"/> is where it begins.
    /// </summary>
    private static bool NextToken(string text, ref int at, out string token, out int start)
    {
        while (at < text.Length && text[at] == '\r')
            at++;
        start = at;
        if (at >= text.Length)
        {
            token = "";
            return false;
        }
        if (text[at] == '\n')
        {
            at++;
            token = "\n";
            return true;
        }
        var space = text[at] == ' ';
        while (at < text.Length && text[at] != '\n' && text[at] != '\r' && (text[at] == ' ') == space)
            at++;
        token = start == 0 && at == text.Length ? text : text[start..at];
        return true;
    }
}
