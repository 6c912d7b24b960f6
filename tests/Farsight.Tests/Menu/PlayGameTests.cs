/*
 * Checks when a mode may start from the menu and what the start leaves behind. Each test prepares
 * profile and platform through MenuWorld.Create, opens the menu, then asks for a mode by button,
 * by PlayGame or TryPlayGame, or by the auto-play service. A successful start fills the static
 * GameState and moves to the Load scene; a refused one stays in the menu and leaves GameState
 * alone.
 */
using Farsight.Engine.UI;
using Farsight.Game.Menu;
using Farsight.Game.Scenes;
using Farsight.Game.State;
using Farsight.Game.State.Profile;

namespace Farsight.Tests.Menu;

public sealed class PlayGameTests
{
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(7, true)]
    public void A_mode_that_unlocks_after_three_matches_is_locked_until_the_third_is_finished(int finished, bool playable)
    {
        const int type = GameTypes.Further2;
        var w = MenuWorld.Create(() => Prefs.GameCount = finished);
        var menu = w.OpenMenu();
        // The rows 2, 3 and 7 only mean something around an unlock count of 3, so a changed
        // catalogue fails here first.
        Assert.Equal(3, w.Game.Catalogs.Modes.modeLock[type]);

        // The lock and the open face exclude each other: with 2 finished matches the lock shows,
        // and from 3 on the face does.
        Assert.Equal(!playable, w.Entity("ModeLocked" + type).ActiveSelf);
        Assert.Equal(playable, w.Entity("ModeFace" + type).ActiveSelf);

        w.Entity("ModeButton" + type).GetComponent<Button>()!.Press();
        w.Run();

        Assert.Equal(playable ? SceneNames.Load : SceneNames.Menu, w.World.ActiveSceneName);
        if (playable)
        {
            var modes = w.Game.Catalogs.Modes;
            Assert.Equal(type, GameState.gameType);
            Assert.Equal(modes.modeMode[type], GameState.gameMode);
            Assert.Equal(modes.modeElo[type], GameState.gameElo);
            Assert.Equal(modes.modeTime[type], GameState.gameTimer);
        }
        else
        {
            // A press on a locked card must neither write a game type nor replace the running
            // menu.
            Assert.Equal(0, GameState.gameType);
            Assert.Same(menu, MenuManager.i);
        }
    }

    [Fact]
    public void Modes_without_an_unlock_count_are_never_locked()
    {
        var w = MenuWorld.Create();
        w.OpenMenu();
        var modes = w.Game.Catalogs.Modes;
        // The new profile has no finished matches, so a lock shows exactly where the unlock count
        // is above zero.
        for (var t = 0; t < modes.Count; t++)
            Assert.Equal(modes.modeLock[t] > 0, w.Entity("ModeLocked" + t).ActiveSelf);
    }

    [Fact]
    public void Without_a_network_a_mode_button_shows_the_notice_and_keeps_the_previous_settings()
    {
        var w = MenuWorld.Create(platform: p => p.AppInfo.IsNetworkReachable = false);
        var menu = w.OpenMenu();
        // A marker value that would be overwritten if PlayGame copied the mode's settings before
        // checking the network.
        GameState.gameTimer = 77f;

        menu.PlayGame(GameTypes.TeamFight);
        w.Run();

        Assert.True(w.Entity("NeedNetCanvas").ActiveSelf);
        Assert.Equal(SceneNames.Menu, w.World.ActiveSceneName);
        Assert.Equal(0, GameState.gameType);
        Assert.Equal(77f, GameState.gameTimer);
    }

    [Fact]
    public void Without_the_network_rule_a_match_starts_offline()
    {
        // A first-start profile insists on a network, as the notice test shows; CloseNav = 0 lifts
        // that rule while the platform is still offline.
        var w = MenuWorld.Create(() => Prefs.CloseNav = 0, p => p.AppInfo.IsNetworkReachable = false);
        var menu = w.OpenMenu();

        menu.PlayGame(GameTypes.Solo);
        w.Run();

        Assert.Equal(SceneNames.Load, w.World.ActiveSceneName);
    }

    [Theory]
    [InlineData(true, "CaseCanvas")]
    [InlineData(false, "CaseNotNetPop")]
    public void The_cases_button_opens_the_case_screen_only_with_a_network(bool online, string shown)
    {
        var w = MenuWorld.Create(platform: p => p.AppInfo.IsNetworkReachable = online);
        w.OpenMenu();

        w.Entity("TileCases").GetComponent<Button>()!.Press();

        Assert.True(w.Entity(shown).ActiveSelf);
        // The other screen must stay hidden, so that a press opens one of the two and not both.
        Assert.False(w.Entity(online ? "CaseNotNetPop" : "CaseCanvas").ActiveSelf);
    }

    [Fact]
    public void Play_on_the_command_line_reaches_the_lobby_once_the_menu_has_started_and_only_once()
    {
        var w = MenuWorld.Create(autoPlay: GameTypes.TeamFight);

        w.OpenMenu();
        w.Run();

        Assert.Equal(SceneNames.Load, w.World.ActiveSceneName);
        Assert.Equal(GameTypes.TeamFight, GameState.gameType);
        Assert.Equal(1, GameState.gameMode);
        Assert.Contains(w.Platform.Log.Lines, l => l == "--play: starting game type 1");

        // Coming back to the menu must not start the mode again: the request is used up by the
        // first start.
        w.OpenMenu();
        w.Run();
        Assert.Equal(SceneNames.Menu, w.World.ActiveSceneName);
    }

    /// <summary>
    /// One row names a real mode that is still locked, as a new profile has 0 of the 2 matches
    /// needed; the other names a type outside the catalogue. Both must give their reason in the
    /// log.
    /// </summary>
    [Theory]
    [InlineData(GameTypes.BattleRoyale, "unlocks after 2 finished matches")]
    [InlineData(42, "there is no game type 42")]
    public void Play_on_the_command_line_for_a_mode_that_cannot_start_stays_in_the_menu_and_says_why(int type, string reason)
    {
        var w = MenuWorld.Create(autoPlay: type);

        w.OpenMenu();
        w.Run();

        Assert.Equal(SceneNames.Menu, w.World.ActiveSceneName);
        Assert.Contains(w.Platform.Log.Lines, l => l.StartsWith($"--play: game type {type} did not start", StringComparison.Ordinal) && l.Contains(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_press_while_the_lobby_loads_asks_for_nothing_more()
    {
        var w = MenuWorld.Create();
        var menu = w.OpenMenu();

        // TryPlayGame returns null when the start is accepted and something else when it is
        // refused. No frame runs between the two calls, so the second one meets a scene load that
        // is still pending.
        Assert.Null(menu.TryPlayGame(GameTypes.Solo));
        Assert.NotNull(menu.TryPlayGame(GameTypes.TeamFight));
        Assert.Equal(GameTypes.Solo, GameState.gameType);
    }
}
