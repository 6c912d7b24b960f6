using System.Globalization;
using System.Text;
using Farsight.Engine.Graphics;

namespace Farsight.Engine.UI;

/// <summary>
/// The label markup: &lt;color=#hex|name&gt;, &lt;size=N&gt; and &lt;b&gt; with their closing tags,
/// nested in any order. Anything that is not such a tag (unknown, malformed, a closing tag with
/// nothing open) is shown as typed. &amp;lt; &amp;gt; and &amp;amp; stand for the characters themselves,
/// which is how <see cref="Escape"/> keeps text from outside from ever becoming markup.
/// </summary>
public static class RichText
{
    private const int MaxTagLength = 48;

    /// <summary>Makes any text safe to embed in markup: it will be shown exactly as given.</summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        if (text.IndexOf('<') < 0 && text.IndexOf('&') < 0 && text.IndexOf('>') < 0)
            return text;
        return text.Replace("&", "&amp;").Replace("<", "&lt;").Replace(">", "&gt;");
    }

    /// <summary>The visible characters of markup, without the tags.</summary>
    public static string PlainText(string markup)
    {
        var sb = new StringBuilder();
        foreach (var run in Parse(markup))
            sb.Append(run.Text);
        return sb.ToString();
    }

    /// <summary>Splits markup into styled runs; neighbouring runs of one style are merged.</summary>
    public static List<TextRun> Parse(string? markup)
    {
        var runs = new List<TextRun>();
        Parse(markup, runs);
        return runs;
    }

    /// <summary>Splits markup into styled runs, into a list the caller keeps (emptied first); text with no tag or entity is one run of the text itself.</summary>
    public static void Parse(string? markup, List<TextRun> runs)
    {
        runs.Clear();
        if (string.IsNullOrEmpty(markup))
            return;
        if (markup.AsSpan().IndexOfAny('<', '&') < 0)
        {
            runs.Add(new TextRun(markup));
            return;
        }
        var colors = new List<Rgba>();
        var sizes = new List<float>();
        var bold = 0;
        var sb = new StringBuilder();

        void Flush()
        {
            if (sb.Length == 0)
                return;
            Rgba? color = colors.Count > 0 ? colors[^1] : null;
            float? size = sizes.Count > 0 ? sizes[^1] : null;
            var text = sb.ToString();
            sb.Clear();
            if (runs.Count > 0 && runs[^1] is var last && last.Color == color && last.Size == size && last.Bold == bold > 0)
                runs[^1] = last with { Text = last.Text + text };
            else
                runs.Add(new TextRun(text, color, size, bold > 0));
        }

        var i = 0;
        while (i < markup.Length)
        {
            var ch = markup[i];
            if (ch == '&' && TryEntity(markup, i, out var decoded, out var entityLength))
            {
                sb.Append(decoded);
                i += entityLength;
                continue;
            }
            if (ch != '<')
            {
                sb.Append(ch);
                i++;
                continue;
            }
            var close = markup.IndexOf('>', i + 1);
            var next = markup.IndexOf('<', i + 1);
            if (close < 0 || (next >= 0 && next < close) || close - i - 1 > MaxTagLength)
            {
                sb.Append(ch);
                i++;
                continue;
            }
            var tag = markup.AsSpan(i + 1, close - i - 1);
            var applied = false;
            if (tag.SequenceEqual("b"))
            {
                Flush();
                bold++;
                applied = true;
            }
            else if (tag.SequenceEqual("/b"))
            {
                if (bold > 0)
                {
                    Flush();
                    bold--;
                    applied = true;
                }
            }
            else if (tag.SequenceEqual("/color"))
            {
                if (colors.Count > 0)
                {
                    Flush();
                    colors.RemoveAt(colors.Count - 1);
                    applied = true;
                }
            }
            else if (tag.SequenceEqual("/size"))
            {
                if (sizes.Count > 0)
                {
                    Flush();
                    sizes.RemoveAt(sizes.Count - 1);
                    applied = true;
                }
            }
            else if (tag.StartsWith("color="))
            {
                if (UiColors.TryParse(Unquote(tag["color=".Length..]).ToString(), out var color))
                {
                    Flush();
                    colors.Add(color);
                    applied = true;
                }
            }
            else if (tag.StartsWith("size="))
            {
                var value = Unquote(tag["size=".Length..]);
                if (value.EndsWith("px"))
                    value = value[..^2];
                if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) && size > 0f && size < 10000f)
                {
                    Flush();
                    sizes.Add(size);
                    applied = true;
                }
            }
            if (applied)
            {
                i = close + 1;
            }
            else
            {
                sb.Append(ch);
                i++;
            }
        }
        Flush();
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0])
            return value[1..^1];
        return value;
    }

    private static bool TryEntity(string s, int at, out char decoded, out int length)
    {
        var rest = s.AsSpan(at);
        if (rest.StartsWith("&lt;"))
        {
            (decoded, length) = ('<', 4);
            return true;
        }
        if (rest.StartsWith("&gt;"))
        {
            (decoded, length) = ('>', 4);
            return true;
        }
        if (rest.StartsWith("&amp;"))
        {
            (decoded, length) = ('&', 5);
            return true;
        }
        (decoded, length) = ('\0', 0);
        return false;
    }
}
