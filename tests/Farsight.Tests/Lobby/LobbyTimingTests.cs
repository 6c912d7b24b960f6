/*
 * Checks when things happen in the lobby, in seconds of game time: players joining, the list
 * completing, the map loading, and the returns to the menu. LobbyRun.Watch steps the frames and
 * notes these moments in a Timeline, whose differences are then compared with the expected pauses.
 * The copyAt argument decides when the names become available, which puts them before or after the
 * 45 s time-out, or keeps them away altogether.
 */
using Farsight.Game.Lobby;
using Farsight.Game.Scenes;
using Farsight.Game.State;
using Farsight.Game.State.Profile;

namespace Farsight.Tests.Lobby;

public sealed class LobbyTimingTests : IDisposable
{
    // Events land on frame boundaries (1/60 s) and a background load finishes a frame later.
    private const double Slack = 0.05;

    public LobbyTimingTests() => GameState.Reset();

    public void Dispose() => GameState.Reset();

    /// <summary>
    /// Rounds to the nearest second, requires the value to lie within Slack of it, and tests the
    /// range on the rounded value. So 3.02 counts as 3, while 3.40 fails even inside a range of 3
    /// to 5.
    /// </summary>
    private static void AssertWholeSeconds(double seconds, int min, int max, string what)
    {
        var whole = Math.Round(seconds);
        Assert.True(Math.Abs(seconds - whole) <= Slack, $"{what}: {seconds:F3} s is not a whole number of seconds");
        Assert.True(whole >= min && whole <= max, $"{what}: {whole} s is outside {min} to {max} s");
    }

    [Theory]
    [InlineData(GameTypes.Solo, 1)]
    [InlineData(GameTypes.Solo, 2)]
    [InlineData(GameTypes.TeamFight, 3)]
    [InlineData(GameTypes.Duo, 4)]
    public void Players_join_one_by_one_and_the_map_loads_3_to_5_s_after_the_last(int type, int seed)
    {
        var run = LobbyRun.Start(type, seed);
        var t = run.Watch();

        Assert.Equal(run.MaxUsers, t.Entries.Count);
        // The player-data component calls back a pick (0.05 s) after the last name.
        Assert.InRange(t.Entries[0].At - t.NamesDone!.Value, 2.0, 4.0 + 0.2);
        var previous = t.Entries[0].At;
        foreach (var (id, at) in t.Entries.Skip(1))
        {
            // The gap may be near 0, since the pause before a position can be 0 s; the lower bound
            // only allows for frame rounding.
            var gap = at - previous;
            Assert.True(gap >= -Slack && gap <= run.MaxUsers + Slack, $"entry {id} came {gap:F3} s after the one before");
            previous = at;
        }
        // The list walks n positions with a pause of 0 or 1 s before each.
        AssertWholeSeconds(t.Complete!.Value - t.Entries[0].At, 0, run.MaxUsers, "the list filling");
        AssertWholeSeconds(t.MapLoaded!.Value - t.Complete.Value, 3, 5, "the map load after the list");
        Assert.Equal(run.Game.Catalogs.Maps.mapSceneName[GameState.gameMap], run.World.ActiveSceneName);
        // The static instance must be cleared once the map has replaced the lobby, or a later
        // lobby test could pick up the old manager.
        Assert.Null(LoadManager.i);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Tutorial_list_fills_at_4_s_without_pauses_and_the_map_loads_3_to_5_s_later(int seed)
    {
        var run = LobbyRun.Start(GameTypes.Tutorial, seed);
        var t = run.Watch();

        Assert.Equal(run.MaxUsers, t.Entries.Count);
        Assert.All(t.Entries, e => AssertWholeSeconds(e.At, 4, 4, $"entry {e.Id}"));
        // The list fills at 4 s, and a wait of 3 to 5 s after that gives 7 to 9 s from the start.
        AssertWholeSeconds(t.MapLoaded!.Value, 7, 9, "the map load");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Battle_royale_shows_only_the_player_and_a_count_box_then_loads_the_map_6_or_7_s_later(int seed)
    {
        var run = LobbyRun.Start(GameTypes.BattleRoyale, seed);
        var t = run.Watch();

        var only = Assert.Single(t.Entries);
        Assert.Equal(0, only.Id);
        Assert.Equal("+" + (run.MaxUsers - 1), run.Manager.BrCountText);
        Assert.True(run.Manager.brBox!.ActiveSelf);
        Assert.Same(run.Manager.teamPanels[0], run.Manager.Entries[0].Entity.Transform.Parent?.Entity);
        // With a single row to add there are no pauses between players, so the list completes
        // together with the player's entry.
        AssertWholeSeconds(t.Complete!.Value - only.At, 0, 0, "completion");
        AssertWholeSeconds(t.MapLoaded!.Value - only.At, 6, 7, "the map load");
    }

    [Fact]
    public void Wait_timer_counts_from_00_01_and_stops_at_00_46()
    {
        // With no names to find, the lobby stays in its search long enough for the timer to reach
        // its end.
        var run = LobbyRun.Start(GameTypes.Solo, 1, copyAt: null);
        var texts = new List<string> { run.Manager.TimerText };
        run.RunUntil(() =>
        {
            // A text is recorded only when it changes, so the list holds each step once however
            // many frames showed it.
            if (texts[^1] != run.Manager.TimerText)
                texts.Add(run.Manager.TimerText);
            return run.World.Clock.TimeSinceStart > 47;
        }, 50);

        // Waiting past 47 s proves the stop: a timer still running would have added 00:47 at 46 s.
        Assert.Equal(Enumerable.Range(1, 46).Select(k => k <= 9 ? $"00:0{k}" : $"00:{k}"), texts);
    }

    [Fact]
    public void Names_that_never_arrive_are_generated_at_45_s_and_the_list_fills_as_usual()
    {
        var run = LobbyRun.Start(GameTypes.Solo, 5, copyAt: null);
        var n = run.MaxUsers;

        // Stops just short of the time-out, so what follows shows the state before any name is
        // generated.
        run.Run(44.9);
        Assert.Contains("TryLoadData: Fail (trying new data loading)", run.Game.Platform.Log.Lines);
        Assert.Empty(run.Manager.Entries);
        Assert.Equal(new[] { LobbyRun.Nick }, GameState.playerNames);

        var t = run.Watch();
        // The time-out appends n generated names behind the nickname, so the list has one name
        // more than there are players, yet only n rows appear.
        Assert.Equal(1 + n, GameState.playerNames.Count);
        Assert.All(GameState.playerNames.Skip(1), name => Assert.Matches("^Player[0-9]{5}$", name));
        Assert.Equal(n, t.Entries.Count);
        // Watch began at 44.9 s, but its times count from the start of the world, so the entry is
        // compared with 45 directly.
        AssertWholeSeconds(t.Entries[0].At, 45, 45, "the player's entry");
        Assert.NotNull(t.MapLoaded);
    }

    [Fact]
    public void Names_that_arrive_after_the_time_out_do_not_add_the_players_twice()
    {
        // The copy appears half a second after the time-out has generated names. The late names
        // still reach GameState, but the rows keep the generated ones and nobody is added again.
        var run = LobbyRun.Start(GameTypes.TeamFight, 6, copyAt: 45.5);
        var t = run.Watch();

        Assert.Equal(run.MaxUsers, t.Entries.Count);
        Assert.Equal(Enumerable.Range(0, run.MaxUsers), t.Entries.Select(e => e.Id).Order());
        Assert.All(run.Manager.Entries.Skip(1), e => Assert.Matches("^Player[0-9]{5}$", e.PlayerName));
        Assert.Contains(GameState.playerNames, name => LobbyRun.FileNames.Contains(name));
    }

    [Fact]
    public void Names_that_arrive_just_before_the_time_out_are_used_and_the_list_is_not_refilled()
    {
        var run = LobbyRun.Start(GameTypes.Solo, 7, copyAt: 41.5);
        var t = run.Watch();

        // Names complete at 42 to 43 s and the first row follows 2 to 4.2 s later, between 44 and
        // 47.2 s. Joining therefore runs across the 45 s mark, where a time-out still in force
        // would fill the list a second time.
        Assert.InRange(t.NamesDone!.Value, 42.0, 43.0);
        Assert.Equal(run.MaxUsers, t.Entries.Count);
        Assert.Equal(run.MaxUsers, GameState.playerNames.Count);
        Assert.All(run.Manager.Entries.Skip(1), e => Assert.Contains(e.PlayerName, LobbyRun.FileNames));
    }

    [Fact]
    public void Spinners_turn_while_searching_and_the_loading_spinner_takes_over_when_complete()
    {
        var run = LobbyRun.Start(GameTypes.Solo, 1);
        var m = run.Manager;
        run.Run(1.0);
        // One second at 120 degrees per second gives 120; the margin of 2 is what one frame of
        // 1/60 s turns.
        Assert.InRange(m.TurningAngle, 118f, 122f);
        Assert.InRange(m.SearchAngle, 118f, 122f);
        Assert.True(m.searchSpinner!.ActiveSelf);
        Assert.False(m.loadingSpinner!.ActiveSelf);

        Assert.True(run.RunUntil(() => m.playerFinder, 30));
        var search = m.SearchAngle;
        run.Run(0.5);
        // The search spinner must stand still once the list is complete, not merely be hidden.
        Assert.Equal(search, m.SearchAngle);
        Assert.False(m.searchSpinner.ActiveSelf);
        Assert.False(m.searchText!.ActiveSelf);
        Assert.True(m.loadingSpinner.ActiveSelf);
        Assert.True(m.loadingText!.ActiveSelf);
        // Half a second brings this spinner to about 50 degrees. Turning at the search spinner's
        // speed would give 60 and fail.
        Assert.InRange(m.LoadingAngle, 45f, 55f);
    }

    /// <summary>
    /// Only a required network that is missing leads back to the menu. With CloseNav at 0 the lobby
    /// goes on to the map even without a network.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(1, true, false)]
    [InlineData(0, false, false)]
    public void Without_network_while_it_is_required_the_lobby_returns_to_the_menu_after_3_s(int closeNav, bool network, bool toMenu)
    {
        var run = LobbyRun.Start(GameTypes.TeamFight, 2, () => Prefs.CloseNav = closeNav, network: network);
        run.Run(0.1);
        Assert.Equal(toMenu, run.Manager.needNetPanel!.ActiveSelf);

        // Waits for the lobby scene to be left in either direction, so the same loop serves both
        // outcomes and the scene name then tells them apart.
        run.RunUntil(() => run.World.ActiveSceneName != SceneNames.Load, 60);
        if (toMenu)
        {
            Assert.Equal(SceneNames.Menu, run.World.ActiveSceneName);
            Assert.InRange(run.World.Clock.TimeSinceStart, 3.0, 3.1);
        }
        else
        {
            Assert.Equal(run.MapScene, run.World.ActiveSceneName);
        }
    }

    [Fact]
    public void Losing_the_network_while_players_join_returns_to_the_menu_and_never_loads_the_map()
    {
        var run = LobbyRun.Start(GameTypes.Solo, 3);
        Assert.True(run.RunUntil(() => run.Manager.Entries.Count > 0, 10));
        run.Game.Platform.AppInfo.IsNetworkReachable = false;
        var lost = run.World.Clock.TimeSinceStart;

        run.RunUntil(() => run.World.ActiveSceneName != SceneNames.Load, 30);
        Assert.Equal(SceneNames.Menu, run.World.ActiveSceneName);
        // Counted from the moment of the loss, not from the start. The upper bound leaves 0.6 s
        // for the lobby to notice the loss before its 3 s run.
        Assert.InRange(run.World.Clock.TimeSinceStart - lost, 3.0, 3.6);
    }
}
