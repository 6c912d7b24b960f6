/*
 * Plays a whole match from menu to results and back, to find sounds that code asks for by name but
 * the scene's list lacks. Both managers' audio collects such names in MissingNames, which must be
 * empty at the end.
 */
using Farsight.Engine.Audio;
using Farsight.Engine.Core;
using Farsight.Game.Match;
using Farsight.Game.Menu;
using Farsight.Game.Progression;
using Farsight.Game.State;
using Farsight.Game.State.Profile;
using Farsight.Tests.Menu;

namespace Farsight.Tests.Sounds;

public sealed class SceneSoundListTests : IDisposable
{
    public void Dispose() => GameState.Reset();

    [Theory]
    [InlineData(GameTypes.Solo)]
    [InlineData(GameTypes.TeamFight)]
    public void Every_sound_a_whole_match_asks_for_is_in_its_scenes_list_and_the_results_music_sounds(int gameType)
    {
        // The static reference may still hold an earlier test's match, which would satisfy the
        // wait for the start at once.
        GameManager.i = null;
        var w = MenuWorld.Create(profile: () => Prefs.GameCount = 5);
        var backend = new SilentAudioBackend(w.World.Clock);
        w.World.Services.Set<IAudioBackend>(backend);
        var menu = w.OpenMenu();
        Assert.Null(menu.TryPlayGame(gameType));
        Assert.True(HeadlessHost.RunUntil(w.World, () => GameManager.i != null, 30), "the match did not start");
        var results = w.World.FindComponent<MatchResults>()!;
        // The limit follows the match's own timer, with 30 seconds to spare for what surrounds it.
        Assert.True(HeadlessHost.RunUntil(w.World, () => results.rankingArea!.Shown, GameState.gameTimer + 30), "the results did not come");
        // One more second gives the results music time to start.
        HeadlessHost.Run(w.World, 1);

        var matchAudio = GameManager.i!.AudioManager!;
        Assert.Empty(matchAudio.MissingNames);
        Assert.Contains(backend.Played, clip => clip is "Win" or "Lose");

        GameManager.i.MenuScene();
        Assert.True(HeadlessHost.RunUntil(w.World, () => MenuManager.i != null, 10));
        HeadlessHost.Run(w.World, 0.5);
        Assert.Empty(MenuManager.i!.AudioManager!.MissingNames);
    }
}
