using System.Globalization;
using Farsight.Engine.Core;
using Farsight.Game.Combat;

namespace Farsight.Game.Match;

/// <summary>
/// The markup of a damage number over a plate, made once per value in a match's world: every value
/// a shot can roll at the match's load, any other value the first time it is shown.
/// </summary>
public static class DamageText
{
    private static readonly WorldLocal<string?[]> Rolled = new(() => new string?[(int)DamageRoll.MostDamage + 1]);
    private static readonly WorldLocal<Dictionary<int, string>> Other = new(() => new Dictionary<int, string>());

    /// <summary>The damage shown large: "&lt;size=50&gt;57&lt;/size&gt;".</summary>
    public static string Of(int damage)
    {
        var rolled = Rolled.Value;
        if ((uint)damage < (uint)rolled.Length)
            return rolled[damage] ??= Make(damage);
        var other = Other.Value;
        if (!other.TryGetValue(damage, out var text))
            other[damage] = text = Make(damage);
        return text;
    }

    /// <summary>Makes the text of every value a shot can roll, so no damage number makes one in play.</summary>
    public static void MakeAhead(World world)
    {
        var rolled = Rolled.Get(world);
        for (var damage = 0; damage < rolled.Length; damage++)
            rolled[damage] ??= Make(damage);
    }

    private static string Make(int damage) => "<size=50>" + damage.ToString(CultureInfo.InvariantCulture) + "</size>";
}
