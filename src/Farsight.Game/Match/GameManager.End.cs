using System.Globalization;
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Game.State;
using Farsight.Game.State.Profile;

namespace Farsight.Game.Match;

// The end of a match: the fight stopped, the player's totals booked, the results and the way out.
public sealed partial class GameManager
{
    public const float ResultsDelay = 0.1f;

    /// <summary>Raised by <see cref="GetGameEnd"/>: the results screen takes over from here.</summary>
    public event Action<GameManager>? ResultsShown;

    private bool _gameEndDone;

    /// <summary>Stops the fight: every combatant leaves, the HUD goes, and the results follow 0.1 s later.</summary>
    public void CallEnd()
    {
        DestroyCombatants();
        offScreenIndicatorCanvas?.SetActive(false);
        deathCanvas?.SetActive(false);
        chatButton?.Entity.SetActive(false);
        emojiPanel?.SetActive(false);
        joystickCanvas?.SetActive(false);
        deadBoxinfo?.SetActive(false);
        gameTimerui?.SetActive(false);
        exitButui?.SetActive(false);
        if (!IsInvoking("GetGameEnd"))
            Invoke("GetGameEnd", ResultsDelay, GetGameEnd);
    }

    /// <summary>The results: menu button, the player's totals into the profile, then the results screen.</summary>
    public void GetGameEnd()
    {
        // A battle royale can end by two routes (the last survivor, the player's own death), one after
        // the other; the player's totals and the results are booked once a match.
        if (_gameEndDone)
            return;
        _gameEndDone = true;
        menuButui?.SetActive(true);
        ShowPlayerStats();
        ResultsShown?.Invoke(this);
    }

    /// <summary>Adds the player's counters of this match to the profile totals.</summary>
    public void ShowPlayerStats()
    {
        Prefs.Store.SetInt(PrefKeys.PlayerKills, Prefs.Store.GetInt(PrefKeys.PlayerKills) + playerStats[0]);
        Prefs.Store.SetInt(PrefKeys.PlayerHeadshots, Prefs.Store.GetInt(PrefKeys.PlayerHeadshots) + playerStats[1]);
        Prefs.Store.SetInt(PrefKeys.PlayerNoScopes, Prefs.Store.GetInt(PrefKeys.PlayerNoScopes) + playerStats[2]);
        Prefs.Store.SetInt(PrefKeys.PlayerDeads, Prefs.Store.GetInt(PrefKeys.PlayerDeads) + playerStats[3]);
        Prefs.Store.SetInt(PrefKeys.PlayerScores, Prefs.Store.GetInt(PrefKeys.PlayerScores) + RosterInt(GameState.playerScores, 0));
        gameEndPanel?.SetActive(true);
    }

    /// <summary>The exit button: leaves for the main menu, after an interstitial when one is ready.</summary>
    public void ExitScene()
    {
        var ads = World.Services.TryGet<Startup.AdsService>();
        if (ads != null && ads.InterstitialReady())
            ads.PlayInterstitial(ExitInterstitialClosed);
        else
            LoadMenuScene();
    }

    public void ExitInterstitialClosed(string advertiser) => LoadMenuScene();

    /// <summary>The menu button of the results.</summary>
    public void MenuScene() => LoadMenuScene();
}
