using Farsight.Game.Lobby;
using Farsight.Game.Scenes;
using Farsight.Game.State;
using Farsight.Game.State.Profile;
using Farsight.Engine.Core;
using Farsight.Tests.State;

namespace Farsight.Tests.Lobby;

[Collection(GameStateCollection.Name)]
public sealed class LobbyTimingTests : IDisposable
{
    // Events land on frame boundaries (1/60 s) and a background load finishes a frame later.
    private const double Slack = 0.05;

    public LobbyTimingTests() => GameState.Reset();

    public void Dispose() => GameState.Reset();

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
        const float namesAt = 0.5f;
        var run = LobbyRun.Start(type, seed, names: n => n.Delay = namesAt);
        var t = run.Watch();

        Assert.Equal(run.MaxUsers, t.Entries.Count);
        AssertWholeSeconds(t.Entries[0].At - namesAt, 2, 4, "the player's entry after the names");
        var previous = t.Entries[0].At;
        foreach (var (id, at) in t.Entries.Skip(1))
        {
            var gap = at - previous;
            Assert.True(gap >= -Slack && gap <= run.MaxUsers + Slack, $"entry {id} came {gap:F3} s after the one before");
            previous = at;
        }
        // The list walks n positions with a pause of 0 or 1 s before each.
        AssertWholeSeconds(t.Complete!.Value - t.Entries[0].At, 0, run.MaxUsers, "the list filling");
        AssertWholeSeconds(t.MapLoaded!.Value - t.Complete.Value, 3, 5, "the map load after the list");
        Assert.Equal(run.Game.Catalogs.Maps.mapSceneName[GameState.gameMap], run.World.ActiveSceneName);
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
        AssertWholeSeconds(t.MapLoaded!.Value, 7, 9, "the map load");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Battle_royale_shows_only_the_player_and_a_count_box_then_loads_the_map_6_or_7_s_later(int seed)
    {
        var run = LobbyRun.Start(GameTypes.BattleRoyale, seed, names: n => n.Delay = 0.5f);
        var t = run.Watch();

        var only = Assert.Single(t.Entries);
        Assert.Equal(0, only.Id);
        Assert.Equal("+" + (run.MaxUsers - 1), run.Manager.BrCountText);
        Assert.True(run.Manager.brBox!.ActiveSelf);
        Assert.Same(run.Manager.teamPanels[0], run.Manager.Entries[0].Entity.Transform.Parent?.Entity);
        AssertWholeSeconds(t.Complete!.Value - only.At, 0, 0, "completion");
        AssertWholeSeconds(t.MapLoaded!.Value - only.At, 6, 7, "the map load");
    }

    [Fact]
    public void Wait_timer_counts_from_00_01_and_stops_at_00_46()
    {
        var run = LobbyRun.Start(GameTypes.Solo, 1, names: n => n.Delay = null);
        var texts = new List<string> { run.Manager.TimerText };
        HeadlessHost.RunUntil(run.World, () =>
        {
            if (texts[^1] != run.Manager.TimerText)
                texts.Add(run.Manager.TimerText);
            return run.World.Clock.TimeSinceStart > 47;
        }, 50);

        Assert.Equal(Enumerable.Range(1, 46).Select(k => k <= 9 ? $"00:0{k}" : $"00:{k}"), texts);
    }

    [Fact]
    public void Names_that_never_arrive_are_generated_at_45_s_and_the_list_fills_as_usual()
    {
        var run = LobbyRun.Start(GameTypes.Solo, 5, names: n => n.Delay = null);
        var n = run.MaxUsers;
        Assert.Equal(1, run.Names.Requests);
        Assert.Equal(n, run.Names.RequestedMax);

        HeadlessHost.Run(run.World, 44.9);
        Assert.Empty(run.Manager.Entries);
        Assert.Equal(new[] { LobbyRun.Nick }, GameState.playerNames);

        var t = run.Watch();
        Assert.Equal(1 + n, GameState.playerNames.Count);
        Assert.All(GameState.playerNames.Skip(1), name => Assert.Matches("^Player[0-9]{5}$", name));
        Assert.Equal(n, t.Entries.Count);
        AssertWholeSeconds(t.Entries[0].At, 45, 45, "the player's entry");
        Assert.NotNull(t.MapLoaded);
    }

    [Fact]
    public void Names_that_arrive_after_the_time_out_do_not_add_the_players_twice()
    {
        var run = LobbyRun.Start(GameTypes.TeamFight, 6, names: n => n.Delay = 46f);
        var t = run.Watch();

        Assert.Equal(run.MaxUsers, t.Entries.Count);
        Assert.Equal(Enumerable.Range(0, run.MaxUsers), t.Entries.Select(e => e.Id).Order());
        Assert.All(GameState.playerNames.Skip(1).Take(run.MaxUsers - 1), name => Assert.StartsWith("Player", name));
    }

    [Fact]
    public void Names_that_arrive_just_before_the_time_out_are_used_and_the_list_is_not_refilled()
    {
        var run = LobbyRun.Start(GameTypes.Solo, 7, names: n => n.Delay = 44f);
        var t = run.Watch();

        Assert.Equal(run.MaxUsers, t.Entries.Count);
        Assert.Equal(run.MaxUsers, GameState.playerNames.Count);
        Assert.Equal("Bot1", run.Manager.Entries.Single(e => e.PlayerId == 1).PlayerName);
    }

    [Fact]
    public void Spinners_turn_while_searching_and_the_loading_spinner_takes_over_when_complete()
    {
        var run = LobbyRun.Start(GameTypes.Solo, 1);
        var m = run.Manager;
        HeadlessHost.Run(run.World, 1.0);
        Assert.InRange(m.TurningAngle, 118f, 122f);
        Assert.InRange(m.SearchAngle, 118f, 122f);
        Assert.True(m.searchSpinner!.ActiveSelf);
        Assert.False(m.loadingSpinner!.ActiveSelf);

        Assert.True(HeadlessHost.RunUntil(run.World, () => m.playerFinder, 30));
        var search = m.SearchAngle;
        HeadlessHost.Run(run.World, 0.5);
        Assert.Equal(search, m.SearchAngle);
        Assert.False(m.searchSpinner.ActiveSelf);
        Assert.False(m.searchText!.ActiveSelf);
        Assert.True(m.loadingSpinner.ActiveSelf);
        Assert.True(m.loadingText!.ActiveSelf);
        Assert.InRange(m.LoadingAngle, 45f, 55f);
    }

    [Theory]
    [InlineData(1, false, true)]
    [InlineData(1, true, false)]
    [InlineData(0, false, false)]
    public void Without_network_while_it_is_required_the_lobby_returns_to_the_menu_after_3_s(int closeNav, bool network, bool toMenu)
    {
        var run = LobbyRun.Start(GameTypes.TeamFight, 2, () => Prefs.CloseNav = closeNav, network: network);
        HeadlessHost.Run(run.World, 0.1);
        Assert.Equal(toMenu, run.Manager.needNetPanel!.ActiveSelf);

        HeadlessHost.RunUntil(run.World, () => run.World.ActiveSceneName != SceneNames.Load, 60);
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
        Assert.True(HeadlessHost.RunUntil(run.World, () => run.Manager.Entries.Count > 0, 10));
        run.Game.Platform.AppInfo.IsNetworkReachable = false;
        var lost = run.World.Clock.TimeSinceStart;

        HeadlessHost.RunUntil(run.World, () => run.World.ActiveSceneName != SceneNames.Load, 30);
        Assert.Equal(SceneNames.Menu, run.World.ActiveSceneName);
        Assert.InRange(run.World.Clock.TimeSinceStart - lost, 3.0, 3.6);
    }
}
