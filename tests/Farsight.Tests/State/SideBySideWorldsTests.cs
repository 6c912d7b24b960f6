using System.Globalization;
using Farsight.Engine.Core;
using Farsight.Game.Combat.Control;
using Farsight.Game.Match;
using Farsight.Game.Progression;
using Farsight.Game.Scenes;
using Farsight.Game.State;
using Farsight.Game.State.Profile;
using Farsight.Tests.Fakes;

namespace Farsight.Tests.State;

/// <summary>
/// Every world keeps its own game state, profile and controllers: two matches run at once on two
/// threads book exactly what each books when it runs alone.
/// </summary>
public sealed class SideBySideWorldsTests
{
    [Fact]
    public void Two_matches_played_at_once_on_two_threads_each_book_only_their_own_results()
    {
        var soloAlone = Play(GameTypes.Solo, 31, "Alpha");
        var teamAlone = Play(GameTypes.TeamFight, 32, "Bravo");

        string? solo = null, team = null;
        var failures = new List<Exception>();
        var start = new Barrier(2);
        var threads = new[]
        {
            new Thread(() => Guarded(() => { start.SignalAndWait(); solo = Play(GameTypes.Solo, 31, "Alpha"); })),
            new Thread(() => Guarded(() => { start.SignalAndWait(); team = Play(GameTypes.TeamFight, 32, "Bravo"); })),
        };
        foreach (var t in threads)
            t.Start();
        foreach (var t in threads)
            t.Join();

        Assert.Empty(failures);
        Assert.Equal(soloAlone, solo);
        Assert.Equal(teamAlone, team);

        void Guarded(Action run)
        {
            try
            {
                run();
            }
            catch (Exception e)
            {
                lock (failures)
                    failures.Add(e);
            }
        }
    }

    [Fact]
    public void A_relaunch_starts_from_fresh_game_state_on_the_same_profile()
    {
        var first = GameWorld.Create(5);
        GameState.gameType = GameTypes.TeamFight;
        GameState.gameMap = 3;
        GameState.playerNames.Add("Left over");
        Prefs.GameG = 345;

        var second = first.Relaunch();

        Assert.Equal(0, GameState.gameType);
        Assert.Equal(0, GameState.gameMap);
        Assert.Equal(180f, GameState.gameTimer);
        Assert.Empty(GameState.playerNames);
        Assert.Equal(345, Prefs.GameG);
        Assert.Same(first.Profile, second.Profile);

        // The earlier world still has its own state when it runs again.
        first.World.Tick(1f / 60f);
        Assert.Equal(GameTypes.TeamFight, GameState.gameType);
        Assert.Equal(["Left over"], GameState.playerNames);
    }

    /// <summary>
    /// One match from the lobby to the results with the autopilot on the player's sticks, on the
    /// calling thread; returns what the roster and the profile hold at the end, as one text.
    /// </summary>
    private static string Play(int gameType, int seed, string nick)
    {
        var game = GameWorld.Create(seed);
        var world = game.World;
        world.RethrowErrors = true;
        game.Platform.AppInfo.IsNetworkReachable = true;
        ProfileSetup.WriteFirstStartValues();
        ProfileSetup.FinishFirstStart(nick);
        Prefs.PlayCount = 3;
        world.Services.Set(new AutopilotSwitch());
        GameState.ClearLists();
        GameState.ApplyGameType(game.Catalogs.Modes, gameType);
        world.LoadScene(SceneNames.Load);

        Assert.True(HeadlessHost.RunUntil(world, () => GameManager.i is { gameFirstBool: true }, 40.0), "the match never started");
        var results = world.FindComponent<MatchResults>(includeInactive: true)!;
        Assert.True(HeadlessHost.RunUntil(world, () => results.rankingArea!.Shown, GameState.gameTimer + 30.0), "the results never came");
        Assert.Empty(world.Errors);

        // What this world booked is its own: its nickname heads its roster, its profile holds one match and its player's counts.
        var n = game.Catalogs.Modes.modeMaxPlayers[gameType];
        Assert.Equal(nick, GameState.playerNames[0]);
        Assert.Equal(1, Prefs.GameCount);
        Assert.Equal(4, Prefs.PlayCount);
        Assert.Equal(GameState.playerScores[0], Prefs.PlayerScores);
        Assert.Equal(GameState.playerDeaths[0], Prefs.PlayerDeads);
        Assert.True(GameState.playerScores.Take(n).Sum() > 3, "hardly anyone was killed");
        if (GameState.gameMode == GameModes.TwoTeams)
        {
            for (var team = 0; team < 2; team++)
                Assert.Equal(GameState.teamScores[team], Enumerable.Range(0, n).Where(id => GameState.playerTeams[id] == team).Sum(id => GameState.playerScores[id]));
        }

        return string.Join(" | ",
            "type " + GameState.gameType, "map " + GameState.gameMap,
            "names " + string.Join(",", GameState.playerNames.Take(n)),
            "ranks " + string.Join(",", GameState.playerRanks.Take(n)),
            "scores " + string.Join(",", GameState.playerScores.Take(n)),
            "deaths " + string.Join(",", GameState.playerDeaths.Take(n)),
            "teams " + string.Join(",", GameState.teamScores),
            "kills " + Prefs.PlayerKills, "headshots " + Prefs.PlayerHeadshots, "deads " + Prefs.PlayerDeads,
            "gold " + Prefs.GameG, "gems " + Prefs.GameD, "xp " + Prefs.Trophy, "elo " + Prefs.GameR,
            "nick " + Prefs.PlayerNick,
            "time " + world.Clock.TimeSinceStart.ToString("F3", CultureInfo.InvariantCulture));
    }
}
