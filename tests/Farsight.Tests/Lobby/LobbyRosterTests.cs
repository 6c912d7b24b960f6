/*
 * Checks the roster a lobby builds in GameState: names, ranks, weapons, colours, teams and scores,
 * with the local player at id 0. LobbyRun.Start runs the profile callback and then loads the
 * lobby; ranks, colours and teams can be read straight after it, while names from the player-data
 * copy and the rows on screen need frames to run first. Tests of random draws pool several seeds
 * into a set and compare it with the exact range expected.
 */
using Farsight.Engine.Core;
using Farsight.Game.Scenes.Lobby;
using Farsight.Game.State;
using Farsight.Game.State.Profile;

namespace Farsight.Tests.Lobby;

public sealed class LobbyRosterTests : IDisposable
{
    public LobbyRosterTests() => GameState.Reset();

    public void Dispose() => GameState.Reset();

    [Theory]
    [InlineData(GameTypes.Solo, 1)]
    [InlineData(GameTypes.Solo, 2)]
    [InlineData(GameTypes.TeamFight, 3)]
    [InlineData(GameTypes.Further2, 4)]
    [InlineData(GameTypes.Further3, 5)]
    [InlineData(GameTypes.Duo, 6)]
    [InlineData(GameTypes.BattleRoyale, 7)]
    public void Every_roster_list_holds_one_entry_per_player_in_player_id_order(int type, int seed)
    {
        var run = LobbyRun.Start(type, seed, () => Prefs.Weap = 7);
        // The file names arrive only while frames run, so the lists are read after the handover;
        // they must outlive the change of scene.
        run.RunToMap();
        var n = run.MaxUsers;

        Assert.Equal(n, GameState.playerNames.Count);
        Assert.Equal(LobbyRun.Nick, GameState.playerNames[0]);
        Assert.All(GameState.playerNames.Skip(1), name => Assert.Contains(name, LobbyRun.FileNames));
        // Bots must not share a name, so the distinct names without the nickname number n - 1.
        Assert.Equal(n - 1, GameState.playerNames.Skip(1).Distinct().Count());
        Assert.Equal(n, GameState.playerRanks.Count);
        Assert.Equal(n, GameState.playerWeaps.Count);
        Assert.Equal(7, GameState.playerWeaps[0]);
        Assert.Equal(n, GameState.playerColors.Count);
        Assert.Equal(n, GameState.playerColorsIndex.Count);
        Assert.Equal(Enumerable.Repeat(0, n), GameState.playerScores);
        Assert.Equal(Enumerable.Repeat(0, n), GameState.playerDeaths);
        // The listing is a permutation of the player ids, so once sorted it must read 0 to n - 1
        // with no gap or repeat.
        Assert.Equal(Enumerable.Range(0, n), GameState.playerListing.Order());
        Assert.Empty(GameState.playerMvp);
        for (var id = 0; id < n; id++)
            Assert.Equal(LobbyScenes.Palette[GameState.playerColorsIndex[id]], GameState.playerColors[id]);

        // Free for all leaves the team lists empty. With teams there are two scores but five team
        // colours, because the whole palette is shuffled and teams 0 and 1 take the first two.
        var teams = GameState.gameMode != GameModes.FreeForAll;
        Assert.Equal(teams ? n : 0, GameState.playerTeams.Count);
        Assert.Equal(teams ? new[] { 0, 0 } : Array.Empty<int>(), GameState.teamScores);
        Assert.Equal(teams ? 5 : 0, GameState.teamColors.Count);
    }

    [Theory]
    [InlineData(GameTypes.TeamFight)]
    [InlineData(GameTypes.Further3)]
    [InlineData(GameTypes.Duo)]
    public void Both_teams_are_always_full_and_wear_their_team_colour(int type)
    {
        // Collects the local player's team over the seeds; both 0 and 1 must turn up, so the
        // player is not tied to one side.
        var playerTeams = new HashSet<int>();
        for (var seed = 1; seed <= 30; seed++)
        {
            GameState.Reset();
            var run = LobbyRun.Start(type, seed);
            var n = run.MaxUsers;
            var perTeam = run.Game.Catalogs.Modes.modeTeamPlayers[type];

            Assert.Equal(perTeam, GameState.playerTeams.Count(t => t == 0));
            Assert.Equal(perTeam, GameState.playerTeams.Count(t => t == 1));
            Assert.Equal(new[] { 0, 1, 2, 3, 4 }, GameState.teamColorsIndex.Order());
            for (var id = 0; id < n; id++)
            {
                var team = GameState.playerTeams[id];
                Assert.Equal(GameState.teamColors[team], GameState.playerColors[id]);
                Assert.Equal(GameState.teamColorsIndex[team], GameState.playerColorsIndex[id]);
            }
            playerTeams.Add(GameState.playerTeams[0]);
        }
        Assert.Equal(new[] { 0, 1 }, playerTeams.Order());
    }

    [Theory]
    [InlineData(GameTypes.Solo)]
    [InlineData(GameTypes.Further2)]
    public void Free_for_all_players_wear_different_colours(int type)
    {
        for (var seed = 1; seed <= 10; seed++)
        {
            GameState.Reset();
            LobbyRun.Start(type, seed);
            // Equal counts with and without duplicates mean that no two players share a palette
            // index.
            Assert.Equal(GameState.playerColorsIndex.Count, GameState.playerColorsIndex.Distinct().Count());
        }
    }

    [Fact]
    public void Battle_royale_gives_the_player_colour_0_and_every_bot_one_of_colours_1_to_4()
    {
        // Bots may share colours here, so only the range is checked per seed, and the union over
        // five seeds must cover all four bot colours.
        var seen = new HashSet<int>();
        for (var seed = 1; seed <= 5; seed++)
        {
            GameState.Reset();
            LobbyRun.Start(GameTypes.BattleRoyale, seed);
            Assert.Equal(0, GameState.playerColorsIndex[0]);
            Assert.All(GameState.playerColorsIndex.Skip(1), c => Assert.InRange(c, 1, 4));
            seen.UnionWith(GameState.playerColorsIndex.Skip(1));
        }
        Assert.Equal(new[] { 1, 2, 3, 4 }, seen.Order());
    }

    /// <summary>
    /// Each row gives a score and the lowest and highest bot rank expected. Rank 5 starts at 111,
    /// so a score of 108 is close enough to mix ranks 4 and 5, while 100 and 76 give only 4. Scores
    /// of 701 and more are at rank 17, the top of the ladder, where no next rank exists.
    /// </summary>
    [Theory]
    [InlineData(GameTypes.Solo, 108, 4, 5)]
    [InlineData(GameTypes.Solo, 100, 4, 4)]
    [InlineData(GameTypes.TeamFight, 76, 4, 4)]
    [InlineData(GameTypes.Duo, 148, 5, 6)]
    [InlineData(GameTypes.Solo, 710, 17, 17)]
    [InlineData(GameTypes.TeamFight, 750, 17, 17)]
    [InlineData(GameTypes.Duo, 701, 17, 17)]
    [InlineData(GameTypes.BattleRoyale, 720, 17, 17)]
    [InlineData(GameTypes.BattleRoyale, 3, 0, 1)]
    public void Bots_are_of_the_players_rank_or_the_next_when_the_player_is_close_to_it(int type, int score, int low, int high)
    {
        var ranks = new HashSet<int>();
        for (var seed = 1; seed <= 8; seed++)
        {
            GameState.Reset();
            LobbyRun.Start(type, seed, () => Prefs.GameR = score);
            Assert.Equal(RankLadder.RankId(score), GameState.playerRanks[0]);
            ranks.UnionWith(GameState.playerRanks.Skip(1));
        }
        // The second argument of Range is a count: low 4 and high 5 give Range(4, 2), which is 4
        // and 5. Both must occur within the eight seeds.
        Assert.Equal(Enumerable.Range(low, high - low + 1), ranks.Order());
    }

    [Theory]
    [InlineData(GameTypes.Further2)]
    [InlineData(GameTypes.Further3)]
    public void Further_types_draw_bot_ranks_over_the_whole_ladder(int type)
    {
        var ranks = new HashSet<int>();
        for (var seed = 1; seed <= 40; seed++)
        {
            GameState.Reset();
            LobbyRun.Start(type, seed, () => Prefs.GameR = 300);
            ranks.UnionWith(GameState.playerRanks.Skip(1));
        }
        // Range(0, 18) is ranks 0 to 17. The score stays fixed at 300, so the spread cannot come
        // from the player's own rank.
        Assert.Equal(Enumerable.Range(0, 18), ranks.Order());
    }

    /// <summary>
    /// Assistance needs both the profile setting and a low enough rank: 76 with the setting on
    /// gives 1, 111 with it on gives 0, and 50 with it off gives 0.
    /// </summary>
    [Theory]
    [InlineData(75, 1, 1)] // rank 3
    [InlineData(76, 1, 1)] // rank 4, the last one with assistance
    [InlineData(111, 1, 0)] // rank 5
    [InlineData(50, 0, 0)]
    public void Aim_assistance_follows_the_profile_up_to_rank_4(int score, int assistant, int expected)
    {
        LobbyRun.Start(GameTypes.Solo, 1, () =>
        {
            Prefs.GameR = score;
            Prefs.AimAssistant = assistant;
        });
        Assert.Equal(expected, GameState.aimAssistActive);
    }

    [Fact]
    public void Tutorial_roster_is_the_nickname_and_four_unranked_AI_bots_with_default_rifles()
    {
        var run = LobbyRun.Start(GameTypes.Tutorial, 3, () => Prefs.GameR = 400);
        var n = run.MaxUsers;
        run.RunToMap();

        Assert.Equal(new[] { LobbyRun.Nick, "AI", "AI", "AI", "AI" }, GameState.playerNames);
        // No such log line may appear, which shows that the tutorial fills in its names without
        // trying to load player data.
        Assert.DoesNotContain(run.Game.Platform.Log.Lines, l => l.StartsWith("TryLoadData", StringComparison.Ordinal));
        Assert.Equal(RankLadder.RankId(400), GameState.playerRanks[0]);
        Assert.All(GameState.playerRanks.Skip(1), r => Assert.Equal(0, r));
        // In the tutorial the rank list is longer than the roster: one entry for the player and
        // four per bot, so 17 for five players. Its length must not be taken as the player count
        // in this type.
        Assert.Equal(1 + 4 * (n - 1), GameState.playerRanks.Count);
        Assert.All(GameState.playerWeaps.Skip(1), w => Assert.Equal(0, w));
        Assert.Equal(Enumerable.Range(0, n), GameState.playerColorsIndex);
        Assert.Equal(run.Game.Catalogs.Maps.tutorialMap, GameState.gameMap);

        // The player's badge is the unranked picture although playerRanks[0] holds the real rank,
        // so in the tutorial the badge is not simply built from the rank.
        var badges = run.Manager.Entries.ToDictionary(e => e.PlayerId, e => e.Badge);
        Assert.Equal("Ranks/norank", badges[0]);
        Assert.All(Enumerable.Range(1, n - 1), id => Assert.Equal("Ranks/0", badges[id]));
    }

    [Theory]
    [InlineData(GameTypes.Solo, 1)]
    [InlineData(GameTypes.TeamFight, 2)]
    [InlineData(GameTypes.Duo, 3)]
    public void Every_player_joins_the_list_of_its_side_once_in_listing_order_with_name_colour_and_badge(int type, int seed)
    {
        var run = LobbyRun.Start(type, seed, () => Prefs.GameR = 260);
        var m = run.Manager;
        // playerFinder turns true when the list is complete; before that, Entries may hold only
        // some of the players.
        Assert.True(run.RunUntil(() => m.playerFinder, 30));
        var n = run.MaxUsers;

        var entries = m.Entries;
        Assert.Equal(n, entries.Count);
        Assert.Equal(0, entries[0].PlayerId);
        // The local player is shown first wherever the listing puts id 0, and the others keep
        // their order: a listing of 2, 0, 1 gives rows 0, 2, 1.
        Assert.Equal(GameState.playerListing.Where(id => id != 0), entries.Skip(1).Select(e => e.PlayerId));
        foreach (var e in entries)
        {
            Assert.Equal(GameState.playerNames[e.PlayerId], e.PlayerName);
            Assert.Equal(GameState.playerColors[e.PlayerId], e.Colour);
            Assert.Equal("Ranks/" + GameState.playerRanks[e.PlayerId], e.Badge);
            Assert.True(e.Entity.ActiveInHierarchy);
            var parent = e.Entity.Transform.Parent?.Entity;
            // In team modes the shuffle value of a team selects its panel: 1 means panel 0 and 0
            // means panel 1. With a shuffle of 0, 1, team 0 is in panel 1 and team 1 in panel 0.
            if (GameState.gameMode == GameModes.FreeForAll)
                Assert.Same(m.ffaList, parent);
            else
                Assert.Same(m.teamPanelShuffle[GameState.playerTeams[e.PlayerId]] == 1 ? m.teamPanels[0] : m.teamPanels[1], parent);
        }
        if (GameState.gameMode != GameModes.FreeForAll)
        {
            // One value must be 0 and the other 1, otherwise both teams would land in the same
            // panel.
            Assert.Equal(1, m.teamPanelShuffle[0] + m.teamPanelShuffle[1]);
            Assert.All(new[] { m.teamPanels[0], m.teamPanels[1] }, panel =>
                Assert.Equal(n / 2, entries.Count(e => e.Entity.Transform.Parent?.Entity == panel)));
        }
        run.RunToMap();
    }

    /// <summary>
    /// Adding, dropping or moving a random draw in the lobby shifts the draws after it, so this
    /// test fails even when each result still looks plausible. Change the replay below together
    /// with the lobby's order of draws.
    /// </summary>
    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public void The_lobby_draws_map_panels_colours_teams_listing_and_ranks_in_that_order_from_the_world_seed(int seed)
    {
        var run = LobbyRun.Start(GameTypes.TeamFight, seed, () => Prefs.GameR = 108);
        var n = run.MaxUsers;
        var perTeam = run.Game.Catalogs.Modes.modeTeamPlayers[GameTypes.TeamFight];

        // A second generator with the same seed repeats the lobby's draws from the first one on,
        // so the calls below must match in order, number and range.
        var r = new GameRandom(seed);
        var map = run.Game.Catalogs.Maps.standartMaps[r.Range(0, 5)];
        var a = r.Range(0, 2);
        var colours = new List<int> { 0, 1, 2, 3, 4 };
        r.Shuffle(colours);
        var teams = new List<int>();
        int count0 = 0, count1 = 0;
        for (var j = 0; j < n; j++)
        {
            // The counters count draws, not members, and a team that has had its share passes the
            // rest to the other. With two per team, draws 0, 0, 0, 1 give teams 0, 0, 1, 1, and
            // draws 1, 1, 1, 0 give 1, 1, 0, 0.
            var draw = r.Range(0, 2);
            if (draw == 0) count0++; else count1++;
            teams.Add(count0 > perTeam || (draw == 1 && count1 <= perTeam) ? 1 : 0);
        }
        var listing = Enumerable.Range(0, n).ToList();
        r.Shuffle(listing);
        // A score of 108 is rank 4 and close to rank 5, so each bot takes one draw in id order: 0
        // to 50 gives rank 4, 51 to 99 gives rank 5. The player takes no draw.
        var ranks = new List<int> { 4 };
        for (var id = 1; id < n; id++)
            ranks.Add(r.Range(0, 100) >= 51 ? 5 : 4);

        Assert.Equal(map, GameState.gameMap);
        Assert.Equal(new[] { a, 1 - a }, run.Manager.teamPanelShuffle);
        Assert.Equal(colours, GameState.teamColorsIndex);
        Assert.Equal(teams, GameState.playerTeams);
        Assert.Equal(listing, GameState.playerListing);
        Assert.Equal(ranks, GameState.playerRanks);
    }
}
