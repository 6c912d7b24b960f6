/*
 * Plays matches through to the results and checks what the player sees there: the verdict text,
 * the two named team scores with their colours, or the battle royale place. ResultsMatch starts
 * and ends the match, and the assertions then read the banner from its results screen. Mode, teams
 * and colours come from the static GameState, which Start must have filled before a test reads it
 * and which Dispose clears again.
 */
using Farsight.Game.Progression;
using Farsight.Game.State;

namespace Farsight.Tests.Progression;

/// <summary>The results say who won: a banner with the verdict and, in a team match, both teams' scores named.</summary>
public sealed class VerdictBannerTests : IDisposable
{
    /// <summary>
    /// xUnit creates and disposes an instance for each case, so no case sees the static state of
    /// the one before.
    /// </summary>
    public void Dispose() => GameState.Reset();

    /// <summary>
    /// Team scores are passed separately from the players' scores, and in Duo they alone decide: 5
    /// to 3 wins, 3 to 5 loses, 4 to 4 draws. The Solo rows carry 0, 0 only to fill the parameters.
    /// </summary>
    [Theory]
    [InlineData(GameTypes.Duo, new[] { 3, 1, 2, 0 }, 5, 3, Verdict.Win)]
    [InlineData(GameTypes.Duo, new[] { 1, 3, 0, 2 }, 3, 5, Verdict.Loss)]
    [InlineData(GameTypes.Duo, new[] { 2, 2, 2, 2 }, 4, 4, Verdict.Draw)]
    [InlineData(GameTypes.Solo, new[] { 3, 1, 2, 0, 0 }, 0, 0, Verdict.Win)]
    [InlineData(GameTypes.Solo, new[] { 1, 3, 2, 0, 0 }, 0, 0, Verdict.Loss)]
    public void The_banner_shows_the_verdict_and_in_a_team_match_the_players_team_and_the_enemy_with_their_scores(int gameType, int[] scores, int own, int enemy, Verdict verdict)
    {
        var start = ResultsMatch.Start(gameType);
        // Read after Start, which sets the mode for the chosen game type.
        var teams = GameState.gameMode == GameModes.TwoTeams;
        var m = start.Scores(scores, teamScores: teams ? [own, enemy] : null).End();
        var banner = m.Results.verdictBanner!;

        Assert.Equal(verdict, m.Area.LastVerdict);
        Assert.True(banner.banner!.ActiveInHierarchy);
        // Comparing the three flags together proves that exactly one text is on.
        Assert.Equal([verdict == Verdict.Win, verdict == Verdict.Loss, verdict == Verdict.Draw],
            new[] { banner.winText!, banner.lossText!, banner.drawText! }.Select(t => t.ActiveSelf));
        Assert.Equal(teams, banner.teamLine!.ActiveSelf);
        if (!teams)
            return;
        // The expectations below depend on this: with the player in team 0, the own box takes
        // colour 0 and the enemy box colour 1.
        Assert.Equal(0, GameState.playerTeams[0]);
        Assert.Equal((own.ToString(System.Globalization.CultureInfo.InvariantCulture), enemy.ToString(System.Globalization.CultureInfo.InvariantCulture)), (banner.ownTeamScore!.PlainText, banner.enemyTeamScore!.PlainText));
        // Setting alpha to 0 on both sides leaves only red, green and blue to compare, so the box
        // may have its own transparency.
        Assert.Equal(GameState.teamColors[0].WithAlpha(0), banner.ownTeamBox!.Color.WithAlpha(0));
        Assert.Equal(GameState.teamColors[1].WithAlpha(0), banner.enemyTeamBox!.Color.WithAlpha(0));
        // The HUD's bare team scores make way for the named ones.
        Assert.False(m.Manager.blueTeam!.ActiveSelf);
        Assert.False(m.Manager.redTeam!.ActiveSelf);
    }

    [Fact]
    public void A_battle_royale_shows_its_place_instead_of_the_banner()
    {
        var m = ResultsMatch.Start(GameTypes.BattleRoyale).End();
        Assert.False(m.Results.verdictBanner!.banner!.ActiveSelf);
        Assert.True(m.Results.BattleRoyaleEnd!.ActiveSelf);
    }
}
