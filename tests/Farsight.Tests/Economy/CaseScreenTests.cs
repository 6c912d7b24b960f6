/*
 * Drives the case screen through whole openings: the price is taken at the click, the reel spins
 * to a prize drawn beforehand, and the prize is paid when the spin ends, when the screen is left
 * or at the next start. Other tests cover the drop feed, the timed video bonus, interstitial
 * pacing, and input by key and tile. Most tests set the profile through `ShopWorld.Create`, open
 * the screen with `OpenCases`, pin the prize with `OnlyPrize` when the amount matters, and advance
 * time with `Run` or `SpinToStop`. Balances live in the static `Prefs`, so they are checked there
 * and not on the canvas.
 */
using Farsight.Engine.Input;
using Farsight.Game.Economy;
using Farsight.Game.State;
using Farsight.Game.State.Catalogs;
using Farsight.Game.State.Profile;

namespace Farsight.Tests.Economy;

public sealed class CaseScreenTests
{
    /// <summary>
    /// Pins the prize by forcing the kind and giving each table a single entry. The same `value`
    /// serves as gold amount, gem amount or skin id, depending on `kind`, so a skin prize needs an
    /// id that exists in the catalog.
    /// </summary>
    private static void OnlyPrize(CaseCanvas canvas, Catalogs catalogs, int kind, int value, ItemInfo? items = null)
    {
        canvas.caseInfo = ShopCatalog.Case(catalogs.Case, itemChances: ShopCatalog.Always(kind),
            coinAmounts: [value], coinChances: [1], gemAmounts: [value], gemChances: [1], awpIds: [value], awpChances: [1]);
        if (items != null)
            canvas.item = items;
    }

    [Theory]
    [InlineData(1000, "CaseOpen3")]
    [InlineData(1280, "CaseOpen2")]
    [InlineData(1920, "CaseOpen")]
    [InlineData(2560, "CaseOpen")]
    public void The_reel_holds_sixty_cards_and_stops_with_the_prize_card_under_the_marker(int width, string sound)
    {
        var w = ShopWorld.Create(() => Prefs.GameG = 1000, width: width);
        var canvas = w.OpenCases();
        Assert.Equal(sound, canvas.caseSound);
        // Three rounds show that closing the win panel leaves a full new reel with its own prize,
        // ready to spin again.
        for (var opening = 0; opening < 3; opening++)
        {
            Assert.Equal(CaseCanvas.ReelCards, canvas.Cards.Count);
            // The prize is settled before the click; the spin only brings its card to the marker.
            Assert.Equal(canvas.Prize, canvas.Cards[CaseCanvas.PrizeCard].Shows);
            canvas.On_OpenCase();
            Assert.Contains(sound, w.Sound.Played);
            w.SpinToStop(canvas);
            // The marker is the middle of the reel: the prize card's middle comes to rest within its own half width of it.
            var prizeAt = canvas.reelStart + CaseCanvas.PrizeCard * canvas.cardPitch + canvas.caseContent!.AnchoredPosition.X;
            // Zero is the marker, and the card's place is the reel start plus its index times the
            // pitch plus the scroll offset. The margin of 10 keeps the stop clear of the card's
            // edges: a pitch of 200 would allow -90 to 90.
            Assert.InRange(prizeAt, -canvas.cardPitch / 2f + 10f, canvas.cardPitch / 2f - 10f);
            canvas.CloseWin();
        }
    }

    [Fact]
    public void Gold_equal_to_the_price_opens_a_case_and_leaves_nothing_until_the_prize_is_paid_once()
    {
        // The price here is 100, so this balance tests the exact limit.
        var w = ShopWorld.Create(() => Prefs.GameG = 100);
        var canvas = w.OpenCases(c => OnlyPrize(c, w.Game.Catalogs, PrizeKind.Gold, 80));
        Assert.True(w.Entity("CaseOpenButton").ActiveSelf);

        canvas.On_OpenCase();
        canvas.On_OpenCase(); // a second click while spinning

        // The price leaves the profile at once, while the 80 gold prize is held back until the
        // reel stops.
        Assert.Equal(0, Prefs.GameG);
        Assert.True(canvas.openCase);
        // Back and settings are locked while the reel spins and are released after the payout.
        Assert.False(canvas.backButton!.Interactable);
        Assert.False(canvas.settingsButton!.Interactable);
        Assert.False(w.Entity("CaseOpenButton").ActiveSelf);
        Assert.Equal("0", canvas.goldTxt!.PlainText);

        w.SpinToStop(canvas);
        // Running on after the stop would reveal a second payment.
        w.Run(1.0);

        Assert.Equal(80, Prefs.GameG);
        Assert.True(canvas.backButton.Interactable);
        // The unpaid record must be gone once the prize is paid, or the next start would pay it
        // again.
        Assert.False(Prefs.Store.HasKey(PrizePayout.UnpaidKey));
        // 80 gold is below a case: the not-enough button stands in for the open button.
        Assert.False(w.Entity("CaseOpenButton").ActiveSelf);
        Assert.True(w.Entity("CaseEnoughButton").ActiveSelf);
    }

    [Fact]
    public void Without_enough_gold_the_open_button_does_nothing()
    {
        // One gold below the price.
        var w = ShopWorld.Create(() => Prefs.GameG = 99);
        var canvas = w.OpenCases();
        canvas.On_OpenCase();
        Assert.False(canvas.openCase);
        Assert.Equal(99, Prefs.GameG);
        Assert.True(w.Entity("CaseEnoughButton").ActiveSelf);
    }

    [Theory]
    [InlineData(false, "[0][5]", 100)]
    [InlineData(true, "[0][5]", 137)]
    public void A_new_skin_is_appended_and_one_owned_already_pays_half_its_price(bool ownedBefore, string invAfter, int goldAfter)
    {
        var w = ShopWorld.Create(() =>
        {
            Prefs.GameG = 200;
            Prefs.Inv = ownedBefore ? "[0][5]" : "[0]";
        });
        // The odd price shows the rounding: half of 75 is paid as 37, so a duplicate ends at 200 -
        // 100 + 37 = 137, while a new skin ends at 100.
        var items = ShopCatalog.Items(w.Game.Catalogs.Items, 5, price: 75);
        var canvas = w.OpenCases(c => OnlyPrize(c, w.Game.Catalogs, PrizeKind.RifleSkin, 5, items));
        canvas.On_OpenCase();
        w.SpinToStop(canvas);

        // The inventory reads the same in both cases: a duplicate adds no second token and is
        // turned into gold instead.
        Assert.Equal(invAfter, Prefs.Inv);
        Assert.Equal(goldAfter, Prefs.GameG);
        Assert.True(w.Entity("AwpWinCanvas").ActiveInHierarchy);
        Assert.Equal(ownedBefore, w.Entity("CaseWinOwnedText").ActiveSelf);
        Assert.Equal("★AWP " + items.itemName[5], canvas.awptitleTxt!.PlainText);
        Assert.Equal(5, canvas.awpMesh!.SkinId);
        // The win panel's rifle must carry the catalog's own material for the skin, so the
        // reference is compared.
        Assert.Same(items.itemMat[5], canvas.awpMesh.Body);
        var colour = items.typeColors[items.itemType[5]];
        Assert.Equal(colour, canvas.awpPopItem!.Color);
        Assert.Equal(50, canvas.caseMenuSprite!.Color.A);
        // A skin is always worth a feed entry and the win sound.
        Assert.Contains("CaseWin", w.Sound.Played);
        Assert.Contains(canvas.caseChatContent!.Transform.Children, c => c.Entity.GetComponent<CaseChatItem>()!.itemTxt!.PlainText.Contains("Rookie", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(PrizeKind.Gold, 550, false)]
    [InlineData(PrizeKind.Gold, 551, true)]
    [InlineData(PrizeKind.Gem, 6, false)]
    [InlineData(PrizeKind.Gem, 7, true)]
    public void Only_notable_gold_and_gem_prizes_reach_the_feed_with_the_win_sound(int kind, int amount, bool told)
    {
        var w = ShopWorld.Create(() => Prefs.GameG = 100);
        var canvas = w.OpenCases(c => OnlyPrize(c, w.Game.Catalogs, kind, amount));
        // The feed is emptied and then cut off from the network, so any line counted later can
        // only come from this opening.
        canvas.ClearCaseChat();
        w.Game.Platform.AppInfo.IsNetworkReachable = false; // no generated drops in the way
        w.Run(0.1);
        canvas.On_OpenCase();
        w.SpinToStop(canvas);
        w.Run(0.05);

        // Notable means above 550 gold or above 6 gems; the two limits themselves stay silent.
        Assert.Equal(told, w.Sound.Played.Contains("CaseWin"));
        // Removed entries are left out of the count, since `ClearCaseChat` has just cleared the
        // feed.
        Assert.Equal(told ? 1 : 0, canvas.caseChatContent!.Transform.Children.Count(c => !c.Entity.IsRemoved));
        // Gems go to `GameD`, so a gold prize must leave it at 0.
        Assert.Equal(kind == PrizeKind.Gem ? amount : 0, Prefs.GameD);
    }

    [Fact]
    public void Feed_lines_name_the_drop_and_keep_names_from_outside_as_plain_text()
    {
        var w = ShopWorld.Create();
        var canvas = w.OpenCases();
        var items = w.Game.Catalogs.Items;
        // The name contains markup on purpose: it must be escaped before it goes inside the colour
        // tags, or the label would treat it as formatting.
        var skin = canvas.FeedLine("<b>Kim</b>", new CasePrize(PrizeKind.RifleSkin, 0, 5))!.Value;
        Assert.Equal("<color=white>" + Farsight.Engine.UI.RichText.Escape("<b>Kim</b>") + " </color> ★AWP " + items.itemName[5], skin.Text);
        Assert.Equal(items.typeColors[items.itemType[5]], skin.Colour);
        Assert.Equal("<color=white>Kim </color>7 GEM", canvas.FeedLine("Kim", new CasePrize(PrizeKind.Gem, 7, 0))!.Value.Text);
        Assert.Equal("<color=white>Kim </color>551 GOLD", canvas.FeedLine("Kim", new CasePrize(PrizeKind.Gold, 551, 0))!.Value.Text);
    }

    [Fact]
    public void The_feed_fills_with_named_drops_while_online_and_shows_the_offline_marker_without_a_network()
    {
        var w = ShopWorld.Create();
        var canvas = w.OpenCases();
        // Drops arrive over time, so the feed needs some seconds before it has entries to check.
        w.Run(8.0);
        var entries = canvas.caseChatContent!.Transform.Children.Select(c => c.Entity.GetComponent<CaseChatItem>()!).ToList();
        Assert.NotEmpty(entries);
        Assert.All(entries, e => Assert.StartsWith("Ranks/", e.itemRank!.Sprite));
        Assert.True(canvas.onObject!.ActiveSelf);

        w.Game.Platform.AppInfo.IsNetworkReachable = false;
        // The screen is given a moment to notice the change before the markers are read.
        w.Run(0.6);
        Assert.False(canvas.onObject.ActiveSelf);
        Assert.True(canvas.notObject!.ActiveSelf);
        var before = canvas.caseChatContent.Transform.Children.Count;
        w.Run(1.0);
        // Without a network no new lines may arrive, but old ones may still leave, so the count
        // may stay or fall.
        Assert.True(canvas.caseChatContent.Transform.Children.Count <= before);

        // Leaving the screen empties the feed and leaves a fresh, unspun reel.
        w.Press("CaseCanvasClose");
        w.Run(0.05);
        Assert.Empty(canvas.caseChatContent.Transform.Children);
        // `firstStart` being true again marks the reel as not yet spun.
        Assert.True(canvas.firstStart);
    }

    [Fact]
    public void Bonus_time_left_shows_as_minutes_and_seconds_after_the_label()
    {
        var now = CaseCanvas.SecondsSince1970(ShopWorld.Noon);
        var w = ShopWorld.Create(() =>
        {
            Prefs.GameG = 10;
            Prefs.CaseTimer = now + 3700 - 1800; // 3,700 s of the 1,800 s period left
        });
        var canvas = w.OpenCases();
        w.Run(0.1);
        // 3,700 s is 1 h 1 min 40 s, and the label holds just the minutes and seconds, 01:40.
        Assert.Equal("Next bonus in: 01:40", canvas.remainingTimeText!.PlainText);
        Assert.False(w.Entity("CaseRewardedButton").ActiveSelf);
    }

    [Fact]
    public void The_video_bonus_pays_once_and_its_period_runs_on_across_a_relaunch()
    {
        var w = ShopWorld.Create(() => Prefs.GameG = 10);
        var canvas = w.OpenCases();
        w.Run(0.1);
        Assert.True(w.Entity("CaseRewardedButton").ActiveSelf);

        w.Press("CaseRewardedButton");
        // The handler is called directly, because the check is that a repeated request is not
        // paid, whatever the button shows.
        canvas.On_RewardedOpen(); // a second press
        w.Run(0.1);

        // One bonus of 50 on top of 10; a second payment would give 110.
        Assert.Equal(60, Prefs.GameG);
        // The timer stores the moment of the payment in seconds, not the time left, which is why
        // the period goes on while the game is closed.
        Assert.Equal(CaseCanvas.SecondsSince1970(ShopWorld.Noon), Prefs.CaseTimer);
        Assert.False(w.Entity("CaseRewardedButton").ActiveSelf);

        var later = w.Relaunch(ShopWorld.Noon.AddSeconds(100));
        var again = later.OpenCases();
        later.Run(0.1);
        Assert.False(later.Entity("CaseRewardedButton").ActiveSelf);
        // 1,800 - 100 leaves 1,700 s, which is 28 min 20 s.
        Assert.Equal("Next bonus in: 28:20", again.remainingTimeText!.PlainText);

        // One second past the 1,800 s period, the button returns and the countdown is hidden.
        later.SetNow(ShopWorld.Noon.AddSeconds(1801));
        later.Run(0.1);
        Assert.True(later.Entity("CaseRewardedButton").ActiveSelf);
        Assert.False(again.remainingTimeText.Entity.ActiveSelf);
    }

    [Fact]
    public void A_video_left_early_shows_the_failure_panel_and_pays_nothing()
    {
        var w = ShopWorld.Create(() => Prefs.GameG = 10);
        var canvas = w.OpenCases();
        // Calls the end-of-video handler with `false`, as for a video that was not finished.
        canvas.RewardedClose(false, "house");
        Assert.True(w.Entity("RewardedFailCanvas").ActiveSelf);
        Assert.Equal(10, Prefs.GameG);
        // The timer stays at 0, so a failed video does not use up the bonus period.
        Assert.Equal(0, Prefs.CaseTimer);
    }

    /// <summary>
    /// Stands in for the ad display and counts interstitials. Both methods call back at once, so
    /// the game goes on without waiting, and a rewarded video always counts as finished.
    /// </summary>
    private sealed class CountingPresenter : Farsight.Game.Startup.IAdPresenter
    {
        public int Interstitials { get; private set; }

        public void ShowInterstitial(Action closed)
        {
            Interstitials++;
            closed();
        }

        public void ShowRewarded(Action<bool> finished) => finished(true);
    }

    [Fact]
    public void Interstitials_follow_an_opening_at_most_once_a_minute_of_case_screen_time()
    {
        var w = ShopWorld.Create(() => Prefs.GameG = 100_000);
        var ads = new CountingPresenter();
        w.Ads.Presenter = ads;
        var canvas = w.OpenCases(c => OnlyPrize(c, w.Game.Catalogs, PrizeKind.Gold, 25));
        // The cooldown starts when the screen opens; the tolerance of half a second covers the
        // time that opening it has already used.
        Assert.Equal(CaseCanvas.InterstitialCooldown, GameState.timeRemaining, 0.5f);

        // The first opening comes before a minute of the screen is over: no interstitial.
        canvas.On_OpenCase();
        w.SpinToStop(canvas);
        w.Run(0.5);
        Assert.Equal(0, ads.Interstitials);

        // This uses up the rest of the cooldown. `timeActive` turning false means that the next
        // opening may show an interstitial.
        w.Run(60.0);
        Assert.False(canvas.timeActive);
        canvas.On_OpenCase();
        w.SpinToStop(canvas);
        w.Run(0.5);
        Assert.Equal(1, ads.Interstitials);
        // Showing one starts the cooldown again.
        Assert.True(canvas.timeActive);

        // Two more openings inside the next minute show none.
        for (var k = 0; k < 2; k++)
        {
            canvas.On_OpenCase();
            w.SpinToStop(canvas);
            w.Run(0.5);
        }
        Assert.Equal(1, ads.Interstitials);
    }

    [Fact]
    public void Closing_the_game_mid_spin_keeps_the_price_paid_and_pays_the_prize_at_the_next_start()
    {
        // The numbers keep the steps apart: 150 - 100 leaves 50 during the spin, and the prize of
        // 200 brings it to 250.
        var w = ShopWorld.Create(() => Prefs.GameG = 150);
        var canvas = w.OpenCases(c => OnlyPrize(c, w.Game.Catalogs, PrizeKind.Gold, 200));
        canvas.On_OpenCase();
        // One second is too short for the reel to stop, so the prize is still unpaid.
        w.Run(1.0);
        Assert.True(canvas.openCase);
        Assert.Equal(50, Prefs.GameG);

        // The process ends here; the next launch reads the same profile.
        var next = w.Relaunch(ShopWorld.Noon.AddMinutes(5));
        // Opening the menu after the relaunch is what pays the waiting prize.
        next.OpenMenu();
        Assert.Equal(250, Prefs.GameG);
        Assert.False(Prefs.Store.HasKey(PrizePayout.UnpaidKey));
        Assert.True(next.Log.Contains("still spinning when the game closed"));

        // A further start must find nothing waiting; paying again would give 450.
        var third = next.Relaunch(ShopWorld.Noon.AddMinutes(9));
        third.OpenMenu();
        Assert.Equal(250, Prefs.GameG);
    }

    [Fact]
    public void Leaving_the_screen_mid_spin_pays_the_prize_and_escape_waits_for_the_reel()
    {
        var w = ShopWorld.Create(() => Prefs.GameG = 100);
        var canvas = w.OpenCases(c => OnlyPrize(c, w.Game.Catalogs, PrizeKind.Gem, 9));
        canvas.On_OpenCase();
        w.Run(0.5);

        // Press and release each get their own input sample and tick, so the game sees one full
        // key stroke.
        w.Input.BeginSample();
        w.Input.SetKey(Key.Escape, true);
        w.World.Tick(w.World.Clock.FixedDeltaTime);
        w.Input.BeginSample();
        w.Input.SetKey(Key.Escape, false);
        w.World.Tick(w.World.Clock.FixedDeltaTime);
        // Escape is ignored while the reel spins, so the screen stays open.
        Assert.True(w.Entity("CaseCanvas").ActiveSelf);

        // Switching the entity off leaves the screen without its close button. No tick follows, so
        // the prize must be paid during this call.
        w.Entity("CaseCanvas").SetActive(false);
        Assert.Equal(9, Prefs.GameD);
        Assert.False(canvas.openCase);
        Assert.True(canvas.firstStart);
        // Leaving also prepares the next visit: a full reel that has not been spun.
        Assert.Equal(CaseCanvas.ReelCards, canvas.Cards.Count);
    }

    [Fact]
    public void The_cases_tile_needs_a_network()
    {
        var w = ShopWorld.Create();
        w.Game.Platform.AppInfo.IsNetworkReachable = false;
        w.OpenMenu();
        // Without a network the tile shows a notice in place of the case screen.
        w.Press("TileCases");
        Assert.False(w.Entity("CaseCanvas").ActiveSelf);
        Assert.True(w.Entity("CaseNotNetPop").ActiveSelf);
    }

    [Fact]
    public void Enter_opens_a_case_like_the_open_button_but_not_under_the_win_panel()
    {
        var w = ShopWorld.Create(() => Prefs.GameG = 300);
        var canvas = w.OpenCases(c => OnlyPrize(c, w.Game.Catalogs, PrizeKind.RifleSkin, 3));
        // One full stroke of Enter over two ticks. The release matters, because the second call
        // must count as a new press.
        void Enter()
        {
            w.Input.BeginSample();
            w.Input.SetKey(Key.Enter, true);
            w.World.Tick(w.World.Clock.FixedDeltaTime);
            w.Input.BeginSample();
            w.Input.SetKey(Key.Enter, false);
            w.World.Tick(w.World.Clock.FixedDeltaTime);
        }

        Enter();
        Assert.True(canvas.openCase);
        Assert.Equal(200, Prefs.GameG);
        // The skin prize brings up the win panel, which is the state the second Enter is tested
        // in.
        w.SpinToStop(canvas);
        Assert.True(w.Entity("CaseOpenWin").ActiveSelf);

        Enter();
        Assert.False(canvas.openCase);
        // Still 200: another opening would have cost 100 more.
        Assert.Equal(200, Prefs.GameG);
    }
}
