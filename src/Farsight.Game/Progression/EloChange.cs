using System.Globalization;
using Farsight.Game.State;

namespace Farsight.Game.Progression;

/// <summary>The change of the ELO score after a ranked match, in stored units (shown times 3).</summary>
public static class EloChange
{
    /// <summary>Stored points a win adds on top of kills minus deaths.</summary>
    public const int WinBonus = 5;

    /// <summary>Every display of the score multiplies the stored value by this.</summary>
    public const int DisplayFactor = 3;

    public static int Delta(int kills, int deaths, bool countedAsWin) =>
        kills - deaths + (countedAsWin ? WinBonus : 0);

    /// <summary>The announcement: "-" and the shown loss for 0 or less (so no change reads "-0"), "+" and the gain otherwise.</summary>
    public static string Text(int delta) => delta <= 0
        ? "-" + (DisplayFactor * (long)Math.Abs((long)delta)).ToString(CultureInfo.InvariantCulture)
        : "+" + (DisplayFactor * (long)delta).ToString(CultureInfo.InvariantCulture);

    /// <summary>The stored score after the change, kept within 1 to 750.</summary>
    public static int Apply(int score, int delta) =>
        RankLadder.ClampScore((int)Math.Clamp((long)score + delta, int.MinValue, int.MaxValue));

    /// <summary>The score as every screen shows it.</summary>
    public static int Shown(int storedScore) => storedScore * DisplayFactor;
}
