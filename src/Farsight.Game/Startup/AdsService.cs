using Farsight.Engine.Platform;
using Farsight.Engine.Storage;

namespace Farsight.Game.Startup;

/// <summary>
/// The game's handle on adverts: a local stand-in that shows house interstitials and rewarded
/// videos through an overlay presenter, or, in its no-fill mode, never has an advert ready.
/// The player's consent answer is kept in the key-value store so it is remembered across runs.
/// </summary>
public sealed class AdsService
{
    /// <summary>Store key of the consent answer: 1 granted, 0 refused; absent until recorded.</summary>
    public const string ConsentKey = "AdsConsent";

    private readonly IKeyValueStore _store;
    private readonly IPlatformLog _log;
    private readonly (string AppId, string InterId, string RewardId)[] _builtIn =
    [
        ("house-app-0", "house-interstitial-0", "house-rewarded-0"),
        ("", "house-interstitial-1", "house-rewarded-1"),
    ];
    private readonly (string AppId, string InterId, string RewardId)[] _slots;
    private bool _showing;

    public AdsService(IKeyValueStore store, IPlatformLog log, bool alwaysReady = true)
    {
        _store = store;
        _log = log;
        AlwaysReady = alwaysReady;
        _slots = (ValueTuple<string, string, string>[])_builtIn.Clone();
    }

    /// <summary>False for the no-fill mode: no advert is ever ready.</summary>
    public bool AlwaysReady { get; set; }

    /// <summary>Shows adverts as overlay panels; without one, adverts close as soon as they open.</summary>
    public IAdPresenter? Presenter { get; set; }

    public bool IsInitialized { get; private set; }

    /// <summary>How many times Init ran (the remote configuration may start the service more than once).</summary>
    public int InitCount { get; private set; }

    public (string AppId, string InterId, string RewardId) Slot(int slot) => _slots[slot];

    public void Init()
    {
        IsInitialized = true;
        InitCount++;
        _log.Log($"AdsService: Init (interstitial {_slots[0].InterId}, rewarded {_slots[0].RewardId})");
    }

    public void SetRemoteIds(int slot, string appId, string interId, string rewardId)
    {
        if (slot < 0 || slot >= _slots.Length)
        {
            _log.Log($"AdsService: no slot {slot}; remote ids ignored");
            return;
        }
        _slots[slot] = (appId, interId, rewardId);
    }

    public void ClearRemoteIds()
    {
        for (var i = 0; i < _slots.Length; i++)
            _slots[i] = _builtIn[i];
    }

    public bool ConsentWasRecorded() => _store.HasKey(ConsentKey);

    public void SetConsent(bool granted)
    {
        _store.SetInt(ConsentKey, granted ? 1 : 0);
        _log.Log($"AdsService: consent {(granted ? "granted" : "refused")}");
    }

    public bool InterstitialReady() => IsInitialized && AlwaysReady && !_showing;

    public bool RewardedReady() => IsInitialized && AlwaysReady && !_showing;

    /// <summary>Shows an interstitial; onClosed runs once when it closes (at once when none is ready).</summary>
    public void PlayInterstitial(Action onClosed) => PlayInterstitial(_ => onClosed());

    /// <summary>The form whose callback receives the advertiser's name.</summary>
    public void PlayInterstitial(Action<string> onClosed)
    {
        if (!InterstitialReady())
        {
            onClosed("");
            return;
        }
        _showing = true;
        var once = Once<string>(name =>
        {
            _showing = false;
            onClosed(name);
        });
        if (Presenter == null)
            once("house");
        else
            Presenter.ShowInterstitial(() => once("house"));
    }

    /// <summary>Shows a rewarded video; onFinished(completed, advertiser) runs once when it ends.</summary>
    public void PlayRewarded(Action<bool, string> onFinished)
    {
        if (!RewardedReady())
        {
            onFinished(false, "");
            return;
        }
        _showing = true;
        var done = false;
        void Finish(bool completed)
        {
            if (done)
                return;
            done = true;
            _showing = false;
            onFinished(completed, "house");
        }
        if (Presenter == null)
            Finish(true);
        else
            Presenter.ShowRewarded(Finish);
    }

    private static Action<T> Once<T>(Action<T> action)
    {
        var called = false;
        return x =>
        {
            if (called)
                return;
            called = true;
            action(x);
        };
    }
}
