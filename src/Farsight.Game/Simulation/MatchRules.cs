/*
 * Audits a finished match by comparing independent accounts of it: roster scores and deaths, the
 * kill-feed lines gathered by the watch, and profile totals read before and after. Check runs the
 * rules in a fixed order and lets each append to one shared list, so an empty list means a sound
 * match. The roster, team and mode figures come from static GameState, so Check has to run while
 * the finished match's state is still in place, as MatchRun does before it loads the empty scene.
 */
using Farsight.Game.State;

namespace Farsight.Game.Simulation;

/// <summary>
/// The rules every finished match must keep, checked against what the roster, the kill feed and the
/// profile show at its end. Each broken rule is one line naming the rule and the figures that break it.
/// </summary>
public static class MatchRules
{
    /// <param name="n">Roster size of the match.</param>
    public static List<string> Check(int n, MatchWatch watch, ProfileTotals before, ProfileTotals after)
    {
        var problems = new List<string>();
        ScoresEqualTheFeed(n, watch, problems);
        // Only in the two-team mode does a shared colour mean a shared side, so both team rules
        // stay out of the other modes.
        if (GameState.gameMode == GameModes.TwoTeams)
        {
            TeamScoresEqualMembersKills(n, problems);
            NoFriendlyKill(watch, problems);
        }
        NoSelfKill(watch, problems);
        ProfileGrowsByTheMatch(watch, before, after, problems);
        return problems;
    }

    private static void ScoresEqualTheFeed(int n, MatchWatch watch, List<string> problems)
    {
        var byName = new Dictionary<string, int>(StringComparer.Ordinal);
        // The feed knows combatants by name only, so scores of namesakes are summed: two of one
        // name with 3 and 2 kills must match 5 feed lines.
        for (var id = 0; id < n && id < GameState.playerNames.Count; id++)
            byName[GameState.playerNames[id]] = byName.GetValueOrDefault(GameState.playerNames[id]) + Score(id);
        var fed = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var line in watch.Feed)
        {
            // A line without a killer is a death outside the zone and scores for nobody.
            if (line.Killer.Length > 0)
                fed[line.Killer] = fed.GetValueOrDefault(line.Killer) + 1;
        }
        // The union also catches a scorer missing from the feed and a feed killer missing from the
        // roster, as the absent side counts 0. Sorting keeps the problem lines in a stable order.
        foreach (var name in byName.Keys.Union(fed.Keys).Order(StringComparer.Ordinal))
        {
            var scored = byName.GetValueOrDefault(name);
            var shown = fed.GetValueOrDefault(name);
            if (scored != shown)
                problems.Add($"scores equal the kill feed: {name} scored {scored}, the feed shows {shown} kills");
        }
    }

    private static void TeamScoresEqualMembersKills(int n, List<string> problems)
    {
        for (var team = 0; team < 2; team++)
        {
            var members = 0;
            for (var id = 0; id < n && id < GameState.playerTeams.Count; id++)
            {
                if (GameState.playerTeams[id] == team)
                    members += Score(id);
            }
            // A team with no entry in the list counts as 0, so it is reported only if its members
            // scored.
            var booked = team < GameState.teamScores.Count ? GameState.teamScores[team] : 0;
            if (booked != members)
                problems.Add($"team scores equal members' kills: team {team} has {booked}, its members {members}");
        }
    }

    private static void NoFriendlyKill(MatchWatch watch, List<string> problems)
    {
        // In team types a combatant wears its team's colour, on the feed as everywhere.
        foreach (var line in watch.Feed)
        {
            if (line.Killer.Length > 0 && line.KillerColour == line.VictimColour)
                problems.Add($"no friendly kill: {line.Killer} killed teammate {line.Victim}");
        }
    }

    private static void NoSelfKill(MatchWatch watch, List<string> problems)
    {
        foreach (var line in watch.Feed)
        {
            // Equal names prove a self-kill only when one roster entry bears the name; between
            // namesakes the line may be an ordinary kill.
            if (line.Killer.Length > 0 && line.Killer == line.Victim && GameState.playerNames.Count(x => x == line.Killer) == 1)
                problems.Add($"no one kills himself: {line.Killer} is killer and victim of one line");
        }
    }

    private static void ProfileGrowsByTheMatch(MatchWatch watch, ProfileTotals before, ProfileTotals after, List<string> problems)
    {
        // Id 0 is the player.
        var kills = Score(0);
        // A death outside the safe zone counts on the roster but not in the lifetime deaths; its
        // feed line names no killer.
        var player = GameState.playerNames.Count > 0 ? GameState.playerNames[0] : "";
        var zoneDeaths = watch.Feed.Count(line => line.Killer.Length == 0 && line.Victim == player);
        // With 5 roster deaths, 2 of them in killerless lines, the lifetime count must grow by 3.
        var deaths = RosterEntry.Player.Deaths - zoneDeaths;
        // Each kill is expected in just one of the three counters, so 2 plain kills, 1 headshot
        // and 1 no-scope must equal a score of 4.
        var killTotals = after.Kills + after.Headshots + after.NoScopes - (before.Kills + before.Headshots + before.NoScopes);
        if (killTotals != kills)
            problems.Add($"the profile's totals grow by the match's own counts: kills, headshots and no-scopes grew by {killTotals}, the player scored {kills}");
        if (after.Scores - before.Scores != kills)
            problems.Add($"the profile's totals grow by the match's own counts: the lifetime score grew by {after.Scores - before.Scores}, the player scored {kills}");
        if (after.Deads - before.Deads != deaths)
            problems.Add($"the profile's totals grow by the match's own counts: lifetime deaths grew by {after.Deads - before.Deads}, the player died {deaths} times, not counting deaths outside the safe zone");
        if (after.GameCount - before.GameCount != 1)
            problems.Add($"the profile's totals grow by the match's own counts: finished matches grew by {after.GameCount - before.GameCount}, not 1");
    }

    private static int Score(int id) => RosterEntry.Of(id).Score;
}
