using System.Globalization;
using Farsight.Engine.Animation;
using Farsight.Engine.Core;
using Farsight.Engine.Physics;
using Farsight.Engine.UI;
using Farsight.Game.Combat;
using Farsight.Game.Combat.Control;
using Farsight.Game.Match;
using Farsight.Game.Startup;
using Farsight.Game.State;

namespace Farsight.Game.Progression;

/// <summary>
/// The results half of the match controller: once the controller has booked the player's totals it
/// shows the kill panel, the final scoreboard or the battle-royale result, hands over to the results
/// area, puts the best three on the podium and sends the scores; its continue button leads to the
/// bonus panel, after an interstitial that pays the advert bonus when one is ready.
/// </summary>
public sealed class MatchResults : Component
{
    public const string WinnerState = "Movement.Fall";
    public const string PodiumIdleState = "Movement.Menu_Idle";
    public const int AdvertBonusBase = 90;

    /// <summary>In a series of matches played by themselves: how long the results and then the bonus panel stay up.</summary>
    public const float SeriesPauseSeconds = 3f;

    /// <summary>Tag of the podium figures: they are not combatants, and nothing that looks for soldiers must find them.</summary>
    public const string PodiumTag = "Podium";

    public GameManager? gameManager;
    public RankingArea? rankingArea;
    public LeaderboardSystem? leaderboardSystem;

    // The player's kills of the match.
    public Text? klText;
    public Text? hsText;
    public Text? nsText;

    // The final scoreboard.
    public Entity? StandartGameEnd;
    public Entity? ScoreboardContent;
    public Template? ScoreboardItem;

    /// <summary>The bonus panel the continue button opens.</summary>
    public Entity? bonusCanvas;

    /// <summary>The continue button of the results, shown with them.</summary>
    public Entity? continueButui;

    /// <summary>The verdict over the results of every type but battle royale, which shows its place instead.</summary>
    public VerdictBanner? verdictBanner;

    // The battle-royale result, and the battle-royale HUD it replaces.
    public Entity? BattleRoyaleEnd;
    public Entity?[] brWinTexts = new Entity?[4];
    public Text? rankingCountTxt;
    public Text? endkillsCountTxt;
    public PlayerScoreItem? brPlayerInfo;
    public Entity? shrinkingText;
    public Entity? brTopBox;
    public Entity? aliveText;
    public Entity? rankingBrText;
    public Entity? safeZoneCircle;

    /// <summary>The podium figures, first place first.</summary>
    public List<Entity> PodiumFigures { get; } = new();

    /// <summary>The final scoreboard rows in ranking order.</summary>
    public List<PlayerScoreItem> FinalRows { get; } = new();

    /// <summary>The advert bonus paid after the last interstitial, 0 when none was.</summary>
    public int AdvertBonus { get; private set; }

    private GameManager? _subscribed;
    private bool _resultsDone;
    private bool _advertBonusPaid;

    protected override void Start()
    {
        gameManager ??= GameManager.i ?? World.FindComponent<GameManager>();
        if (gameManager == null)
        {
            Log.Log("Results: no match controller in the scene; the results will not show");
            return;
        }
        gameManager.ResultsShown += OnResultsShown;
        _subscribed = gameManager;
        rankingArea?.PlaceAt(gameManager.rankingSpawns, GameState.gameRotate + 180f);
    }

    protected override void OnDestroy()
    {
        if (_subscribed != null)
            _subscribed.ResultsShown -= OnResultsShown;
    }

    /// <summary>Everything after the player's totals, in the order of the results.</summary>
    private void OnResultsShown(GameManager gm)
    {
        // A second end of the same match (the last survivor and the player's own death in one step)
        // must not build the board, the podium or the submissions twice.
        if (_resultsDone)
            return;
        _resultsDone = true;
        var stats = gm.playerStats;
        SetCount(klText, stats[0]);
        SetCount(hsText, stats[1]);
        SetCount(nsText, stats[2]);

        var battleRoyale = GameState.gameType == GameTypes.BattleRoyale;
        if (!battleRoyale)
        {
            gm.playerScoreCanvas?.SetActive(false);
            CreateGameEndScoreBoard();
            StandartGameEnd?.SetActive(true);
        }
        rankingArea?.ShowArea();
        if (battleRoyale)
            ShowBattleRoyaleResult(gm);
        else
        {
            verdictBanner?.Show(rankingArea?.LastVerdict ?? Verdict.Loss, gm);
            BuildPodium(gm);
        }
        SendScoreLeaderboard();
        continueButui?.SetActive(true);
        if (World.Services.TryGet<Menu.MenuAutoPlay>() is { IsSeries: true })
            Invoke(nameof(ContinueSeries), SeriesPauseSeconds, ContinueSeries);
    }

    /// <summary>A series goes on by itself: the continue button, then the bonus panel's way to the menu.</summary>
    private void ContinueSeries()
    {
        ContinueScene();
        Invoke(nameof(LeaveForMenu), SeriesPauseSeconds, LeaveForMenu);
    }

    private void LeaveForMenu() => gameManager?.MenuScene();

    /// <summary>The final scoreboard: every combatant by score, ties to the lower id, with its place.</summary>
    public void CreateGameEndScoreBoard()
    {
        GameState.CopyScoresToMvp();
        var order = ScoreOrdering.Order(GameState.playerMvp);
        FinalRows.Clear();
        if (ScoreboardItem == null || ScoreboardContent == null)
            return;
        for (var j = 0; j < order.Length; j++)
        {
            var p = order[j];
            var row = World.Instantiate(ScoreboardItem, default, System.Numerics.Quaternion.Identity, ScoreboardContent);
            var itemRow = row.GetComponent<PlayerScoreItem>();
            if (itemRow == null)
                continue;
            itemRow.ShowPosition(j + 1);
            var entry = RosterEntry.Of(p);
            itemRow.Fill(p, entry.Name, entry.Color, entry.RankBadge);
            itemRow.ShowScore(entry.Score);
            if (gameManager != null && (uint)p < (uint)gameManager.playerScore.Length)
                gameManager.playerScore[p] = itemRow;
            row.SetActive(true);
            FinalRows.Add(itemRow);
        }
    }

    /// <summary>The best three of the final ordering on the podium points.</summary>
    public void BuildPodium(GameManager gm)
    {
        var order = ScoreOrdering.Order(GameState.playerMvp);
        for (var place = 0; place < 3 && place < order.Length; place++)
        {
            var figure = PodiumFigure(gm, order[place], place);
            if (figure == null)
                continue;
            figure.GetComponent<Animator>()?.Play(place == 0 ? WinnerState : PodiumIdleState);
        }
    }

    /// <summary>The battle-royale result panel, the end of the safe zone and the player alone on the podium.</summary>
    public void ShowBattleRoyaleResult(GameManager gm)
    {
        var place = gm.brRankingId;
        var placeText = place.ToString(CultureInfo.InvariantCulture);
        if (gm.alivePlayersBrText != null)
            gm.alivePlayersBrText.Content = placeText;
        if (rankingCountTxt != null)
            rankingCountTxt.Content = placeText;
        shrinkingText?.SetActive(false);
        brTopBox?.SetActive(false);
        aliveText?.SetActive(false);
        rankingBrText?.SetActive(true);
        BattleRoyaleEnd?.SetActive(true);

        if (endkillsCountTxt != null)
            endkillsCountTxt.Content = RosterEntry.Player.Score.ToString(CultureInfo.InvariantCulture);
        gm.alivePlayersBrBox?.SetActive(false);
        gm.killsBR?.SetActive(false);

        brPlayerInfo?.Fill(0, RosterEntry.Player.Name, RosterEntry.Player.Color, RosterEntry.Player.RankBadge);
        // The row's score reads the player's kills, as the box above does, not the row's blank 0.
        brPlayerInfo?.ShowScore(RosterEntry.Player.Score);

        for (var k = 0; k < brWinTexts.Length; k++)
            brWinTexts[k]?.SetActive(false);
        var shown = place is >= 1 and <= 3 ? place : 0;
        if (shown < brWinTexts.Length)
            brWinTexts[shown]?.SetActive(true);

        // The circle the scene names, else the safe zone the battle royale put up.
        safeZoneCircle ??= World.FindWithTag(MatchTags.SafeZone);
        if (safeZoneCircle != null)
        {
            safeZoneCircle.SetActive(false);
            foreach (var c in safeZoneCircle.Components)
                c.Enabled = false;
        }

        var figure = PodiumFigure(gm, 0, 0);
        figure?.GetComponent<Animator>()?.Play(place < 4 ? WinnerState : PodiumIdleState);
        // The player's name is in the panel, and the place stands in large figures right where the
        // figure's name plate would float: the plate is not shown on this podium.
        if (figure != null)
        {
            foreach (var plate in figure.GetComponentsInChildren<WorldCanvas>())
                plate.Entity.SetActive(false);
        }
    }

    /// <summary>The scores of the match to the leaderboards.</summary>
    public void SendScoreLeaderboard() =>
        leaderboardSystem?.SendMatchScores(GameState.gameType, RosterEntry.Player.Score);

    /// <summary>The continue button: the bonus panel, after an interstitial when one is ready.</summary>
    public void ContinueScene()
    {
        continueButui?.SetActive(false);
        if (_advertBonusPaid)
        {
            bonusCanvas?.SetActive(true);
            return;
        }
        var ads = World.Services.TryGet<AdsService>();
        if (ads != null && ads.InterstitialReady())
            ads.PlayInterstitial((Action<string>)InterstitialClosed);
        else
            bonusCanvas?.SetActive(true);
    }

    /// <summary>The interstitial after the results closed: the bonus panel, with the advert bonus paid.</summary>
    public void InterstitialClosed(string advertiser)
    {
        bonusCanvas?.SetActive(true);
        // One advert bonus per match, however often the panel is reached.
        if (_advertBonusPaid)
            return;
        _advertBonusPaid = true;
        var bonus = RosterEntry.Player.Score + AdvertBonusBase;
        State.Profile.Prefs.GameG = State.Profile.Saturating.Add(State.Profile.Prefs.GameG, bonus);
        AdvertBonus = bonus;
        var text = bonusCanvas?.GetComponent<BonusCanvas>()?.onlBonusText;
        if (text != null)
            text.Content = bonus.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A still figure of a combatant on a podium point: no controller, brain, body or rifle.</summary>
    private Entity? PodiumFigure(GameManager gm, int playerId, int place)
    {
        var point = (uint)place < (uint)gm.rankingSpawns.Length ? gm.rankingSpawns[place] : null;
        var template = gm.podiumObjs[playerId == 0 ? 0 : 1];
        if (point == null || template == null)
        {
            Log.Log($"Results: no podium point or template for place {place + 1}");
            return null;
        }
        var position = point.Transform.Position;
        var figure = World.Construct(() =>
        {
            var body = World.Instantiate(template, position, MathUtil.FromEulerDegrees(0f, GameState.gameRotate + 180f, 0f));
            body.Name = "Podium" + (place + 1).ToString(CultureInfo.InvariantCulture);
            body.Tag = PodiumTag;
            if (playerId == 0)
            {
                if (body.GetComponent<PlayerControl>() is { } control)
                    control.Enabled = false;
            }
            else
            {
                foreach (var c in body.Components)
                {
                    if (c is IBotBehaviour)
                        c.Enabled = false;
                }
                if (body.GetComponent<Health>() is { } health)
                    health.pId = playerId;
            }
            if (body.GetComponent<RigidBody>() is { } rb)
                rb.IsKinematic = true;
            if (body.GetComponent<GunWithClip>() is { } gun)
                gun.Enabled = false;
            return body;
        });
        figure.SetActive(true);
        PodiumFigures.Add(figure);
        return figure;
    }

    private static void SetCount(Text? text, int count)
    {
        if (text != null)
            text.Content = "x" + count.ToString(CultureInfo.InvariantCulture);
    }
}
