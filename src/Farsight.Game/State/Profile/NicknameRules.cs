using System.Text;

namespace Farsight.Game.State.Profile;

/// <summary>
/// What a nickname may hold: at most 15 characters (UTF-16 units, never half of a pair), no control
/// characters or invisible format marks (zero-width, direction overrides), runs of spaces folded into
/// one and none at the ends. Whatever else it holds is kept; screens show it as plain text, so tags
/// stay letters. The same rule applies to what the player types, to the name a sign-in brings and to
/// the nickname read back from the profile.
/// </summary>
public static class NicknameRules
{
    /// <summary>The longest nickname, as the sign-in name is cut at first start.</summary>
    public const int MaxLength = 15;

    /// <summary>The nickname the input becomes, or "" when nothing usable is left.</summary>
    public static string Clean(string? input)
    {
        if (string.IsNullOrEmpty(input))
            return "";
        var sb = new StringBuilder(input.Length);
        var pendingSpace = false;
        foreach (var ch in input)
        {
            if (char.IsWhiteSpace(ch))
            {
                pendingSpace = sb.Length > 0;
                continue;
            }
            if (char.IsControl(ch) || IsInvisibleFormat(ch))
                continue;
            if (pendingSpace)
            {
                sb.Append(' ');
                pendingSpace = false;
            }
            sb.Append(ch);
        }
        return Cut(sb.ToString());
    }

    /// <summary>The nickname after an edit: the cleaned input, or the old nickname when the input leaves nothing.</summary>
    public static string AfterEdit(string? input, string current)
    {
        var cleaned = Clean(input);
        return cleaned.Length > 0 ? cleaned : current;
    }

    private static string Cut(string s)
    {
        if (s.Length <= MaxLength)
            return s;
        var length = MaxLength;
        if (char.IsHighSurrogate(s[length - 1]))
            length--;
        return s[..length].TrimEnd();
    }

    // Zero-width and direction marks would make two nicknames look alike or flip the text around them.
    private static bool IsInvisibleFormat(char ch) =>
        char.GetUnicodeCategory(ch) == System.Globalization.UnicodeCategory.Format;
}
