using Farsight.Engine.Core;
using Farsight.Game.Match;
using Farsight.Game.Progression;
using Farsight.Game.State;
using Farsight.Game.State.Profile;
using Farsight.Tests.Fakes;
using Farsight.Tests.Match;

namespace Farsight.Tests.Progression;

/// <summary>A match on the test arena over a profile after its first start, brought to its results with chosen scores.</summary>
public sealed class ResultsMatch
{
    public MatchSetup Setup { get; }

    public GameWorld Game => Setup.Game;

    public World World => Setup.World;

    public GameManager Manager { get; }

    public MatchResults Results { get; }

    public RankingArea Area => Results.rankingArea!;

    public BonusCanvas Bonus => Results.bonusCanvas!.GetComponent<BonusCanvas>()!;

    private ResultsMatch(MatchSetup setup)
    {
        Setup = setup;
        Manager = setup.Manager;
        Results = setup.World.FindComponent<MatchResults>()!;
    }

    /// <summary>Starts a match of the type; <paramref name="profile"/> adjusts the profile after the first-start values.</summary>
    public static ResultsMatch Start(int gameType, Action<GameWorld>? profile = null, int seed = 7)
    {
        var setup = MatchSetup.Start(gameType, seed, before: g =>
        {
            ProfileSetup.WriteFirstStartValues();
            ProfileSetup.FinishFirstStart("Me");
            profile?.Invoke(g);
        });
        return new ResultsMatch(setup);
    }

    /// <summary>Sets the match's scores and deaths by player id and the player's four counters.</summary>
    public ResultsMatch Scores(int[] scores, int[]? deaths = null, int[]? playerStats = null, int[]? teamScores = null)
    {
        for (var k = 0; k < scores.Length; k++)
            GameState.playerScores[k] = scores[k];
        if (deaths != null)
        {
            for (var k = 0; k < deaths.Length; k++)
                GameState.playerDeaths[k] = deaths[k];
        }
        if (playerStats != null)
            Manager.playerStats = playerStats;
        if (teamScores != null)
        {
            GameState.teamScores[0] = teamScores[0];
            GameState.teamScores[1] = teamScores[1];
        }
        return this;
    }

    /// <summary>Ends the match as the clock does and runs until the results are up.</summary>
    public ResultsMatch End()
    {
        Manager.GameEnd = true;
        Manager.CallEnd();
        HeadlessHost.Run(World, 0.5);
        return this;
    }

    /// <summary>The store-installed, signed-in game whose scores reach the leaderboards.</summary>
    public static void SignedInStoreGame(GameWorld g)
    {
        g.Platform.AppInfo.InstallerName = "com.android.vending";
        g.Platform.GameServices.SignIn(_ => { });
        g.Platform.GameServices.Pump();
    }
}
