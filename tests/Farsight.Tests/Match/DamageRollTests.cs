/*
 * Checks weapon damage statistically: two tests roll it many times from a seeded generator and
 * compare the share of strong shots with an expected chance. They sort rolls by damage alone,
 * which works because the ordinary and strong bands never overlap. The last test asks the headshot
 * rule directly, without randomness.
 */
using Farsight.Engine.Core;
using Farsight.Game.Combat;
using Farsight.Game.State;

namespace Farsight.Tests.Match;

public sealed class DamageRollTests
{
    /// <summary>
    /// At a chance of 0.40 the standard error over 40000 rolls is about 0.0025, so the 0.01
    /// tolerance is roughly four times that. Fewer rolls would need a wider tolerance.
    /// </summary>
    private const int Rolls = 40000;

    [Theory]
    [InlineData(0, GameTypes.Solo, 0, 0.40)]
    [InlineData(0, GameTypes.Solo, 3, 0.40)]
    [InlineData(0, GameTypes.TeamFight, 4, 0.30)]
    [InlineData(0, GameTypes.Solo, 5, 0.30)]
    [InlineData(0, GameTypes.Solo, 6, 0.20)]
    [InlineData(0, GameTypes.Duo, 17, 0.20)]
    [InlineData(3, GameTypes.Duo, 0, 0.20)]
    [InlineData(3, GameTypes.Duo, 12, 0.20)]
    [InlineData(3, GameTypes.Solo, 3, 0.0)]
    [InlineData(3, GameTypes.Solo, 4, 0.10)]
    [InlineData(3, GameTypes.Further2, 10, 0.10)]
    [InlineData(3, GameTypes.Solo, 11, 0.20)]
    [InlineData(3, GameTypes.Solo, 17, 0.20)]
    public void Headshot_chances_match_the_table(int shooter, int gameType, int playerRank, double chance)
    {
        var random = new GameRandom(1234 + gameType * 31 + playerRank);
        var headshots = 0;
        for (var n = 0; n < Rolls; n++)
        {
            var damage = DamageRoll.Roll(random, shooter, gameType, playerRank, upgradeLevel: 0);
            // Body hits top out at 75 for shooter 0 and 70 for the others, so 100 separates them
            // cleanly from headshots.
            if (damage >= 100f)
            {
                headshots++;
                Assert.InRange(damage, 100f, 534f);
            }
            else if (shooter == 0)
            {
                Assert.InRange(damage, 51f, 75f);
            }
            else
            {
                Assert.InRange(damage, 40f, 70f);
            }
        }
        Assert.InRange(headshots / (double)Rolls, chance - 0.01, chance + 0.01);
    }

    [Theory]
    [InlineData(0, 0, 0.0)]
    [InlineData(0, 1, 0.40)]
    [InlineData(0, 2, 0.80)]
    [InlineData(0, 3, 1.0)]
    [InlineData(5, 1, 0.20)]
    [InlineData(5, 2, 0.40)]
    [InlineData(5, 3, 0.60)]
    public void Battle_royale_shots_are_heavy_only_with_the_upgrade(int shooter, int level, double chance)
    {
        var random = new GameRandom(99 + level);
        var heavy = 0;
        for (var n = 0; n < Rolls; n++)
        {
            var damage = DamageRoll.Roll(random, shooter, GameTypes.BattleRoyale, playerRank: 2, upgradeLevel: level);
            if (damage >= 300f)
            {
                heavy++;
                Assert.InRange(damage, 300f, 1237f);
            }
            else
            {
                Assert.InRange(damage, 30f, shooter == 0 ? 65f : 49f);
            }
        }
        Assert.InRange(heavy / (double)Rolls, chance - 0.01, chance + 0.01);
    }

    /// <summary>
    /// Each pair brackets a cut-off: the highest draw that still hits the head is 3 at rank 3, 2 at
    /// rank 4 and 1 at rank 6.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(3, 4, false)]
    [InlineData(4, 2, true)]
    [InlineData(4, 3, false)]
    [InlineData(6, 1, true)]
    [InlineData(6, 2, false)]
    public void The_player_headshot_rule_by_rank_and_draw(int rank, int r, bool headshot) =>
        Assert.Equal(headshot, DamageRoll.IsHeadshot(r, player: true, GameTypes.Solo, rank));
}
