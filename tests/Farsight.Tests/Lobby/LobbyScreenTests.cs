/*
 * Checks what the lobby puts on screen, by running real frames and then reading the text, sprites,
 * colours and layout of the components themselves. Tests that read the finished roster first wait
 * for playerFinder, which signals a complete list.
 */
using Farsight.Engine.UI;
using Farsight.Game.State;
using Farsight.Game.State.Profile;

namespace Farsight.Tests.Lobby;

public sealed class LobbyScreenTests : IDisposable
{
    public LobbyScreenTests() => GameState.Reset();

    public void Dispose() => GameState.Reset();

    [Fact]
    public void Rows_show_the_name_as_typed_the_rank_badge_and_the_players_colour()
    {
        // The nickname looks like colour markup. It must come out character for character, so the
        // row may not interpret the tags.
        const string nick = "<color=red>Ace</color>";
        var run = LobbyRun.Start(GameTypes.Solo, 4, () =>
        {
            Prefs.PlayerNick = nick;
            Prefs.GameR = 260;
        });
        Assert.True(run.RunUntil(() => run.Manager.playerFinder, 30));

        foreach (var e in run.Manager.Entries)
        {
            Assert.Equal(GameState.playerNames[e.PlayerId], e.playerText!.PlainText);
            Assert.Equal("Ranks/" + GameState.playerRanks[e.PlayerId], e.rankImg!.Sprite);
            Assert.Equal(GameState.playerColors[e.PlayerId], e.bg!.Color);
            Assert.Equal(e.PlayerId == 0, e.youMarker!.ActiveSelf);
        }
        Assert.Equal(nick, run.Manager.Entries[0].playerText!.PlainText);
    }

    [Theory]
    [InlineData("SearchingText")]
    [InlineData("GameLoadingText")]
    public void The_status_line_fits_on_one_line_at_its_full_size(string label)
    {
        var run = LobbyRun.Start(GameTypes.Solo, 3);
        var text = run.World.Find(label)!.GetComponent<Text>()!;
        // Each line is looked at while it shows: searching first, loading once the roster is full.
        Assert.True(run.RunUntil(() => text.IsActiveAndEnabled, 30));
        run.Run(0.1);
        var block = text.Layout(UiSystem.For(run.World).Measurer);

        Assert.Single(block.Lines);
        // A block size below the font size would mean that the text had been shrunk to fit, so one
        // line alone is not enough.
        Assert.Equal(text.FontSize, block.FontSize);
    }

    [Fact]
    public void Header_shows_the_map_its_picture_and_the_running_timer()
    {
        var run = LobbyRun.Start(GameTypes.TeamFight, 2);
        run.Run(9.5);

        var m = run.Manager;
        Assert.Equal(run.Game.Catalogs.Maps.mapName[GameState.gameMap], m.mapNameText!.Content);
        Assert.Equal(run.Game.Catalogs.Maps.mapSprite[GameState.gameMap], m.mapImage!.Sprite);
        // The timer starts at 00:01 and gains one per whole second, so after 9.5 s it has stepped
        // nine times and reads 00:10.
        Assert.Equal("00:10", m.timerText!.Content);
    }

    [Fact]
    public void Battle_royale_box_counts_the_opponents()
    {
        var run = LobbyRun.Start(GameTypes.BattleRoyale, 2);
        Assert.True(run.RunUntil(() => run.Manager.playerFinder, 30));
        Assert.Equal("+" + (run.MaxUsers - 1), run.Manager.brCountText!.Content);
        Assert.True(run.Manager.brBox!.ActiveInHierarchy);
        // The bots appear only as a number in the box, so the free-for-all list must hold no text
        // rows.
        Assert.False(run.Manager.ffaList!.GetComponentsInChildren<Text>().Count > 0);
    }
}
