/*
 * Checks the review prompt from three sides: the rule in ReviewPrompt that decides from the stored
 * preferences whether it opens, the RateCanvas panel with its stars and buttons, and the in-app
 * review flow that InReviewTest starts. Profile writes the counters the rule reads, and Panel
 * builds a live panel in a headless world for tests that call its methods directly. The mouse test
 * builds its panel in a UiWorld instead, because it needs pointer input. Results are read back
 * from the static Prefs, the panel's fields and the platform fakes.
 */
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.Progression;
using Farsight.Game.Scenes.Progression;
using Farsight.Game.State.Profile;
using Farsight.Tests.Fakes;
using Farsight.Tests.UI;

namespace Farsight.Tests.Progression;

public sealed class ReviewPromptTests
{
    /// <summary>
    /// The order matters: the first-start values go in before the case's four values, so the case's
    /// values stand whatever the defaults set.
    /// </summary>
    private static GameWorld Profile(int gameCount, int rateIndex, int rateCount, int rateOk)
    {
        var game = GameWorld.Create(5);
        ProfileSetup.WriteFirstStartValues();
        Prefs.GameCount = gameCount;
        Prefs.RateIndex = rateIndex;
        Prefs.RateCount = rateCount;
        Prefs.RateOk = rateOk;
        return game;
    }

    /// <summary>
    /// RateIndex counts the prompts so far and RateCount holds the game count at the last one.
    /// After a prompt at match 2, match 12 gives 12 - 2 = 10, which is not over 10, while match 13
    /// gives 11 and opens. Opening stores the next index and the current game count; a refusal
    /// leaves both as they were.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0, 0, true, 1, 2)]     // after the second finished match
    [InlineData(1, 0, 0, 0, false, 0, 0)]
    [InlineData(2, 0, 0, 1, true, 1, 2)]     // agreeing to rate does not stop the first prompt
    [InlineData(12, 1, 2, 0, false, 1, 2)]   // 10 more matches are not enough
    [InlineData(13, 1, 2, 0, true, 2, 13)]
    [InlineData(13, 1, 2, 1, false, 1, 2)]   // agreed to rate: no second prompt
    [InlineData(30, 2, 13, 0, true, 3, 30)]
    [InlineData(99, 3, 30, 0, false, 3, 30)] // three prompts at most
    public void The_prompt_comes_after_the_second_match_then_at_most_twice_more_over_10_matches_apart(
        int gameCount, int rateIndex, int rateCount, int rateOk, bool opens, int newIndex, int newCount)
    {
        Profile(gameCount, rateIndex, rateCount, rateOk);
        // This call both answers and updates the preferences, so the stored pair is compared only
        // after it.
        Assert.Equal(opens, ReviewPrompt.RatePopControl(networkReachable: true));
        Assert.Equal((newIndex, newCount), (Prefs.RateIndex, Prefs.RateCount));
    }

    [Fact]
    public void Without_a_network_the_prompt_neither_opens_nor_changes_the_profile()
    {
        // The same values open the prompt in the first row above, so the missing network alone
        // explains the refusal.
        Profile(2, 0, 0, 0);
        Assert.False(ReviewPrompt.RatePopControl(networkReachable: false));
        Assert.Equal((0, 0), (Prefs.RateIndex, Prefs.RateCount));
    }

    /// <summary>
    /// Builds the panel under a stretched canvas and switches it on explicitly, then runs 0.1 s so
    /// that its components have had frames to start before a test clicks anything.
    /// </summary>
    private static (GameWorld Game, RateCanvas Rate) Panel()
    {
        var game = GameWorld.Create(5);
        var canvas = game.World.CreateEntity("Canvas");
        canvas.AddComponent(new Canvas());
        canvas.AddComponent<RectTransform>().Stretch();
        var rate = RatePanel.Build(canvas, () => { });
        rate.Entity.SetActive(true);
        HeadlessHost.Run(game.World, 0.1);
        return (game, rate);
    }

    [Fact]
    public void Three_stars_thank_the_player_and_a_second_click_changes_nothing()
    {
        var (_, rate) = Panel();
        // Star indexes start at zero, so 2 is the third star and three sprites must be lit.
        rate.On_StarClicked(2);

        Assert.Equal([rate.starActive, rate.starActive, rate.starActive, rate.starPassive, rate.starPassive], rate.StarImages.Select(s => s!.Sprite));
        // Without this check the sprite comparison above would also pass if both names were equal.
        Assert.NotEqual(rate.starActive, rate.starPassive);
        Assert.True(rate.txtVoteThanks!.ActiveSelf);
        Assert.True(rate.closeButton!.ActiveSelf);
        Assert.False(rate.voteButton!.ActiveSelf);
        Assert.False(rate.cancelButton!.ActiveSelf);

        // A click on the fifth star would light index 4 and bring up the vote button if the first
        // vote were not final.
        rate.On_StarClicked(4);
        Assert.Equal(rate.starPassive, rate.StarImages[4]!.Sprite);
        Assert.False(rate.voteButton.ActiveSelf);
    }

    [Fact]
    public void The_stars_up_to_the_one_under_the_mouse_light_up_until_the_vote_fixes_them()
    {
        var ui = new UiWorld();
        var rate = RatePanel.Build(ui.Root, () => { });
        rate.Entity.SetActive(true);
        ui.Frame();
        // The centre is worked out at each call, so it must be used only after a frame has laid
        // out the panel.
        Vector2 Over(int star) => rate.StarImages[star]!.Rect.ScreenRect.Center;
        // Builds the expected row of sprites: Lit(4) is four active ones followed by passive ones
        // up to StarCount.
        string?[] Lit(int count) => Enumerable.Range(0, RatePanel.StarCount).Select(s => s < count ? rate.starActive : rate.starPassive).ToArray();

        Assert.Equal(Lit(0), rate.StarImages.Select(s => s!.Sprite));
        ui.Frame(i => i.SetMouse(Over(3), false));
        Assert.Equal(Lit(4), rate.StarImages.Select(s => s!.Sprite));
        ui.Frame(i => i.SetMouse(new Vector2(5f, 5f), false));
        Assert.Equal(Lit(0), rate.StarImages.Select(s => s!.Sprite));

        // The click on index 1 fixes two stars. Hovering over index 4 afterwards would light all
        // five if the vote did not hold them.
        ui.Click(Over(1));
        ui.Frame(i => i.SetMouse(Over(4), false));
        Assert.True(rate.starclicked);
        Assert.Equal(Lit(2), rate.StarImages.Select(s => s!.Sprite));
    }

    [Fact]
    public void The_review_card_is_opaque_and_dims_the_screen_behind_it()
    {
        var (_, rate) = Panel();
        // Single also fails the test if the panel has no card or more than one.
        var card = rate.Entity.Transform.Children.Select(c => c.Entity).Single(e => e.Name == "RateCard");
        Assert.Equal(255, card.GetComponent<Image>()!.Color.A);
        // The panel's own image takes raycasts, so it can catch clicks that land beside the card.
        Assert.True(rate.Entity.GetComponent<Image>()!.RaycastTarget);
    }

    [Fact]
    public void Four_stars_offer_the_store_page()
    {
        var (game, rate) = Panel();
        // Index 3 is the fourth star, the lowest vote that leads to the store; index 2 in the test
        // above only gets thanks.
        rate.On_StarClicked(3);
        Assert.True(rate.voteButton!.ActiveSelf);
        Assert.False(rate.txtVoteThanks!.ActiveSelf);

        // Press triggers the button without a pointer. It must both open the store address and set
        // RateOk to 1, the value that holds back the later prompts in the rule's table.
        rate.voteButton.GetComponent<Button>()!.Press();
        Assert.Equal(["market://details?id=" + rate.googlePlayStoreId], game.Platform.UrlOpener.Opened);
        Assert.Equal(1, Prefs.RateOk);
    }

    /// <summary>
    /// The info request comes first and the launch second. A failed request leaves the launch count
    /// at 0, while a cancelled launch still counts as 1 because it was attempted.
    /// </summary>
    [Theory]
    [InlineData("NoError", "NoError", 1, null)]
    [InlineData("ServiceUnavailable", "NoError", 0, "[IMPORTANT] requestFlowOperation.Error 1: ServiceUnavailable")]
    [InlineData("NoError", "Cancelled", 1, "[IMPORTANT] requestFlowOperation.Error 2: Cancelled")]
    public void The_in_app_review_stops_at_the_first_failing_step_and_logs_it(string infoError, string launchError, int launched, string? logged)
    {
        var game = GameWorld.Create(5);
        game.Platform.ReviewFlow.InfoError = infoError;
        game.Platform.ReviewFlow.LaunchError = launchError;
        var review = game.World.CreateEntity("Review").AddComponent<InReviewTest>();

        review.OpenInReview();
        // Gives the flow frames to go through both steps before the log and the launch count are
        // read.
        HeadlessHost.Run(game.World, 0.2);

        Assert.True(game.Platform.Log.Contains("requireRate is called"));
        Assert.Equal(launched, game.Platform.ReviewFlow.FlowsLaunched);
        if (logged != null)
            Assert.True(game.Platform.Log.Contains(logged));
        else
            Assert.False(game.Platform.Log.Contains("[IMPORTANT]"));
    }
}
