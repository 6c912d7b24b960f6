namespace Farsight.Game.State;

/// <summary>The rank ladder over the ELO score: the one place that turns a score into a rank id.</summary>
public static class RankLadder
{
    /// <summary>Number of ranks on the ladder (ids 0 to 17).</summary>
    public const int RankCount = 18;

    /// <summary>The highest rank id ("Global").</summary>
    public const int TopRank = RankCount - 1;

    /// <summary>Lowest and highest stored ELO score once a first start has run.</summary>
    public const int MinScore = 1;

    public const int MaxScore = 750;

    /// <summary>Thresholds of the ladder the game used before the current one; only old profiles need them.</summary>
    public static readonly IReadOnlyList<int> FormerThresholds = Array.AsReadOnly(new[]
    {
        0, 5, 20, 50, 100, 200, 350, 550, 800, 1100, 1400, 1950, 2350, 2800, 3500, 4200, 4850, 6000,
    });

    /// <summary>
    /// Rank id of a stored score: the thresholds strictly below it, minus one. A score that equals a
    /// threshold still belongs to the rank below (75 is rank 3, 76 rank 4); 0 or less gives -1.
    /// </summary>
    public static int RankId(int score) => CountBelow(GameState.randCounter, score) - 1;

    /// <summary>
    /// The score an old-ladder profile gets on the current ladder: the same rank position, 10 points
    /// above its threshold. A score with no old threshold below it (0 or less, which the score rules
    /// never produce) becomes the lowest score instead of indexing before the ladder.
    /// </summary>
    public static int ConvertFormerScore(int formerScore)
    {
        var below = CountBelow(FormerThresholds, formerScore);
        return below == 0 ? MinScore : GameState.randCounter[below - 1] + 10;
    }

    /// <summary>Keeps a score within the stored limits after an ELO change.</summary>
    public static int ClampScore(int score) => score > MaxScore ? MaxScore : score <= 0 ? MinScore : score;

    private static int CountBelow(IReadOnlyList<int> thresholds, int score)
    {
        var count = 0;
        for (var i = 0; i < thresholds.Count; i++)
        {
            if (thresholds[i] < score)
                count++;
        }
        return count;
    }
}
