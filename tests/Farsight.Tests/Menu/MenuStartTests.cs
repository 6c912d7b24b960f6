/*
 * Checks what the main menu does when it opens, and the screens reached from it for reviews, gifts
 * and test adverts. Each test prepares a profile through MenuWorld.Create, opens the menu, and
 * reads both the visible state and the preferences the menu wrote back. Opening the menu has
 * lasting effects, such as giving the gift or counting a review prompt, so some tests open it
 * twice. The advert tests start the advert service before loading their scene, then step the
 * world's time to move an advert along.
 */
using Farsight.Engine.UI;
using Farsight.Game.Menu;
using Farsight.Game.Scenes;
using Farsight.Game.Startup;
using Farsight.Game.State;
using Farsight.Game.State.Catalogs;
using Farsight.Game.State.Profile;

namespace Farsight.Tests.Menu;

public sealed class MenuStartTests
{
    [Fact]
    public void A_fresh_profile_opens_on_its_balances_nickname_and_lowest_badge_with_the_last_match_cleared()
    {
        var w = MenuWorld.Create();
        // Values left from a previous match. Opening the menu must clear the names and the game
        // type, yet gameTimer is expected to keep its 42.
        GameState.playerNames.Add("left over");
        GameState.gameType = 6;
        GameState.gameTimer = 42f;

        var menu = w.OpenMenu();

        Assert.Same(menu, MenuManager.i);
        Assert.Empty(GameState.playerNames);
        Assert.Equal(0, GameState.gameType);
        Assert.Equal(42f, GameState.gameTimer);
        Assert.Equal("100", menu.gameGtxt!.PlainText);
        Assert.Equal("0", menu.gameDtxt!.PlainText);
        Assert.Equal("Rookie", menu.playerNickText!.PlainText);
        Assert.Equal("Ranks/0", menu.playerRankImg!.Sprite);
        Assert.False(w.Entity("RateCanvas").ActiveSelf);
        Assert.False(w.Entity("FreeRewardCanvas").ActiveSelf);
        Assert.Equal(0, Prefs.FirstGameOk);
        Assert.True(w.Find<MenuCharAnim>().menuPlayerAnim!.IsPlaying(MenuCharAnim.IdleState));
    }

    /// <summary>
    /// Three matches played without the gift recorded makes both the gift and the review prompt due
    /// at once.
    /// </summary>
    [Fact]
    public void An_older_profile_gets_its_rank_badge_the_review_prompt_and_the_first_match_gift_once()
    {
        var w = MenuWorld.Create(() =>
        {
            Prefs.GameCount = 3;
            Prefs.FirstGameOk = 0;
            Prefs.GameR = 76;
            Prefs.GameG = 2500;
            Prefs.GameD = 40;
        });

        var menu = w.OpenMenu();

        Assert.Equal("Ranks/4", menu.playerRankImg!.Sprite);
        Assert.Equal("Silver Elite", menu.playerRankNameText!.PlainText);
        Assert.Equal("2500", menu.gameGtxt!.PlainText);
        Assert.Equal("40", menu.gameDtxt!.PlainText);
        Assert.True(w.Entity("RateCanvas").ActiveSelf);
        Assert.Equal(1, Prefs.RateIndex);
        Assert.Equal(3, Prefs.RateCount);
        Assert.True(w.Entity("FreeRewardCanvas").ActiveSelf);
        Assert.Equal("[0][15]", Prefs.Inv);
        Assert.Equal(1, Prefs.FirstGameOk);

        // The second visit must not add item 15 again. The prompt stays shut as well, because no
        // match has been played since it was recorded at match 3.
        menu = w.OpenMenu();
        Assert.Equal("[0][15]", Prefs.Inv);
        Assert.False(w.Entity("FreeRewardCanvas").ActiveSelf);
        Assert.False(w.Entity("RateCanvas").ActiveSelf);
    }

    [Fact]
    public void Equipping_the_gift_changes_the_rifle_of_the_menu_figure_and_the_default_rifle_token_never_qualifies()
    {
        var w = MenuWorld.Create(() => Prefs.GameCount = 1);
        var menu = w.OpenMenu();
        var figure = w.Find<MenuCharAnim>();

        // Neither 0 nor 7 is the gift, so both calls leave the equipped rifle alone. The real gift
        // then changes the preference, the figure's skin and its material together.
        menu.EquipRewardAwp(0);
        Assert.Equal(0, Prefs.Weap);
        menu.EquipRewardAwp(7);
        Assert.Equal(0, Prefs.Weap);

        menu.EquipRewardAwp(ItemInfo.FirstMatchGift);
        Assert.Equal(ItemInfo.FirstMatchGift, Prefs.Weap);
        Assert.Equal(ItemInfo.FirstMatchGift, figure.ShownSkin);
        Assert.Equal(ItemInfo.FirstMatchGift, figure.awp_model!.RifleSkin);
        Assert.Same(w.Game.Catalogs.Items.itemMat[ItemInfo.FirstMatchGift], figure.m_Material);
    }

    /// <summary>
    /// Another animation is forced on the figure, and a short run must bring back the idle one.
    /// </summary>
    [Fact]
    public void The_menu_figure_returns_to_its_idle_pose_whatever_plays_on_its_animator()
    {
        var w = MenuWorld.Create();
        w.OpenMenu();
        var figure = w.Find<MenuCharAnim>();

        figure.menuPlayerAnim!.Play("Movement.Run_Static");
        w.Run(0.05);

        Assert.True(figure.menuPlayerAnim.IsPlaying(MenuCharAnim.IdleState));
        w.Run(0.5);
        // The idle time has to keep growing. A figure that restarted its idle state on each frame
        // would pass the check above but never get past 0.4 seconds.
        Assert.True(figure.menuPlayerAnim.StateTime > 0.4f);
    }

    [Fact]
    public void A_damaged_profile_shows_the_first_badge_and_the_default_rifle_instead_of_failing()
    {
        var w = MenuWorld.Create(() =>
        {
            // Neither a GameR of 0 nor skin 999 can be shown as stored, so the menu falls back to
            // badge 0 and rifle 0.
            Prefs.GameR = 0;
            Prefs.Weap = 999;
        });

        var menu = w.OpenMenu();

        Assert.Equal("Ranks/0", menu.playerRankImg!.Sprite);
        Assert.Equal(0, w.Find<MenuCharAnim>().ShownSkin);
    }

    /// <summary>
    /// With index 0 the prompt needs two matches, and RateOk does not hold it back. With index 1 or
    /// 2 it needs RateOk at 0 and eleven matches since RateCount: 12 - 2 = 10 is too few, 13 - 2 =
    /// 11 opens it. Index 3 ends it for good.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2, 0, true, 1)]
    [InlineData(0, 0, 1, 0, false, 0)]
    [InlineData(0, 0, 2, 1, true, 1)]
    [InlineData(1, 2, 12, 0, false, 1)]
    [InlineData(1, 2, 13, 0, true, 2)]
    [InlineData(2, 2, 13, 0, true, 3)]
    [InlineData(1, 2, 13, 1, false, 1)]
    [InlineData(3, 2, 40, 0, false, 3)]
    public void The_review_prompt_opens_after_two_matches_then_at_most_twice_more_eleven_matches_apart(
        int rateIndex, int rateCount, int gameCount, int rateOk, bool opens, int rateIndexAfter)
    {
        var w = MenuWorld.Create(() =>
        {
            Prefs.RateIndex = rateIndex;
            Prefs.RateCount = rateCount;
            Prefs.GameCount = gameCount;
            Prefs.RateOk = rateOk;
            // Marks the gift as already given, so only the review prompt is in play.
            Prefs.FirstGameOk = 1;
        });

        w.OpenMenu();

        Assert.Equal(opens, w.Entity("RateCanvas").ActiveSelf);
        Assert.Equal(rateIndexAfter, Prefs.RateIndex);
        // Opening records the current match count as the start of the next wait; otherwise the old
        // value stays.
        Assert.Equal(opens ? gameCount : rateCount, Prefs.RateCount);
    }

    /// <summary>
    /// Two matches would open the prompt, but without a network the index stays 0, so the chance is
    /// kept for a later visit.
    /// </summary>
    [Fact]
    public void Without_a_network_the_review_prompt_waits()
    {
        var w = MenuWorld.Create(() => Prefs.GameCount = 2, p => p.AppInfo.IsNetworkReachable = false);

        w.OpenMenu();

        Assert.False(w.Entity("RateCanvas").ActiveSelf);
        Assert.Equal(0, Prefs.RateIndex);
    }

    [Fact]
    public void The_hidden_control_opens_the_ads_test_screen_on_its_25th_press_and_the_count_starts_again_with_each_visit()
    {
        var w = MenuWorld.Create();
        var menu = w.OpenMenu();
        // One press short of the 25 needed. Opening the menu again must reset the count, or the
        // first press on the logo below would already leave the menu.
        for (var k = 0; k < 24; k++)
            menu.TestTaps();
        w.Run();
        Assert.Equal(SceneNames.Menu, w.World.ActiveSceneName);

        menu = w.OpenMenu();
        Assert.Equal(0, menu.tapCount);
        var logo = w.Entity("LogoButton").GetComponent<Button>()!;
        for (var k = 0; k < 25; k++)
            logo.Press();
        w.Run();

        Assert.Equal(SceneNames.TestAdsScene, w.World.ActiveSceneName);
    }

    /// <summary>
    /// The service has to be initialised before the scene loads, and the world must run before the
    /// screen can be found and used.
    /// </summary>
    private static TestAdsScreen OpenAdsTest(MenuWorld w)
    {
        w.World.Services.Get<AdsService>().Init();
        w.World.LoadScene(SceneNames.TestAdsScene);
        w.Run();
        return w.Find<TestAdsScreen>();
    }

    [Fact]
    public void The_ads_test_screen_shows_an_interstitial_until_it_is_closed()
    {
        var w = MenuWorld.Create();
        var screen = OpenAdsTest(w);
        var ads = w.World.Services.Get<AdsService>();

        screen.ShowInterstitial();
        w.Run(0.5);
        Assert.False(ads.InterstitialReady());
        // The close button is still hidden after half a second and can be pressed once two seconds
        // have passed in total.
        Assert.False(w.Entity("HouseAdClose").ActiveInHierarchy);

        w.Run(1.5);
        w.Entity("HouseAdClose").GetComponent<Button>()!.Press();
        w.Run(0.1);

        Assert.StartsWith("Interstitial closed", screen.Status);
        Assert.True(ads.InterstitialReady());
        Assert.Null(w.World.Find("HouseAdCanvas"));
    }

    /// <summary>
    /// Skipping after one second ends the video without a reward. The second video runs 5.5
    /// seconds, long enough to earn it, and closing it then reports a full watch.
    /// </summary>
    [Fact]
    public void A_rewarded_video_pays_only_when_watched_to_the_end()
    {
        var w = MenuWorld.Create();
        var screen = OpenAdsTest(w);

        screen.ShowRewarded();
        w.Run(1);
        w.Entity("HouseAdSkip").GetComponent<Button>()!.Press();
        Assert.StartsWith("Rewarded video closed early", screen.Status);

        screen.ShowRewarded();
        w.Run(5.5);
        Assert.Equal("REWARD EARNED", w.Entity("HouseAdStatus").GetComponent<Text>()!.PlainText);
        w.Entity("HouseAdClose").GetComponent<Button>()!.Press();
        Assert.StartsWith("Rewarded video watched to the end", screen.Status);
    }

    /// <summary>
    /// The scene is left while a rewarded video is still on screen. The service must drop its
    /// presenter and be ready again, or later adverts would stay blocked by one that no longer
    /// exists.
    /// </summary>
    [Fact]
    public void Leaving_the_ads_test_screen_mid_advert_leaves_the_service_free_and_without_its_panel()
    {
        var w = MenuWorld.Create();
        var screen = OpenAdsTest(w);
        var ads = w.World.Services.Get<AdsService>();
        screen.ShowRewarded();
        w.Run(0.5);

        w.Entity("TestAdsBackButton").GetComponent<Button>()!.Press();
        w.Run();

        Assert.Equal(SceneNames.Menu, w.World.ActiveSceneName);
        Assert.True(ads.RewardedReady());
        Assert.Null(ads.Presenter);
    }
}
