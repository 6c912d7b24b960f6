namespace Farsight.Game.Menu.Language;

/// <summary>Which language code the first run picks for the system's UI language; anything not listed is English.</summary>
public static class SystemLanguages
{
    public const string Fallback = "en";

    private static readonly Dictionary<string, string> Codes = new(StringComparer.OrdinalIgnoreCase)
    {
        ["English"] = "en",
        ["French"] = "fr",
        ["German"] = "de",
        ["Italian"] = "it",
        ["Japanese"] = "ja",
        ["Korean"] = "ko",
        ["Portuguese"] = "pt",
        ["Russian"] = "ru",
        ["Spanish"] = "es",
        ["Turkish"] = "tr",
        ["ChineseSimplified"] = "zh",
    };

    /// <summary>
    /// The code for a system language name as the platform reports it ("Turkish", "ChineseSimplified").
    /// Chinese without a known script, and traditional Chinese, give English.
    /// </summary>
    public static string CodeOf(string? systemLanguage) => TryCodeOf(systemLanguage, out var code) ? code : Fallback;

    /// <summary>True when the system language is one the table names; English then counts as named, Dutch does not.</summary>
    public static bool TryCodeOf(string? systemLanguage, out string code)
    {
        if (systemLanguage != null && Codes.TryGetValue(systemLanguage.Trim(), out var found))
        {
            code = found;
            return true;
        }
        code = Fallback;
        return false;
    }
}
