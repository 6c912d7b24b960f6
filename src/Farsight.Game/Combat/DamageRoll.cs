using Farsight.Engine.Core;
using Farsight.Game.State;

namespace Farsight.Game.Combat;

/// <summary>
/// The damage a bullet carries, rolled once when it leaves the muzzle from who shoots, the game type,
/// the player's rank and the battle-royale rifle upgrade. Where the bullet strikes plays no part.
/// </summary>
public static class DamageRoll
{
    /// <summary>Damage from here up is a headshot.</summary>
    public const float HeadshotDamage = 100f;

    /// <summary>The most a roll gives: a battle royale's upgraded shot.</summary>
    public const float MostDamage = 1237f;

    /// <summary>
    /// One roll. <paramref name="shooter"/> is the shooter's player id (0 the player),
    /// <paramref name="playerRank"/> the player's own rank id whoever shoots, and
    /// <paramref name="upgradeLevel"/> the shooter's active rifle upgrade (0 without one).
    /// </summary>
    public static float Roll(GameRandom random, int shooter, int gameType, int playerRank, int upgradeLevel)
    {
        var r = random.Range(0, 10);
        var player = shooter == 0;
        var u = upgradeLevel > 0 ? upgradeLevel * (player ? 4 : 2) : 0;
        if (gameType == GameTypes.BattleRoyale)
        {
            if (r < u)
                return random.Range(300f, MostDamage);
            return player ? random.Range(30f, 65f) : random.Range(30f, 49f);
        }
        if (IsHeadshot(r, player, gameType, playerRank))
            return random.Range(100f, 534f);
        return player ? random.Range(51f, 75f) : random.Range(40f, 70f);
    }

    /// <summary>The headshot rule outside the battle royale for one draw r of 0 to 9.</summary>
    public static bool IsHeadshot(int r, bool player, int gameType, int playerRank)
    {
        if (player)
            return (playerRank <= 3 && r <= 3) || (playerRank <= 5 && r <= 2) || r <= 1;
        return (gameType == GameTypes.Duo && r <= 1) || (playerRank >= 4 && r == 0) || (playerRank >= 11 && r <= 1);
    }
}
