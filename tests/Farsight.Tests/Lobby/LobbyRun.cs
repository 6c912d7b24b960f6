using Farsight.Engine.Core;
using Farsight.Game.Lobby;
using Farsight.Game.Scenes;
using Farsight.Game.Scenes.Lobby;
using Farsight.Game.State;
using Farsight.Game.State.Profile;
using Farsight.Tests.Fakes;

namespace Farsight.Tests.Lobby;

/// <summary>
/// A lobby played headless: a set-up profile, the game type chosen as the menu does it, the real
/// "Load" scene with scripted names, and map and menu scenes that stay empty so a run ends where the
/// lobby hands over.
/// </summary>
public sealed class LobbyRun
{
    public GameWorld Game { get; }

    public LoadManager Manager { get; }

    public ScriptedNames Names { get; }

    public World World => Game.World;

    public const string Nick = "Sniper";

    private LobbyRun(GameWorld game, LoadManager manager, ScriptedNames names)
    {
        Game = game;
        Manager = manager;
        Names = names;
    }

    /// <summary>
    /// Starts a lobby. <paramref name="profile"/> adjusts the profile after the first-start values
    /// (play count 1, score 1, network required); <paramref name="names"/> the scripted names.
    /// </summary>
    public static LobbyRun Start(int gameType, int seed = 1, Action? profile = null, Action<ScriptedNames>? names = null, bool network = true)
    {
        var game = GameWorld.Create(seed);
        game.World.RethrowErrors = true;
        game.Platform.AppInfo.IsNetworkReachable = network;
        ProfileSetup.WriteFirstStartValues();
        ProfileSetup.FinishFirstStart(Nick);
        Prefs.PlayCount = 1;
        profile?.Invoke();

        foreach (var map in game.Catalogs.Maps.mapSceneName)
            game.World.SceneRegistry.Register(map, static _ => { });
        game.World.SceneRegistry.Register(SceneNames.Menu, static _ => { });
        ScriptedNames? scripted = null;
        LoadManager? manager = null;
        game.World.SceneRegistry.Register(SceneNames.Load, scene =>
        {
            manager = LobbyScenes.BuildLoad(scene, e =>
            {
                scripted = e.AddComponent<ScriptedNames>();
                names?.Invoke(scripted);
                return scripted;
            });
        });

        GameState.ClearLists();
        GameState.ApplyGameType(game.Catalogs.Modes, gameType);
        game.World.LoadScene(SceneNames.Load);
        return new LobbyRun(game, manager!, scripted!);
    }

    public int MaxUsers => Game.Catalogs.Modes.modeMaxPlayers[GameState.gameType];

    public string MapScene => Game.Catalogs.Maps.mapSceneName[GameState.gameMap];

    public bool MapLoaded => World.ActiveSceneName == MapScene;

    /// <summary>Runs until the map scene replaced the lobby; the game time it took.</summary>
    public double RunToMap(double maxSeconds = 60)
    {
        Assert.True(HeadlessHost.RunUntil(World, () => MapLoaded, maxSeconds), $"the map scene did not load within {maxSeconds} s");
        return World.Clock.TimeSinceStart;
    }

    /// <summary>Runs frame by frame, noting the game time at which each entry appeared and the lobby completed.</summary>
    public Timeline Watch(double maxSeconds = 60)
    {
        var timeline = new Timeline();
        var seen = 0;
        var manager = Manager;
        HeadlessHost.RunUntil(World, () =>
        {
            if (MapLoaded)
            {
                timeline.MapLoaded = World.Clock.TimeSinceStart;
                return true;
            }
            var entries = manager.Entries;
            for (; seen < entries.Count; seen++)
                timeline.Entries.Add((entries[seen].PlayerId, World.Clock.TimeSinceStart));
            if (manager.playerFinder && timeline.Complete is null)
                timeline.Complete = World.Clock.TimeSinceStart;
            return false;
        }, maxSeconds);
        return timeline;
    }

    public sealed class Timeline
    {
        public List<(int Id, double At)> Entries { get; } = new();

        public double? Complete { get; set; }

        public double? MapLoaded { get; set; }
    }
}
