using System.Globalization;
using System.Text;
using Farsight.Engine.Storage;

namespace Farsight.Desktop;

/// <summary>
/// Prints the saved profile as key=value lines in key order, for players and support. It only reads:
/// a damaged profile or a leftover of a killed write is left as it is for the game's next start.
/// </summary>
public static class ProfilePrinter
{
    public static int Print(string dataFolder, TextWriter output)
    {
        // What could not be read goes to standard error, so the listing stays clean.
        var problems = new List<string>();
        var values = FileKeyValueStore.Peek(dataFolder, problems);
        foreach (var problem in problems)
            Console.Error.WriteLine("farsight: profile: " + Escape(problem));
        foreach (var (key, value) in values)
            output.WriteLine($"{Escape(key)}={Escape(value)}");
        return 0;
    }

    /// <summary>
    /// One key a line, whatever a value holds, and nothing that a terminal acts on: backslashes, line
    /// breaks and tabs are written as escapes, other control characters and invisible format marks
    /// (direction overrides, zero-width characters) as \uXXXX.
    /// </summary>
    public static string Escape(string text)
    {
        if (!text.Any(NeedsEscape))
            return text;
        var sb = new StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            switch (c)
            {
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case var _ when NeedsEscape(c):
                    sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    break;
                default: sb.Append(c); break;
            }
        }
        return sb.ToString();
    }

    private static bool NeedsEscape(char c) =>
        c == '\\' || char.IsControl(c) || char.GetUnicodeCategory(c) == UnicodeCategory.Format
        || c is '\u2028' or '\u2029';
}
