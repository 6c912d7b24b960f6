using System.Globalization;
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Game.State;
using Farsight.Game.State.Profile;

namespace Farsight.Game.Match;

// The end of a match and the battle-royale steps a death triggers.
public sealed partial class GameManager
{
    public const float ResultsDelay = 0.1f;
    public const float FarFromPlayer = 10f;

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
            Prefs.PlayerScores = Saturating.Add(Prefs.PlayerScores, RosterInt(GameState.playerScores, 0));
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

    // ---- battle royale ------------------------------------------------------------

    /// <summary>Combatants left: the roster size minus the deaths (bots still to come count as left).</summary>
    public int AliveCountBr => maxUsers - countDeathPlayersBr;

    /// <summary>A death in battle royale: crates, the circle, the alive counter and the last one standing.</summary>
    public void AddAlivePlayerCount()
    {
        var before = countDeathPlayersBr;
        countDeathPlayersBr += 1;
        if (before == 0)
            BattleRoyaleDrop(true);
        BattleRoyaleDrop(false);
        ZoneStep?.Invoke(this);
        var left = AliveCountBr;
        if (alivePlayersBrText != null)
            alivePlayersBrText.Content = left.ToString(CultureInfo.InvariantCulture);
        if (left == 1)
        {
            brRankingId = 1;
            CallEnd();
        }
    }

    /// <summary>Raised on every battle-royale death so the safe-zone circle can run its next phase.</summary>
    public event Action<GameManager>? ZoneStep;

    /// <summary>A supply crate over a random spawn point: the first death's one is sure, then every third.</summary>
    public void BattleRoyaleDrop(bool manual)
    {
        var h = Random.Range(9f, 15f);
        if (manual)
        {
            var point = DrawSpawnPoint();
            if (point == null)
                point = DrawSpawnPoint();
            DropAt(point, h);
            return;
        }
        var was = dropCount;
        dropCount += 1;
        if (was == 2)
        {
            dropCount = 0;
            DropAt(DrawSpawnPoint(), h);
        }
    }

    private Entity? DrawSpawnPoint()
    {
        if (spawnPoints.Length == 0)
            return null;
        var point = spawnPoints[Random.Range(0, spawnPoints.Length)];
        return point is { IsRemoved: false, IsDestroying: false } ? point : null;
    }

    private void DropAt(Entity? point, float height)
    {
        if (point == null || dropItem == null)
            return;
        var at = point.Transform.Position;
        World.Instantiate(dropItem, new Vector3(at.X, height, at.Z), Quaternion.Identity);
    }

    /// <summary>Brings in the next bot at a spawn point more than 10 from the player; run on the dying bot.</summary>
    public IEnumerator<Wait> BattleRoyaleSpawn()
    {
        ClearRespawn();
        if (lastRoyolePlayerId >= maxUsers - 1)
            yield break;
        while (true)
        {
            if (spawnPoints.Length > 0)
            {
                var s = Random.Range(0, spawnPoints.Length);
                var point = spawnPoints[s];
                var player = AliveCombatant(0);
                if (player != null && point is { IsRemoved: false, IsDestroying: false }
                    && Vector3.Distance(point.Transform.Position, player.Transform.Position) > FarFromPlayer)
                {
                    SpawnSinglePlayer(s);
                    yield break;
                }
            }
            yield return Wait.Seconds(0.1f);
        }
    }
}
