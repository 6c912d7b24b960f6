/*
 * Checks what a finished match sends to the platform's leaderboards and under which conditions
 * nothing is sent. Each test passes ResultsMatch.Start a set-up step for sign-in, installer or
 * preferences, gives the scores, and calls End to finish the match. The fake game services then
 * hold the submitted scores, and the platform log holds the outcome. Set-up has to happen in that
 * callback, because the submission is already over when End returns.
 */
using Farsight.Game.Progression;
using Farsight.Game.State;
using Farsight.Game.State.Profile;

namespace Farsight.Tests.Progression;

public sealed class ServicesTests
{
    [Fact]
    public void A_solo_match_submits_its_score_to_the_solo_board_only()
    {
        var m = ResultsMatch.Start(GameTypes.Solo, ResultsMatch.SignedInStoreGame).Scores([4, 0, 0, 0, 0]).End();

        // Comparing the whole list also proves that no second board received a score.
        Assert.Equal([new(LeaderboardIds.leaderboard_solo_best_scores, 4)], m.Game.Platform.GameServices.SubmittedScores);
        Assert.True(m.Game.Platform.Log.Contains("Score successfully submitted"));
        Assert.True(m.Game.Platform.Log.Contains("Submit score result: True message:None"));
    }

    [Fact]
    public void A_ranked_match_of_a_type_without_a_board_sends_only_the_elo_score_after_its_update()
    {
        // The starting rating goes in during set-up, before the match changes it. Sending it
        // before the update would give 100 * 3 = 300 instead of 318.
        var m = ResultsMatch.Start(2, g => { ResultsMatch.SignedInStoreGame(g); Prefs.GameR = 100; })
            .Scores([2, 0, 0, 0, 0], deaths: [1, 0, 0, 0, 0]).End();

        // 100 + 2 - 1 + 5 for the win, times 3.
        Assert.Equal([new(LeaderboardIds.leaderboard_elo_masters, 318)], m.Game.Platform.GameServices.SubmittedScores);
    }

    [Fact]
    public void A_duo_match_submits_to_the_duo_board()
    {
        var m = ResultsMatch.Start(GameTypes.Duo, ResultsMatch.SignedInStoreGame).Scores([1, 0, 0, 0], teamScores: [1, 0]).End();
        Assert.Equal([new(LeaderboardIds.leaderboard_duo_best_scores, 1)], m.Game.Platform.GameServices.SubmittedScores);
    }

    /// <summary>
    /// The first row has the store's installer but no signed-in player; the other two are signed in
    /// with a different installer. The name with the extra X shows that the whole installer name
    /// has to match, not just its beginning.
    /// </summary>
    [Theory]
    [InlineData("com.android.vending", false)]
    [InlineData("desktop", true)]
    [InlineData("com.android.vendingX", true)]
    public void Without_a_store_installation_and_a_signed_in_player_nothing_is_sent_and_the_button_stays_hidden(string installer, bool signedIn)
    {
        var m = ResultsMatch.Start(GameTypes.Solo, g =>
        {
            g.Platform.AppInfo.InstallerName = installer;
            if (signedIn)
            {
                // Pump follows SignIn so that the sign-in has been answered before the match is
                // played.
                g.Platform.GameServices.SignIn(_ => { });
                g.Platform.GameServices.Pump();
            }
        }).Scores([4, 0, 0, 0, 0]).End();
        var boards = m.Results.leaderboardSystem!;
        var button = m.World.CreateEntity("LeaderboardButton");
        // The button starts hidden, so it can only be visible at the end if ShowButton switched it
        // on.
        button.SetActive(false);
        boards.leaderboardButton = button;

        boards.ShowButton();
        // Called directly, past the hidden button, to show that opening the boards is held back by
        // its own check.
        boards.ShowScores();

        Assert.Empty(m.Game.Platform.GameServices.SubmittedScores);
        Assert.False(button.ActiveSelf);
        Assert.Equal(0, m.Game.Platform.GameServices.LeaderboardsShown);
    }

    [Fact]
    public void A_failed_submission_is_logged_with_its_error()
    {
        var m = ResultsMatch.Start(GameTypes.Solo, g =>
        {
            ResultsMatch.SignedInStoreGame(g);
            // The error is set after the sign-in, so the player still qualifies and only the
            // submission fails.
            g.Platform.GameServices.SubmitError = "NetworkError";
        }).Scores([4, 0, 0, 0, 0]).End();

        Assert.True(m.Game.Platform.Log.Contains("Score failed to submit: NetworkError"));
        Assert.True(m.Game.Platform.Log.Contains("Submit score result: False message:NetworkError"));
    }
}
