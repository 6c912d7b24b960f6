using System.Globalization;

namespace Farsight.Engine.Platform;

/// <summary>Turns culture names ("tr-TR", "zh-Hant-TW", "pt_BR.UTF-8") into the language name and region code the game asks for.</summary>
public static class CultureFacts
{
    /// <summary>The language name when the system's is not known.</summary>
    public const string UnknownLanguage = "Unknown";

    /// <summary>English names by two-letter language code; every language name <see cref="IAppInfo.SystemLanguage"/> can report.</summary>
    public static IReadOnlyDictionary<string, string> LanguageNames { get; } = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = "Afrikaans", ["ar"] = "Arabic", ["be"] = "Belarusian", ["bg"] = "Bulgarian",
        ["ca"] = "Catalan", ["cs"] = "Czech", ["da"] = "Danish", ["de"] = "German",
        ["el"] = "Greek", ["en"] = "English", ["es"] = "Spanish", ["et"] = "Estonian",
        ["eu"] = "Basque", ["fa"] = "Persian", ["fi"] = "Finnish", ["fo"] = "Faroese",
        ["fr"] = "French", ["he"] = "Hebrew", ["iw"] = "Hebrew", ["hi"] = "Hindi",
        ["hr"] = "Croatian", ["hu"] = "Hungarian", ["id"] = "Indonesian", ["in"] = "Indonesian",
        ["is"] = "Icelandic", ["it"] = "Italian", ["ja"] = "Japanese", ["ko"] = "Korean",
        ["lt"] = "Lithuanian", ["lv"] = "Latvian", ["ms"] = "Malay", ["nb"] = "Norwegian",
        ["nn"] = "Norwegian", ["no"] = "Norwegian", ["nl"] = "Dutch", ["pl"] = "Polish",
        ["pt"] = "Portuguese", ["ro"] = "Romanian", ["ru"] = "Russian", ["sk"] = "Slovak",
        ["sl"] = "Slovenian", ["sr"] = "Serbian", ["sv"] = "Swedish", ["th"] = "Thai",
        ["tr"] = "Turkish", ["uk"] = "Ukrainian", ["vi"] = "Vietnamese", ["zh"] = "Chinese",
    };

    /// <summary>The English language name of a culture name; Chinese is told apart by script, or by region when no script is given.</summary>
    public static string LanguageName(string? cultureName)
    {
        var parts = Split(cultureName);
        if (parts.Length == 0 || !LanguageNames.TryGetValue(parts[0], out var name))
            return UnknownLanguage;
        if (name != "Chinese")
            return name;
        foreach (var p in parts.Skip(1))
        {
            switch (p.ToUpperInvariant())
            {
                case "HANS" or "CN" or "SG" or "CHS":
                    return "ChineseSimplified";
                case "HANT" or "TW" or "HK" or "MO" or "CHT":
                    return "ChineseTraditional";
            }
        }
        return "Chinese";
    }

    /// <summary>The two-letter region of a culture name, upper case ("de-DE" gives "DE"); "" when it names no region.</summary>
    public static string RegionCode(string? cultureName)
    {
        var parts = Split(cultureName);
        for (var i = parts.Length - 1; i >= 1; i--)
        {
            var p = parts[i];
            if (p.Length == 2 && char.IsAsciiLetter(p[0]) && char.IsAsciiLetter(p[1]))
                return p.ToUpperInvariant();
        }
        return "";
    }

    /// <summary>The culture name the system's user interface uses, read from the environment the way the runtime does.</summary>
    public static string SystemUiCultureName() => CultureInfo.CurrentUICulture.Name;

    /// <summary>The culture name of the system's formats, which carries the region.</summary>
    public static string SystemCultureName() => CultureInfo.CurrentCulture.Name;

    // Accepts both "pt-BR" and the POSIX form "pt_BR.UTF-8@euro"; drops the encoding and modifier.
    private static string[] Split(string? cultureName)
    {
        if (string.IsNullOrWhiteSpace(cultureName))
            return [];
        var s = cultureName.Trim();
        var cut = s.IndexOfAny(['.', '@']);
        if (cut >= 0)
            s = s[..cut];
        if (s is "C" or "POSIX")
            return [];
        return s.Split(['-', '_'], StringSplitOptions.RemoveEmptyEntries);
    }
}
