using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.Scenes;
using Farsight.Game.Startup;

namespace Farsight.Game.Menu;

/// <summary>The ads test screen: shows an interstitial or a rewarded video on request and reports how each one ended.</summary>
public sealed class TestAdsScreen : Component
{
    public Text? statusText { get; set; }

    /// <summary>What the last request ended with.</summary>
    public string Status { get; private set; } = "";

    private AdsService? Ads => World.Services.TryGet<AdsService>();

    private HouseAdOverlay? _overlay;

    /// <summary>The overlay this screen put in place while no other presenter was set.</summary>
    public HouseAdOverlay? Overlay => _overlay;

    protected override void Start()
    {
        // Without a presenter the stand-in's adverts close the moment they open; this screen shows
        // them on a panel of its own while it is open.
        if (Ads is { Presenter: null } ads)
            ads.Presenter = _overlay = new HouseAdOverlay(World);
        Show(ReadyLine());
    }

    protected override void OnDestroy()
    {
        if (_overlay != null && Ads is { } ads && ads.Presenter == _overlay)
            ads.Presenter = null;
    }

    public void ShowInterstitial()
    {
        var ads = Ads;
        if (ads == null)
        {
            Show("No ads service in this build.");
            return;
        }
        if (!ads.InterstitialReady())
        {
            Show("No interstitial is ready. " + ReadyLine());
            return;
        }
        ads.PlayInterstitial(advertiser => Show($"Interstitial closed ({advertiser}). " + ReadyLine()));
    }

    public void ShowRewarded()
    {
        var ads = Ads;
        if (ads == null)
        {
            Show("No ads service in this build.");
            return;
        }
        if (!ads.RewardedReady())
        {
            Show("No rewarded video is ready. " + ReadyLine());
            return;
        }
        ads.PlayRewarded((completed, advertiser) =>
            Show((completed ? "Rewarded video watched to the end" : "Rewarded video closed early") + $" ({advertiser}). " + ReadyLine()));
    }

    public void Back()
    {
        if (World.SceneRegistry.Contains(SceneNames.Menu))
            World.LoadSceneAsync(SceneNames.Menu);
    }

    private string ReadyLine()
    {
        var ads = Ads;
        if (ads == null)
            return "";
        return $"Started: {(ads.IsInitialized ? "yes" : "no")}. Interstitial ready: {(ads.InterstitialReady() ? "yes" : "no")}. Rewarded ready: {(ads.RewardedReady() ? "yes" : "no")}.";
    }

    private void Show(string line)
    {
        Status = line;
        if (IsAttached && !Entity.IsRemoved)
            statusText?.SetPlain(line);
        Log.Log("Ads test: " + line);
    }
}
