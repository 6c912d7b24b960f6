using System.Globalization;
using Farsight.Engine.Core;

namespace Farsight.Game.Match;

/// <summary>The markup of a damage number over a plate, made once per value in a match's world.</summary>
public static class DamageText
{
    private static readonly WorldLocal<Dictionary<int, string>> Made = new(() => new Dictionary<int, string>());

    /// <summary>The damage shown large: "&lt;size=50&gt;57&lt;/size&gt;".</summary>
    public static string Of(int damage)
    {
        var made = Made.Value;
        if (!made.TryGetValue(damage, out var text))
            made[damage] = text = "<size=50>" + damage.ToString(CultureInfo.InvariantCulture) + "</size>";
        return text;
    }
}
