using Farsight.Engine.Core;
using Farsight.Game.Match;
using Farsight.Game.Menu;
using Farsight.Game.Progression;
using Farsight.Game.Scenes;
using Farsight.Game.State;
using Farsight.Game.State.Profile;
using Farsight.Tests.Menu;

namespace Farsight.Tests.Progression;

public sealed class MatchLoopTests : IDisposable
{
    public void Dispose() => GameState.Reset();

    [Fact]
    public void A_solo_match_from_the_menu_through_the_lobby_to_its_results_and_back_pays_the_profile_once()
    {
        GameManager.i = null;
        var w = MenuWorld.Create();
        var menu = w.OpenMenu();
        Assert.Null(menu.TryPlayGame(GameTypes.Solo));

        // The lobby fills the roster and loads the map, which adds "Game"; the clock runs out and the results come.
        Assert.True(HeadlessHost.RunUntil(w.World, () => GameManager.i != null, 30), "the match did not start");
        var results = w.World.FindComponent<MatchResults>()!;
        Assert.True(HeadlessHost.RunUntil(w.World, () => results.rankingArea!.Shown, GameState.gameTimer + 30), "the results did not come");
        Assert.Equal(1, Prefs.GameCount);
        Assert.Equal(1, Prefs.PlayCount);
        Assert.Equal(GameState.playerScores[0], Prefs.PlayerScores);
        Assert.Equal(3, results.PodiumFigures.Count);
        Assert.Equal(GameState.playerScores.Count, results.FinalRows.Count);

        // Back to the menu: the first finished match brings the gift, and the profile is paid only once.
        var gold = Prefs.GameG;
        GameManager.i!.MenuScene();
        Assert.True(HeadlessHost.RunUntil(w.World, () => w.World.ActiveSceneName == SceneNames.Menu && MenuManager.i != null, 10));
        HeadlessHost.Run(w.World, 0.5);
        Assert.Null(GameManager.i);
        Assert.Equal(1, Prefs.GameCount);
        Assert.Equal(gold, Prefs.GameG);
        Assert.True(IdList.Contains(Prefs.Inv, 15));
        Assert.Empty(GameState.playerNames);
    }
}
