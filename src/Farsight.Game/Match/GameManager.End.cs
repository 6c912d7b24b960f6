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
        keyHintui?.SetActive(false);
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
        // The totals and everything the results pay out reach the profile as one write: a crash
        // leaves the match booked whole or not at all.
        Prefs.Book(() =>
        {
            ShowPlayerStats();
            ResultsShown?.Invoke(this);
        });
    }

    /// <summary>Adds the player's counters of this match to the profile totals.</summary>
    public void ShowPlayerStats()
    {
        Prefs.Book(() =>
        {
            Prefs.PlayerKills = Saturating.Add(Prefs.PlayerKills, playerStats[0]);
            Prefs.PlayerHeadshots = Saturating.Add(Prefs.PlayerHeadshots, playerStats[1]);
            Prefs.PlayerNoScopes = Saturating.Add(Prefs.PlayerNoScopes, playerStats[2]);
            Prefs.PlayerDeads = Saturating.Add(Prefs.PlayerDeads, playerStats[3]);
            Prefs.PlayerScores = Saturating.Add(Prefs.PlayerScores, RosterEntry.Player.Score);
        });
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
