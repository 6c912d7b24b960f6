using System.Globalization;
using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.Match;
using Farsight.Game.State;

namespace Farsight.Game.Progression;

/// <summary>
/// The verdict over the results: victory, defeat or draw, and in a team match the two team scores
/// named as the player's team and the enemy team (the HUD's bare team scores make way for it).
/// </summary>
public sealed class VerdictBanner : Component
{
    public Entity? banner;
    public Entity? winText;
    public Entity? lossText;
    public Entity? drawText;

    // The team line: the player's team on the left, the enemy on the right.
    public Entity? teamLine;
    public Image? ownTeamBox;
    public Text? ownTeamScore;
    public Image? enemyTeamBox;
    public Text? enemyTeamScore;

    /// <summary>Shows the verdict of the match that just ended.</summary>
    public void Show(Verdict verdict, GameManager? gm)
    {
        winText?.SetActive(verdict == Verdict.Win);
        lossText?.SetActive(verdict == Verdict.Loss);
        drawText?.SetActive(verdict == Verdict.Draw);
        var teams = GameState.gameMode == GameModes.TwoTeams && GameState.teamScores.Count >= 2;
        teamLine?.SetActive(teams);
        if (teams)
        {
            var own = Math.Clamp(RosterEntry.Player.Team, 0, 1);
            Fill(ownTeamBox, ownTeamScore, own);
            Fill(enemyTeamBox, enemyTeamScore, 1 - own);
            gm?.blueTeam?.SetActive(false);
            gm?.redTeam?.SetActive(false);
        }
        banner?.SetActive(true);
    }

    private static void Fill(Image? box, Text? score, int team)
    {
        if (box != null && team < GameState.teamColors.Count)
            box.Color = GameState.teamColors[team].WithAlpha(box.Color.A);
        score?.SetPlain(GameState.teamScores[team].ToString(CultureInfo.InvariantCulture));
    }
}
