using System.Globalization;
using System.Text;

namespace Farsight.Game.State.Profile;

/// <summary>
/// The bracketed id list of the profile ("Inv", "FreeTrophy", "VipTrophy"): tokens "[" + id + "]"
/// run together in the order the ids were gained, e.g. "[0][6][15]". Lists only grow, a token may
/// occur twice (some writers append without asking), and every reader treats the list as a set.
/// </summary>
public static class IdList
{
    /// <summary>
    /// The token of one id. Ids are never negative: a "[-1]" could not be read back and would damage
    /// the list, so a negative id is refused.
    /// </summary>
    public static string Token(int id)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(id);
        return "[" + id.ToString(CultureInfo.InvariantCulture) + "]";
    }

    /// <summary>
    /// Whether the token of the id occurs anywhere; brackets keep "[1]" from matching inside "[11]".
    /// A negative id is never in a list.
    /// </summary>
    public static bool Contains(string? list, int id) =>
        id >= 0 && !string.IsNullOrEmpty(list) && list.Contains(Token(id), StringComparison.Ordinal);

    /// <summary>The list with the id's token added at the end, without a membership test.</summary>
    public static string Append(string? list, int id) => (list ?? "") + Token(id);

    /// <summary>The list with the id's token added at the end unless it is already there.</summary>
    public static string AppendIfMissing(string? list, int id) => Contains(list, id) ? list ?? "" : Append(list, id);

    /// <summary>
    /// The ids of the list in order of acquisition, each once. Damaged text is read as far as it holds
    /// whole tokens: anything that is not "[", digits without sign or leading zero, "]" is skipped.
    /// </summary>
    public static IReadOnlyList<int> Parse(string? list) => Read(list, out _);

    /// <summary>
    /// Like <see cref="Parse"/>, and tells whether the text was well formed (only whole tokens; repeats allowed).
    /// </summary>
    public static IReadOnlyList<int> Read(string? list, out bool wellFormed)
    {
        var ids = new List<int>();
        wellFormed = true;
        if (string.IsNullOrEmpty(list))
            return ids;

        var seen = new HashSet<int>();
        var i = 0;
        while (i < list.Length)
        {
            if (TryReadToken(list, i, out var id, out var next))
            {
                if (seen.Add(id))
                    ids.Add(id);
                i = next;
            }
            else
            {
                wellFormed = false;
                // Resume at the next opening bracket so one damaged token does not hide the rest.
                var open = list.IndexOf('[', i + 1);
                if (open < 0)
                    break;
                i = open;
            }
        }
        return ids;
    }

    /// <summary>The canonical text of a set of ids in the given order: one token per id.</summary>
    public static string Format(IEnumerable<int> ids)
    {
        var sb = new StringBuilder();
        foreach (var id in ids)
            sb.Append(Token(id));
        return sb.ToString();
    }

    private static bool TryReadToken(string text, int start, out int id, out int next)
    {
        id = 0;
        next = start;
        if (text[start] != '[')
            return false;
        var close = text.IndexOf(']', start + 1);
        if (close < 0)
            return false;
        var digits = text.AsSpan(start + 1, close - start - 1);
        if (digits.Length == 0 || (digits.Length > 1 && digits[0] == '0'))
            return false;
        foreach (var c in digits)
        {
            if (c is < '0' or > '9')
                return false;
        }
        if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out id))
            return false;
        next = close + 1;
        return true;
    }
}
