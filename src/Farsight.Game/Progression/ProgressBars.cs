using System.Globalization;
using Farsight.Engine.UI;
using Farsight.Game.State;
using Farsight.Game.State.Catalogs;
using Farsight.Game.State.Profile;

namespace Farsight.Game.Progression;

/// <summary>The rank bar and the reward bar shared by the rank screen and the post-match bonus panel.</summary>
public static class ProgressBars
{
    /// <summary>
    /// The stored score between the thresholds of the player's rank and the next one, with both rank
    /// names; hidden at the top rank. A score below the ladder (a damaged profile) shows the first rank.
    /// </summary>
    public static void ShowRank(RangeSlider? slider, Text? curRankTxt, Text? nextRankTxt)
    {
        if (slider == null)
            return;
        var score = Prefs.GameR;
        var k = Math.Max(0, RankLadder.RankId(score));
        if (k >= RankLadder.TopRank)
        {
            slider.Entity.SetActive(false);
            return;
        }
        slider.Set(GameState.randCounter[k], GameState.randCounter[k + 1], score);
        curRankTxt?.SetPlain(GameState.playerRankNames[k]);
        nextRankTxt?.SetPlain(GameState.playerRankNames[k + 1]);
        slider.Entity.SetActive(true);
    }

    /// <summary>
    /// The XP total from the highest level reached (0 before the first) to the next level; hidden once
    /// the last level is reached or when the stored level has no place on the track.
    /// </summary>
    public static void ShowReward(RangeSlider? slider, Text? nextRewardTxt, RewardInfo? rewards)
    {
        if (slider == null)
            return;
        var t = Prefs.TrophyIndex;
        if (rewards == null || t < -1 || t + 1 >= rewards.Count)
        {
            slider.Entity.SetActive(false);
            return;
        }
        var from = t == -1 ? 0 : rewards.rewardXp[t];
        var to = rewards.rewardXp[t + 1];
        slider.Set(from, to, Prefs.Trophy);
        nextRewardTxt?.SetPlain(to.ToString(CultureInfo.InvariantCulture) + " XP");
        slider.Entity.SetActive(true);
    }
}
