/*
 * Plays whole matches from the loading scene to their results, with an autopilot service
 * registered in the world. Both tests clear the static singletons, build a seeded world, fill in
 * the profile and choose the game type, and only then load the first scene. From there they poll
 * the GameManager frame by frame until the match starts and again until it ends, with a limit in
 * simulated seconds for each wait.
 */
using Farsight.Engine.Core;
using Farsight.Game.Combat.Control;
using Farsight.Game.Match;
using Farsight.Game.Scenes;
using Farsight.Game.State;
using Farsight.Game.State.Profile;
using Farsight.Tests.Fakes;

namespace Farsight.Tests.Playable;

public sealed class LobbyToResultsTests
{
    [Theory]
    [InlineData(GameTypes.Solo, 21)]
    [InlineData(GameTypes.TeamFight, 22)]
    [InlineData(GameTypes.Duo, 23)]
    public void From_the_lobby_a_match_is_played_on_its_map_to_the_results(int type, int seed)
    {
        // Static references outlive a test. A manager left from an earlier match could satisfy the
        // wait for the start at once.
        GameManager.i = null;
        GameTimer.i = null;
        MapLoader.i = null;
        var game = GameWorld.Create(seed);
        var world = game.World;
        world.RethrowErrors = true;
        game.Platform.AppInfo.IsNetworkReachable = true;
        ProfileSetup.WriteFirstStartValues();
        ProfileSetup.FinishFirstStart("Sniper");
        Prefs.PlayCount = 3;
        world.Services.Set(new AutopilotSwitch());
        // Clearing comes first, so it cannot wipe anything that ApplyGameType sets.
        GameState.ClearLists();
        GameState.ApplyGameType(game.Catalogs.Modes, type);
        world.LoadScene(SceneNames.Load);

        // The pattern is also false while no manager exists, so polling can begin before the map
        // is loaded.
        Assert.True(HeadlessHost.RunUntil(world, () => GameManager.i is { gameFirstBool: true }, 40.0), "the match never started");
        var maps = game.Catalogs.Maps;
        // Duo draws from the mini maps, the other two types here from the standard ones.
        var pool = type == GameTypes.Duo ? maps.miniMaps : maps.standartMaps;
        Assert.Contains(GameState.gameMap, pool);
        Assert.Contains(world.LoadedScenes, s => s.Name == maps.mapSceneName[GameState.gameMap]);
        var n = game.Catalogs.Modes.modeMaxPlayers[type];
        Assert.All(Enumerable.Range(0, n), id => Assert.NotNull(GameManager.i!.alivePlayers[id]));

        Assert.True(HeadlessHost.RunUntil(world, () => GameManager.i!.GameEnd, GameState.gameTimer + 5.0), "the clock never ended the match");
        world.Tick(1f / 60f);
        Assert.True(GameState.playerScores.Take(n).Sum() > 3, "hardly anyone was killed");
        // Each kill must add one score and one death, so the totals agree; a death credited to
        // nobody would tip them. Take(n) keeps to the ids this mode plays with.
        Assert.Equal(GameState.playerScores.Take(n).Sum(), GameState.playerDeaths.Take(n).Sum());
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void The_battle_royale_card_leads_through_its_lobby_onto_the_island_and_on_to_the_place_won()
    {
        GameManager.i = null;
        GameTimer.i = null;
        MapLoader.i = null;
        var game = GameWorld.Create(24);
        var world = game.World;
        world.RethrowErrors = true;
        game.Platform.AppInfo.IsNetworkReachable = true;
        ProfileSetup.WriteFirstStartValues();
        ProfileSetup.FinishFirstStart("Sniper");
        Prefs.PlayCount = 3;
        Prefs.GameCount = 3;
        world.Services.Set(new AutopilotSwitch());
        GameState.ClearLists();
        GameState.ApplyGameType(game.Catalogs.Modes, GameTypes.BattleRoyale);
        world.LoadScene(SceneNames.Load);

        Assert.True(HeadlessHost.RunUntil(world, () => GameManager.i is { gameFirstBool: true }, 40.0), "the match never started");
        Assert.Contains(world.LoadedScenes, s => s.Name == "Map_Island");
        var gm = GameManager.i!;
        // Ten at the start, the rest of the roster still to come.
        Assert.Equal(GameManager.BattleRoyaleStartPlayers, gm.alivePlayers.Count(e => e != null));
        // The counter starts at the full roster, not at the ten already on the island.
        Assert.Equal(gm.maxUsers.ToString(System.Globalization.CultureInfo.InvariantCulture), gm.alivePlayersBrText!.Content);
        Assert.False(gm.playerScoreCanvas!.ActiveSelf);

        // The wait is for the results menu, not for GameEnd, and the pattern also copes with the
        // menu being null.
        Assert.True(HeadlessHost.RunUntil(world, () => gm.menuButui is { ActiveSelf: true }, 1500.0), "the battle royale never reached its results");
        Assert.InRange(gm.brRankingId, 1, gm.maxUsers);
        // The count was set to 3 before the scene loaded, so the match must have added exactly
        // one.
        Assert.Equal(4, Prefs.GameCount);
        Assert.Empty(world.Errors);
    }
}
