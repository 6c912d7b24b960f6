using System.Text;
using Farsight.Engine.Platform;
using Farsight.Engine.Storage;

namespace Farsight.Desktop;

/// <summary>Prints the saved profile as key=value lines in key order, for players and support.</summary>
public static class ProfilePrinter
{
    public static int Print(string dataFolder, TextWriter output)
    {
        // What the store says about a damaged file goes to standard error, so the listing stays clean.
        var log = new MemoryLog();
        var store = new FileKeyValueStore(dataFolder, log);
        foreach (var line in log.Lines)
            Console.Error.WriteLine(line);
        foreach (var (key, value) in store.Dump())
            output.WriteLine($"{Escape(key)}={Escape(value)}");
        return 0;
    }

    /// <summary>One key a line, whatever a value holds: line breaks and backslashes are written as escapes.</summary>
    public static string Escape(string text)
    {
        if (text.AsSpan().IndexOfAny("\\\r\n") < 0)
            return text;
        var sb = new StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            sb.Append(c switch
            {
                '\\' => "\\\\",
                '\n' => "\\n",
                '\r' => "\\r",
                _ => c.ToString(),
            });
        }
        return sb.ToString();
    }
}
