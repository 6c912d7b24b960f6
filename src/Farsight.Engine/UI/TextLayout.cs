using System.Text;

namespace Farsight.Engine.UI;

/// <summary>Breaks styled runs into lines: at newlines, and with wrapping at spaces (or inside a word too long for a line).</summary>
public static class TextLayout
{
    /// <summary>Lays out runs; <paramref name="maxWidth"/> null means no wrapping. Run sizes are multiplied by <paramref name="sizeScale"/>.</summary>
    public static TextBlock Build(IReadOnlyList<TextRun> runs, float fontSize, bool bold, float? maxWidth, ITextMeasurer measurer, float sizeScale = 1f)
    {
        var lines = new List<TextLine>();
        var spans = new List<TextSpan>();
        float x = 0f, lineHeight = 0f, maxLine = 0f, total = 0f;
        var baseHeight = measurer.LineHeight(fontSize * sizeScale);

        void EndLine()
        {
            // Spaces at the end of a wrapped line do not count for alignment.
            while (spans.Count > 0 && spans[^1].Text.Length > 0 && string.IsNullOrWhiteSpace(spans[^1].Text))
            {
                x -= spans[^1].Width;
                spans.RemoveAt(spans.Count - 1);
            }
            var h = lineHeight > 0 ? lineHeight : baseHeight;
            lines.Add(new TextLine(spans.ToArray(), x, h));
            maxLine = MathF.Max(maxLine, x);
            total += h;
            spans.Clear();
            x = 0f;
            lineHeight = 0f;
        }

        void Add(string piece, TextRun run, float size, bool b, float width)
        {
            if (spans.Count > 0 && spans[^1] is var last && last.Color == run.Color && last.Size == size && last.Bold == b)
                spans[^1] = last with { Text = last.Text + piece, Width = last.Width + width };
            else
                spans.Add(new TextSpan(piece, run.Color, size, b, x, width));
            x += width;
            lineHeight = MathF.Max(lineHeight, measurer.LineHeight(size));
        }

        foreach (var run in runs)
        {
            var size = (run.Size ?? fontSize) * sizeScale;
            var b = bold || run.Bold;
            foreach (var token in Tokens(run.Text))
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
                if (isSpace && x == 0f && lines.Count > 0 && spans.Count == 0 && maxWidth != null)
                    continue;
                Add(token, run, size, b, w);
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
                        Add(sb.ToString(), run, size, b, measurer.Width(sb.ToString(), size, b));
                    EndLine();
                    sb.Clear();
                }
                sb.Append(ch);
            }
            if (sb.Length > 0)
                Add(sb.ToString(), run, size, b, measurer.Width(sb.ToString(), size, b));
        }

        if (spans.Count > 0 || lines.Count == 0 || lineHeight > 0f)
            EndLine();
        return new TextBlock(lines, maxLine, total, fontSize * sizeScale);
    }

    /// <summary>Words, runs of spaces and single newlines, in order.</summary>
    private static IEnumerable<string> Tokens(string text)
    {
        var i = 0;
        while (i < text.Length)
        {
            var ch = text[i];
            if (ch == '\r')
            {
                i++;
                continue;
            }
            if (ch == '\n')
            {
                i++;
                yield return "\n";
                continue;
            }
            var start = i;
            var space = ch == ' ';
            while (i < text.Length && text[i] != '\n' && text[i] != '\r' && (text[i] == ' ') == space)
                i++;
            yield return text[start..i];
        }
    }
}
