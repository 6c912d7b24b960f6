using Farsight.Engine.Core;
using Farsight.Game.State;

namespace Farsight.Game.Lobby;

/// <summary>
/// Invents the opponents of a lobby from the seeded random source alone: colours and teams, the
/// listing order, ranks around the player's and rifle skins by rank, drawn in that order. The same
/// rules and the same sequence of draws give the same roster.
/// </summary>
public static class RosterGenerator
{
    /// <summary>Bots of the tutorial roster, whatever its size.</summary>
    public const int TutorialBots = 4;

    /// <summary>A player this close below the next rank (fewer points) meets bots of either rank.</summary>
    public const int NearNextRank = 6;

    public static LobbyRoster Generate(RosterRules rules, GameRandom random)
    {
        ArgumentNullException.ThrowIfNull(rules);
        ArgumentNullException.ThrowIfNull(random);
        var roster = new LobbyRoster();
        var ids = Enumerable.Range(0, rules.MaxUsers).ToList();
        if (rules.IsTeamMode)
        {
            var a = random.Range(0, 2);
            roster.TeamPanelShuffle.Add(a);
            roster.TeamPanelShuffle.Add(1 - a);
            ColorShuffle(rules, random, rules.TeamColourPool.ToList(), roster);
        }
        else
        {
            ColorShuffle(rules, random, ids, roster);
        }
        // Free-for-all shuffles the already shuffled ids once more for the listing.
        ListingShuffle(random, ids, roster);
        RandomRank(rules, random, roster);
        RandomGun(rules, random, roster);
        return roster;
    }

    private static void ListingShuffle(GameRandom random, List<int> ids, LobbyRoster roster)
    {
        random.Shuffle(ids);
        roster.Listing.AddRange(ids);
    }

    /// <summary>The player keeps his own rifle skin; a bot's is drawn by its rank.</summary>
    private static void RandomGun(RosterRules rules, GameRandom random, LobbyRoster roster)
    {
        for (var id = 0; id < rules.MaxUsers; id++)
            roster.Weaps.Add(id == 0 ? rules.PlayerWeap : rules.Rifles.PickFor(roster.Ranks[id], random));
    }

    private static void ColorShuffle(RosterRules rules, GameRandom random, List<int> list, LobbyRoster roster)
    {
        random.Shuffle(list);
        if (rules.GameType == GameTypes.BattleRoyale)
        {
            for (var id = 0; id < rules.MaxUsers; id++)
                AddColour(rules, roster, id == 0 ? 0 : random.Range(1, 5));
        }
        else if (!rules.IsTeamMode)
        {
            for (var k = 0; k < list.Count; k++)
                AddColour(rules, roster, rules.GameType == GameTypes.Tutorial ? k : list[k]);
        }
        else
        {
            foreach (var index in list)
            {
                roster.TeamColors.Add(rules.Palette[index]);
                roster.TeamColorsIndex.Add(index);
            }
            DrawTeams(rules, random, roster);
        }
    }

    // Each player draws a side; a side that is full sends the rest to the other one, so with
    // n = 2 × places both teams always end full.
    private static void DrawTeams(RosterRules rules, GameRandom random, LobbyRoster roster)
    {
        var count0 = 0;
        var count1 = 0;
        for (var j = 0; j < rules.MaxUsers; j++)
        {
            var r = random.Range(0, 2);
            if (r == 0)
                count0++;
            else
                count1++;
            int team;
            if (count0 > rules.TeamMaxUsers)
                team = 1;
            else if (r == 1 && count1 <= rules.TeamMaxUsers)
                team = 1;
            else
                team = 0;
            roster.Colors.Add(roster.TeamColors[team]);
            roster.ColorsIndex.Add(roster.TeamColorsIndex[team]);
            roster.Teams.Add(team);
        }
    }

    private static void AddColour(RosterRules rules, LobbyRoster roster, int index)
    {
        roster.Colors.Add(rules.Palette[index]);
        roster.ColorsIndex.Add(index);
    }

    private static void RandomRank(RosterRules rules, GameRandom random, LobbyRoster roster)
    {
        var own = RankLadder.RankId(rules.PlayerScore);
        roster.PlayerRank = own;
        for (var id = 0; id < rules.MaxUsers; id++)
        {
            if (id == 0)
            {
                roster.Ranks.Add(own);
            }
            else if (rules.GameType is GameTypes.Further2 or GameTypes.Further3)
            {
                roster.Ranks.Add(random.Range(0, RankLadder.RankCount));
            }
            else if (rules.GameType == GameTypes.Tutorial)
            {
                for (var k = 0; k < TutorialBots; k++)
                    roster.Ranks.Add(0);
            }
            else
            {
                roster.Ranks.Add(BotRankNear(own, rules.PlayerScore, random));
            }
        }
    }

    private static int BotRankNear(int own, int score, GameRandom random)
    {
        if (own >= RankLadder.TopRank)
            return RankLadder.TopRank;
        if (GameState.randCounter[own + 1] - score < NearNextRank)
            return random.Range(0, 100) >= 51 ? own + 1 : own;
        return own;
    }
}
