/*
 * Checks how menu windows open and close, through their tiles, their close buttons and the Escape
 * key, and when the leaderboards tile appears. Escape is sent as real key input through the
 * world's tick, so the tests cover the order in which open windows, and a focused text field, get
 * to handle it.
 */
using Farsight.Engine.Input;
using Farsight.Engine.UI;

namespace Farsight.Tests.Menu;

public sealed class MenuWindowTests
{
    /// <summary>
    /// Presses and releases the key in two separate input samples with one tick each. Without the
    /// release, a second call would look like a key still held and not like a new press.
    /// </summary>
    private static void Escape(MenuWorld w)
    {
        w.Input.BeginSample();
        w.Input.SetKey(Key.Escape, true);
        w.World.Tick(w.World.Clock.FixedDeltaTime);
        w.Input.BeginSample();
        w.Input.SetKey(Key.Escape, false);
        w.World.Tick(w.World.Clock.FixedDeltaTime);
    }

    /// <summary>
    /// The close button is found by name, as the window's name followed by Close, so a new window
    /// must follow that pattern to be listed here.
    /// </summary>
    [Theory]
    [InlineData("TileInventory", "InventoryCanvas")]
    [InlineData("TileRanks", "RankCanvas")]
    [InlineData("TileRewards", "RewardsCanvas")]
    [InlineData("TileMaps", "MapCanvas")]
    [InlineData("SettingsButton", "SettingsCanvas")]
    public void Each_tile_opens_its_window_and_its_close_button_leads_back(string tile, string window)
    {
        var w = MenuWorld.Create();
        w.OpenMenu();

        w.Entity(tile).GetComponent<Button>()!.Press();
        Assert.True(w.Entity(window).ActiveSelf);

        w.Entity(window + "Close").GetComponent<Button>()!.Press();
        Assert.False(w.Entity(window).ActiveSelf);
    }

    /// <summary>
    /// The control layout opens from inside the settings, so both windows are open. One Escape may
    /// close only the upper one; the settings need a second press.
    /// </summary>
    [Fact]
    public void Escape_closes_the_window_on_top_first()
    {
        var w = MenuWorld.Create();
        w.OpenMenu();
        w.Entity("SettingsButton").GetComponent<Button>()!.Press();
        w.Entity("ControlsButton").GetComponent<Button>()!.Press();
        w.Run();

        Escape(w);
        Assert.False(w.Entity("ControlLayoutCanvas").ActiveSelf);
        Assert.True(w.Entity("SettingsCanvas").ActiveSelf);

        Escape(w);
        Assert.False(w.Entity("SettingsCanvas").ActiveSelf);
    }

    /// <summary>
    /// The map window is open behind the nickname field. The key press that ends the edit must be
    /// used up by it, or the same press would also close the window.
    /// </summary>
    [Fact]
    public void Escape_that_ends_a_nickname_edit_leaves_the_windows_alone()
    {
        var w = MenuWorld.Create();
        var menu = w.OpenMenu();
        w.Entity("TileMaps").GetComponent<Button>()!.Press();
        menu.FocusNickInput();
        w.Run(0.05);

        Escape(w);

        Assert.False(menu.nickEditInput!.IsFocused);
        Assert.True(w.Entity("MapCanvas").ActiveSelf);
    }

    /// <summary>
    /// Both conditions must hold: the store's installer name and a signed-in player. The rows with
    /// only one of them keep the tile hidden.
    /// </summary>
    [Theory]
    [InlineData("desktop", true, false)]
    [InlineData("com.android.vending", false, false)]
    [InlineData("com.android.vending", true, true)]
    public void The_leaderboards_tile_shows_only_for_a_store_install_with_a_signed_in_player(string installer, bool signedIn, bool shown)
    {
        var w = MenuWorld.Create(platform: p =>
        {
            p.AppInfo.InstallerName = installer;
            // Signing in happens while the platform is being set up, so the player is already
            // known when the menu opens.
            if (signedIn)
                p.GameServices.SignIn(_ => { });
        });
        w.Run();
        w.OpenMenu();
        var tile = w.Entity("TileLeaderboards");
        Assert.Equal(shown, tile.ActiveSelf);
        // A visible tile must also work, so one press has to show the leaderboards exactly once.
        if (shown)
        {
            tile.GetComponent<Button>()!.Press();
            Assert.Equal(1, w.Game.Platform.GameServices.LeaderboardsShown);
        }
    }
}
