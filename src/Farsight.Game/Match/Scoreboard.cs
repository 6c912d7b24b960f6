using System.Globalization;
using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.State;

namespace Farsight.Game.Match;

/// <summary>
/// The live scoreboard: one row per roster entry in the lobby's listing order, the killer's new
/// score, the team panels' scores, and the rows sorted again after each kill (highest score first,
/// ties by ascending player id); in battle royale the rows stay hidden.
/// </summary>
public sealed class Scoreboard : MatchPart
{
    private int[] _order = [];

    protected override void Awake() => FollowDeaths(Follow);

    private void Follow(DeathRecord death)
    {
        if (death.ByZone)
            return;
        ShowScore(death.Killer);
        if (GameState.gameMode != GameModes.FreeForAll && RosterEntry.Of(death.Killer).Team is var team and not RosterEntry.NoTeam)
            ShowTeamScore(team);
        if (GameState.gameType != GameTypes.BattleRoyale)
            ResetScoreBoard();
    }

    /// <summary>One row per roster entry, in the lobby's listing order; hidden in battle royale.</summary>
    public void CreateScoreBoard()
    {
        var gm = Hub;
        var n = Math.Min(GameState.playerListing.Count, gm.RosterSize());
        gm.EnsureRosterArrays(n);
        if (gm.playerScoreItem == null)
            return;
        for (var j = 0; j < GameState.playerListing.Count; j++)
        {
            var p = GameState.playerListing[j];
            var entry = RosterEntry.Of(p);
            if ((uint)p >= (uint)gm.playerScore.Length || !entry.IsListed)
                continue;
            var row = HudRows.CreateUnder(World, gm.playerScoreItem, gm.playerScoreContent);
            var item = row.GetComponent<PlayerScoreItem>();
            item?.Fill(p, entry.Name, entry.Color, entry.RankBadge);
            item?.ShowScore(entry.Score);
            gm.playerScore[p] = item;
            if (GameState.gameType == GameTypes.BattleRoyale)
                row.SetActive(false);
        }
    }

    /// <summary>Re-orders the live rows: highest score first, ties by ascending player id.</summary>
    public void ResetScoreBoard()
    {
        var rows = Hub.playerScore;
        GameState.CopyScoresToMvp();
        var n = GameState.playerMvp.Count;
        if (_order.Length != n)
            _order = new int[n];
        ScoreOrdering.Order(GameState.playerMvp, _order);
        for (var j = 0; j < n; j++)
        {
            var p = _order[j];
            if ((uint)p < (uint)rows.Length && rows[p] is { IsAttached: true } row)
                row.Transform.SetSiblingIndex(j);
        }
    }

    /// <summary>The killer's row shows its new score.</summary>
    public void ShowScore(int id)
    {
        var rows = Hub.playerScore;
        if ((uint)id < (uint)rows.Length)
            rows[id]?.ShowScore(RosterEntry.Of(id).Score);
    }

    /// <summary>The team panel shows the team's kills.</summary>
    public void ShowTeamScore(int team)
    {
        var texts = Hub.teamTexts;
        if ((uint)team < (uint)texts.Length && texts[team] is { } text)
            text.Content = ((uint)team < (uint)GameState.teamScores.Count ? GameState.teamScores[team] : 0).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Team types: the blue-team and red-team panels take their team's colour, a little see-through.</summary>
    public void TintTeamPanels()
    {
        TintTeamPanel(Hub.blueTeam, 0);
        TintTeamPanel(Hub.redTeam, 1);
    }

    private static void TintTeamPanel(Entity? panel, int team)
    {
        if (panel?.GetComponent<Image>() is { } image && team < GameState.teamColors.Count)
            image.Color = GameState.teamColors[team].WithAlpha(200);
    }

    /// <summary>Battle royale: the kill counter shows the player's kills.</summary>
    public void ShowBattleRoyaleKills()
    {
        if (Hub.killsCountTxt is { } text)
            text.Content = RosterEntry.Player.Score.ToString(CultureInfo.InvariantCulture);
    }
}
