/*
 * Tests the adverts service with in-memory storage and a presenter the test controls. A caller
 * hands over a callback and must get it back exactly once, whether an advert is shown, closed
 * early or not available. The last test covers what the service stores or overrides: the consent
 * choice and the remote advert ids.
 */
using Farsight.Engine.Platform;
using Farsight.Engine.Storage;
using Farsight.Game.Startup;

namespace Farsight.Tests.Startup;

public class AdsServiceTests
{
    /// <summary>
    /// Shows nothing and keeps the callbacks it receives, so a test decides when an advert ends,
    /// with which result and how often.
    /// </summary>
    private sealed class ScriptedPresenter : IAdPresenter
    {
        public Action? CloseInterstitial;
        public Action<bool>? FinishRewarded;

        public void ShowInterstitial(Action closed) => CloseInterstitial = closed;

        public void ShowRewarded(Action<bool> finished) => FinishRewarded = finished;
    }

    [Fact]
    public void Nothing_is_ready_before_Init_or_in_the_no_fill_mode_and_callers_go_on_at_once()
    {
        var ads = new AdsService(new MemoryKeyValueStore(), new MemoryLog());
        Assert.False(ads.InterstitialReady());
        var closed = 0;
        ads.PlayInterstitial(() => closed++);
        // With no advert ready the callback runs inside the call itself, so a waiting screen is
        // not held up.
        Assert.Equal(1, closed);

        ads.Init();
        ads.AlwaysReady = false;
        Assert.False(ads.RewardedReady());
        // Starting from null tells a callback that never came from one that reported false,
        // because Assert.False fails on null.
        bool? completed = null;
        ads.PlayRewarded((c, _) => completed = c);
        Assert.False(completed);
    }

    [Fact]
    public void A_rewarded_video_closed_early_does_not_count_and_its_callback_comes_once()
    {
        var presenter = new ScriptedPresenter();
        var ads = new AdsService(new MemoryKeyValueStore(), new MemoryLog()) { Presenter = presenter };
        ads.Init();
        var results = new List<bool>();
        ads.PlayRewarded((c, _) => results.Add(c));
        Assert.False(ads.RewardedReady()); // one advert at a time
        presenter.FinishRewarded!(false);
        // A late "completed" must not turn the early close into a reward, so the list still holds
        // the single false.
        presenter.FinishRewarded!(true);
        Assert.Equal([false], results);
        Assert.True(ads.RewardedReady());
    }

    [Fact]
    public void An_interstitial_calls_back_once_when_closed()
    {
        var presenter = new ScriptedPresenter();
        var ads = new AdsService(new MemoryKeyValueStore(), new MemoryLog()) { Presenter = presenter };
        ads.Init();
        var closed = 0;
        ads.PlayInterstitial(() => closed++);
        Assert.Equal(0, closed);
        presenter.CloseInterstitial!();
        presenter.CloseInterstitial!();
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Consent_is_remembered_across_runs_and_remote_ids_can_be_cleared()
    {
        var store = new MemoryKeyValueStore();
        var first = new AdsService(store, new MemoryLog());
        Assert.False(first.ConsentWasRecorded());
        first.SetConsent(false);
        // A second service on the same store stands for the next run. The recorded choice was a
        // refusal, so it is the answering that counts and not the answer.
        Assert.True(new AdsService(store, new MemoryLog()).ConsentWasRecorded());

        var builtIn = first.Slot(1);
        first.SetRemoteIds(1, "", "remote-inter", "remote-reward");
        Assert.Equal("remote-inter", first.Slot(1).InterId);
        first.ClearRemoteIds();
        Assert.Equal(builtIn, first.Slot(1));
    }
}
