using System.Globalization;
using Farsight.Engine.Core;
using Farsight.Game.Combat;

namespace Farsight.Game.Match;

/// <summary>
/// The markup of a damage number over a plate: the text of every value a shot can roll is made
/// once for the process, at the first match's load (it is content: the same for every world); any
/// other value's is made in the match's world the first time it is shown.
/// </summary>
public static class DamageText
{
    private static readonly string[] Rolled = MakeRolled();
    private static readonly WorldLocal<Dictionary<int, string>> Other = new(() => new Dictionary<int, string>());

    /// <summary>The damage shown large: "&lt;size=50&gt;57&lt;/size&gt;".</summary>
    public static string Of(int damage)
    {
        if ((uint)damage < (uint)Rolled.Length)
            return Rolled[damage];
        var other = Other.Value;
        if (!other.TryGetValue(damage, out var text))
            other[damage] = text = Make(damage);
        return text;
    }

    /// <summary>Has the texts of every value a shot can roll made by now, so no damage number makes one in play.</summary>
    public static void MakeAhead(World world) => _ = Rolled.Length;

    private static string[] MakeRolled()
    {
        var rolled = new string[(int)DamageRoll.MostDamage + 1];
        for (var damage = 0; damage < rolled.Length; damage++)
            rolled[damage] = Make(damage);
        return rolled;
    }

    private static string Make(int damage) => "<size=50>" + damage.ToString(CultureInfo.InvariantCulture) + "</size>";
}
