/*
 * Checks the rosters drawn for a lobby: listing order, ranks, rifles, teams and colours. For each
 * game type and player score it generates rosters from 40 seeds, tests each one against the rules
 * of its mode, and gathers the bot ranks over all seeds to compare them with the expected range.
 * Each seed is also used twice, since the same seed must give the same roster. The colour and team
 * rules differ by mode and are checked in a helper.
 */
using Farsight.Engine.Core;
using Farsight.Game.Lobby;
using Farsight.Game.Scenes.Lobby;
using Farsight.Game.State;
using Farsight.Game.State.Catalogs;

namespace Farsight.Tests.Lobby;

public sealed class RosterGeneratorTests
{
    private static readonly Catalogs Content = CatalogLoader.LoadAll(CatalogLoader.DefaultContentFolder);

    /// <summary>
    /// Player limits come from the mode catalog at the index of the game type. The player's rifle
    /// is fixed at 7, a value the test expects back unchanged in the first rifle slot.
    /// </summary>
    private static RosterRules Rules(int type, int score) => new(
        type,
        Content.Modes.modeMode[type],
        Content.Modes.modeMaxPlayers[type],
        Content.Modes.modeTeamPlayers[type],
        LobbyScenes.Palette,
        score,
        PlayerWeap: 7,
        new RiflePools(Content.Items));

    /// <summary>
    /// Flattens the drawn lists into one string, so that two rosters are compared by content and
    /// can be counted in a set. A new random list has to be added here, or the repeatability check
    /// won't see it.
    /// </summary>
    private static string Fingerprint(LobbyRoster r) => string.Join(" | ",
        string.Join(",", r.TeamPanelShuffle), string.Join(",", r.TeamColorsIndex), string.Join(",", r.ColorsIndex),
        string.Join(",", r.Teams), string.Join(",", r.Listing), string.Join(",", r.Ranks), string.Join(",", r.Weaps));

    // Bot ranks allowed for the player's stored score: "low-high".
    [Theory]
    [InlineData(GameTypes.Solo, 108, 4, 5)]
    [InlineData(GameTypes.Solo, 100, 4, 4)]
    [InlineData(GameTypes.Solo, 750, 17, 17)]
    [InlineData(GameTypes.Solo, 1, 0, 1)]
    [InlineData(GameTypes.TeamFight, 108, 4, 5)]
    [InlineData(GameTypes.TeamFight, 699, 16, 17)]
    [InlineData(GameTypes.Further2, 300, 0, 17)]
    [InlineData(GameTypes.Further3, 300, 0, 17)]
    [InlineData(GameTypes.Tutorial, 300, 0, 0)]
    [InlineData(GameTypes.Duo, 520, 13, 13)]
    [InlineData(GameTypes.BattleRoyale, 750, 17, 17)]
    [InlineData(GameTypes.BattleRoyale, 106, 4, 5)]
    public void A_seed_gives_one_roster_within_the_lobbys_rules(int type, int score, int low, int high)
    {
        var rules = Rules(type, score);
        var n = rules.MaxUsers;
        // Filled across all seeds and checked only after the loop, because a single roster need
        // not contain every allowed rank.
        var botRanks = new HashSet<int>();
        var rosters = new HashSet<string>();
        for (var seed = 1; seed <= 40; seed++)
        {
            var roster = RosterGenerator.Generate(rules, new GameRandom(seed));
            Assert.Equal(Fingerprint(roster), Fingerprint(RosterGenerator.Generate(rules, new GameRandom(seed))));
            rosters.Add(Fingerprint(roster));

            // Once sorted, the listing must be exactly 0 to n - 1, so each user is listed once and
            // nobody is missing.
            Assert.Equal(Enumerable.Range(0, n), roster.Listing.Order());
            Assert.Equal(RankLadder.RankId(score), roster.Ranks[0]);
            Assert.Equal(RankLadder.RankId(score) <= 4, roster.AimAssistApplies);
            // The tutorial holds one rank for the player and four for each other user: with n = 3
            // that would be 1 + 4 * 2 = 9.
            Assert.Equal(type == GameTypes.Tutorial ? 1 + 4 * (n - 1) : n, roster.Ranks.Count);
            botRanks.UnionWith(roster.Ranks.Skip(1));
            Assert.Equal(n, roster.Weaps.Count);
            Assert.Equal(7, roster.Weaps[0]);
            for (var id = 1; id < n; id++)
            {
                if (roster.Ranks[id] == 0)
                    Assert.Equal(ItemInfo.DefaultRifle, roster.Weaps[id]);
            }

            Assert.Equal(n, roster.Colors.Count);
            Assert.Equal(n, roster.ColorsIndex.Count);
            for (var id = 0; id < n; id++)
                Assert.Equal(LobbyScenes.Palette[roster.ColorsIndex[id]], roster.Colors[id]);
            AssertColoursAndTeams(type, rules, roster);
        }
        // Equality works both ways: no rank may fall outside low to high, and each one inside must
        // have come up at least once. For 4 and 5 the set must be exactly {4, 5}.
        Assert.Equal(Enumerable.Range(low, high - low + 1), botRanks.Order());
        Assert.True(rosters.Count > 1, "different seeds draw different rosters");
    }

    /// <summary>
    /// Team modes are checked first and return early; the remaining modes must leave the team lists
    /// empty and then follow their own colour rule.
    /// </summary>
    private static void AssertColoursAndTeams(int type, RosterRules rules, LobbyRoster roster)
    {
        var n = rules.MaxUsers;
        if (rules.IsTeamMode)
        {
            Assert.Equal(rules.TeamMaxUsers, roster.Teams.Count(t => t == 0));
            Assert.Equal(rules.TeamMaxUsers, roster.Teams.Count(t => t == 1));
            Assert.Equal(new[] { 0, 1, 2, 3, 4 }, roster.TeamColorsIndex.Order());
            // A sum of 1 accepts the panel order 0, 1 as well as 1, 0.
            Assert.Equal(1, roster.TeamPanelShuffle.Sum());
            // In a team mode a user's colour is looked up through the team number, so team mates
            // share one colour.
            for (var id = 0; id < n; id++)
                Assert.Equal(roster.TeamColorsIndex[roster.Teams[id]], roster.ColorsIndex[id]);
            return;
        }
        Assert.Empty(roster.Teams);
        Assert.Empty(roster.TeamColors);
        Assert.Empty(roster.TeamPanelShuffle);
        if (type == GameTypes.BattleRoyale)
        {
            Assert.Equal(0, roster.ColorsIndex[0]);
            // The player alone has colour 0. The others draw from 1 to 4, so colours must repeat
            // when there are more than four of them.
            Assert.All(roster.ColorsIndex.Skip(1), c => Assert.InRange(c, 1, 4));
        }
        else if (type == GameTypes.Tutorial)
        {
            Assert.Equal(Enumerable.Range(0, n), roster.ColorsIndex);
        }
        else
        {
            // In the other modes no two users may share a colour.
            Assert.Equal(n, roster.ColorsIndex.Distinct().Count());
        }
    }
}
