namespace Farsight.Game.Startup;

/// <summary>Puts a house advert on screen as an overlay panel and reports when it is gone.</summary>
public interface IAdPresenter
{
    /// <summary>Shows an interstitial; closed runs when the player closes it.</summary>
    void ShowInterstitial(Action closed);

    /// <summary>Shows a rewarded video; finished(true) when watched to the end, finished(false) when closed early.</summary>
    void ShowRewarded(Action<bool> finished);
}
