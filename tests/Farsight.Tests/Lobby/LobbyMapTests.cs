/*
 * Checks which map a lobby picks, by starting headless lobbies through LobbyRun and reading the
 * static GameState afterwards. MapsOver collects the set of maps chosen over a run of seeds, and
 * the tests compare that set with the pool expected for the game type, the bans and the play
 * count. GameState is shared by the whole process, so it is reset around each test and again
 * before each seed in the loops.
 */
using Farsight.Game.Lobby;
using Farsight.Game.State;
using Farsight.Game.State.Profile;

namespace Farsight.Tests.Lobby;

public sealed class LobbyMapTests : IDisposable
{
    public LobbyMapTests() => GameState.Reset();

    public void Dispose() => GameState.Reset();

    /// <summary>
    /// The profile callback runs after LobbyRun has set PlayCount to 1, so a test that leaves the
    /// play count alone gets the pick of a later match, not of the first.
    /// </summary>
    private static HashSet<int> MapsOver(int type, int seeds, Action profile)
    {
        var maps = new HashSet<int>();
        for (var seed = 1; seed <= seeds; seed++)
        {
            GameState.Reset();
            var run = LobbyRun.Start(type, seed, profile);
            Assert.Equal(GameState.gameMap, run.Manager.rm);
            Assert.Equal(run.Game.Catalogs.Maps.mapName[GameState.gameMap], run.Manager.MapNameText);
            Assert.Equal(run.Game.Catalogs.Maps.mapSprite[GameState.gameMap], run.Manager.MapBackground);
            maps.Add(GameState.gameMap);
        }
        return maps;
    }

    [Theory]
    [InlineData(GameTypes.Solo)]
    [InlineData(GameTypes.TeamFight)]
    [InlineData(GameTypes.Further2)]
    [InlineData(GameTypes.Further3)]
    public void The_first_match_of_a_profile_is_on_map_3_even_when_it_is_banned(int type)
    {
        var maps = MapsOver(type, 6, () =>
        {
            Prefs.PlayCount = 0;
            Prefs.SetMapBan(3, 1);
        });
        // Six seeds must collapse to a single element. A pick that honoured the ban would leave
        // map 3 out of the set.
        Assert.Equal(new[] { LobbyMapChoice.FirstMatchMap }, maps);
    }

    [Theory]
    [InlineData(GameTypes.Duo, new[] { 7, 8 })]
    [InlineData(GameTypes.BattleRoyale, new[] { 6 })]
    public void The_first_match_rule_leaves_duo_and_battle_royale_to_their_own_maps(int type, int[] pool)
    {
        var maps = MapsOver(type, 12, () => Prefs.PlayCount = 0);
        // A set has no dependable order, hence the sort. Equality demands both that nothing
        // outside the pool is drawn and that twelve seeds reach all of it.
        Assert.Equal(pool, maps.Order());
    }

    [Theory]
    [InlineData(GameTypes.Solo, new[] { 0, 1, 4 }, new[] { 2, 3 })]
    [InlineData(GameTypes.TeamFight, new[] { 0, 1, 2, 3 }, new[] { 4 })]
    [InlineData(GameTypes.Solo, new int[0], new[] { 0, 1, 2, 3, 4 })]
    [InlineData(GameTypes.Duo, new[] { 7 }, new[] { 8 })]
    public void Banned_maps_are_never_drawn(int type, int[] banned, int[] drawn)
    {
        var maps = MapsOver(type, 30, () =>
        {
            foreach (var map in banned)
                Prefs.SetMapBan(map, 1);
        });
        Assert.Equal(drawn, maps.Order());
    }

    [Theory]
    [InlineData(GameTypes.Solo, new[] { 0, 1, 2, 3, 4 })]
    [InlineData(GameTypes.Duo, new[] { 7, 8 })]
    [InlineData(GameTypes.BattleRoyale, new[] { 6 })]
    public void When_every_map_of_the_type_is_banned_the_bans_are_set_aside_and_logged(int type, int[] pool)
    {
        var maps = new HashSet<int>();
        for (var seed = 1; seed <= 20; seed++)
        {
            GameState.Reset();
            var run = LobbyRun.Start(type, seed, () =>
            {
                foreach (var map in pool)
                    Prefs.SetMapBan(map, 1);
            });
            Assert.True(run.Game.Platform.Log.Contains($"every map of game type {type} is banned"));
            maps.Add(GameState.gameMap);
            // Running on to the map scene shows that the lobby still hands over normally after it
            // has ignored the bans.
            run.RunToMap();
        }
        Assert.Equal(pool, maps.Order());
    }

    [Fact]
    public void The_tutorial_plays_on_its_own_map_under_the_tutorial_label()
    {
        var run = LobbyRun.Start(GameTypes.Tutorial, 1, () => Prefs.SetMapBan(5, 1));
        Assert.Equal(run.Game.Catalogs.Maps.tutorialMap, GameState.gameMap);
        Assert.Equal(run.Manager.tutorialMapText!.Content, run.Manager.MapNameText);
        Assert.Equal(run.Manager.MapNameText, run.Manager.mapNameText!.Content);
        Assert.NotEqual("", run.Manager.MapNameText);
        Assert.Equal("Map_Tutorial", run.MapScene);
        run.RunToMap();
    }

    [Theory]
    [InlineData(GameTypes.Solo, 0)]
    [InlineData(GameTypes.TeamFight, 1)]
    [InlineData(GameTypes.BattleRoyale, 6)]
    public void Only_the_title_of_the_current_game_type_is_shown(int type, int shown)
    {
        var run = LobbyRun.Start(type, 1);
        var titles = run.Manager.modeTitles;
        // The expected position is an index into modeTitles, so a row such as TeamFight, 1 needs
        // title 1 active and the others inactive.
        for (var t = 0; t < titles.Length; t++)
            Assert.Equal(t == shown, titles[t]!.ActiveSelf);
        Assert.Equal(type != GameTypes.Solo, run.Manager.versusLabel!.ActiveSelf);
    }
}
