/*
 * Checks the map screen, where a player bans maps or brings them back. The stored state has two
 * parts that must agree: a ban mark per map and a count of active maps. Tests write these
 * preferences before the menu opens, open the screen through its tile, and then compare the
 * entries' marks with what is stored. Several start from counts that contradict the marks, to show
 * that the screen repairs them on opening.
 */
using Farsight.Engine.UI;
using Farsight.Game.Menu;
using Farsight.Game.State.Profile;

namespace Farsight.Tests.Menu;

public sealed class MapSelectionTests
{
    /// <summary>
    /// Goes through the real tile button, then runs the world so the screen has filled its entries
    /// before a test reads them.
    /// </summary>
    private static MapCanvas OpenMaps(MenuWorld w)
    {
        w.OpenMenu();
        w.Entity("TileMaps").GetComponent<Button>()!.Press();
        w.Run();
        return w.Find<MapCanvas>();
    }

    [Fact]
    public void The_screen_lists_the_five_maps_with_their_names_pictures_and_marks()
    {
        var w = MenuWorld.Create(() =>
        {
            Prefs.SetMapBan(2, 1);
            Prefs.ActiveMaps = 4;
        });

        var maps = OpenMaps(w);

        Assert.Equal(5, maps.Entries.Count);
        Assert.Equal(5, maps.mapScrollContent!.Transform.Children.Count(c => c.Entity.ActiveSelf));
        Assert.Equal(["Jungle", "Snowage", "Military", "Dust", "Dock"], maps.Entries.Select(e => e.maptitleTxt!.PlainText));
        Assert.Equal("Maps/Thumbs/3", maps.Entries[3].mapImg!.Sprite);
        Assert.Equal([true, true, false, true, true], maps.Entries.Select(e => e.tickOk!.ActiveSelf));
        Assert.Equal([false, false, true, false, false], maps.Entries.Select(e => e.tickNo!.ActiveSelf));
        Assert.Equal("4", maps.activeMaptTxt!.PlainText);
    }

    [Fact]
    public void A_tap_bans_an_active_map_and_a_second_tap_brings_it_back()
    {
        var w = MenuWorld.Create();
        var maps = OpenMaps(w);

        // Press on the button and ChangeStatus on the entry must both toggle the ban, so one is
        // used for each direction. The count moves with the mark, from 5 to 4 and back.
        maps.Entries[1].GetComponent<Button>()!.Press();
        Assert.Equal(1, Prefs.GetMapBan(1));
        Assert.Equal(4, Prefs.ActiveMaps);
        Assert.True(maps.Entries[1].tickNo!.ActiveSelf);
        Assert.Equal("4", maps.activeMaptTxt!.PlainText);

        maps.Entries[1].ChangeStatus();
        Assert.Equal(0, Prefs.GetMapBan(1));
        Assert.Equal(5, Prefs.ActiveMaps);
    }

    [Fact]
    public void The_last_active_map_cannot_be_banned_but_a_banned_map_can_come_back()
    {
        var w = MenuWorld.Create(() =>
        {
            // Bans maps 0 to 3 and leaves only map 4, which matches the count of 1.
            for (var j = 0; j < 4; j++)
                Prefs.SetMapBan(j, 1);
            Prefs.ActiveMaps = 1;
        });
        var maps = OpenMaps(w);

        // With one active map the ban is refused and the marks stay. Bringing map 0 back is still
        // allowed and raises the count to 2.
        maps.ChangeMapStatus(4);
        Assert.Equal(0, Prefs.GetMapBan(4));
        Assert.Equal(1, Prefs.ActiveMaps);
        Assert.True(maps.Entries[4].tickOk!.ActiveSelf);

        maps.ChangeMapStatus(0);
        Assert.Equal(0, Prefs.GetMapBan(0));
        Assert.Equal(2, Prefs.ActiveMaps);
    }

    /// <summary>
    /// Zero is never a valid count, so opening the screen clears the bans on maps 0 and 3 and
    /// stores 5.
    /// </summary>
    [Fact]
    public void A_stored_count_of_zero_puts_every_map_back_the_next_time_the_screen_opens()
    {
        var w = MenuWorld.Create(() =>
        {
            Prefs.SetMapBan(0, 1);
            Prefs.SetMapBan(3, 1);
            Prefs.ActiveMaps = 0;
        });

        var maps = OpenMaps(w);

        Assert.Equal(5, Prefs.ActiveMaps);
        Assert.All(Enumerable.Range(0, 5), j => Assert.Equal(0, Prefs.GetMapBan(j)));
        Assert.All(maps.Entries, e => Assert.True(e.tickOk!.ActiveSelf));
    }

    [Fact]
    public void Every_map_banned_behind_a_count_that_says_otherwise_is_repaired_so_the_lobby_keeps_a_choice()
    {
        var w = MenuWorld.Create(() =>
        {
            for (var j = 0; j < 5; j++)
                Prefs.SetMapBan(j, 1);
            // The count of 3 looks valid although all five maps are banned, so the repair has to
            // look at the marks too.
            Prefs.ActiveMaps = 3;
        });

        OpenMaps(w);

        Assert.Equal(5, Prefs.ActiveMaps);
        Assert.All(Enumerable.Range(0, 5), j => Assert.Equal(0, Prefs.GetMapBan(j)));
        Assert.True(w.Platform.Log.Contains("every map was banned"));
    }

    [Fact]
    public void Reopening_the_screen_shows_what_is_stored_now()
    {
        var w = MenuWorld.Create();
        var maps = OpenMaps(w);
        // The preferences change while the screen is hidden, so only a refresh on activation can
        // show them.
        maps.Entity.SetActive(false);
        Prefs.SetMapBan(4, 1);
        Prefs.ActiveMaps = 4;

        maps.Entity.SetActive(true);
        w.Run();

        // Still five children after reopening, so the refresh must not add a second set of
        // entries.
        Assert.Equal(5, maps.mapScrollContent!.Transform.Children.Count);
        Assert.True(maps.Entries[4].tickNo!.ActiveSelf);
    }
}
