using Farsight.Engine.Core;
using Farsight.Game.Lobby;
using Farsight.Game.Scenes;
using Farsight.Game.Startup;
using Farsight.Game.State;
using Farsight.Game.State.Profile;
using Farsight.Tests.Fakes;

namespace Farsight.Tests.Lobby;

/// <summary>
/// A lobby played headless: a set-up profile, the game type chosen as the menu does it, the real
/// "Load" scene with its player-data component, and map and menu scenes that stay empty so a run
/// ends where the lobby hands over. The player-data copy appears in the data folder when the test
/// says; no name file is ever fetched, so names come only from that copy.
/// </summary>
public sealed class LobbyRun
{
    public const string Nick = "Sniper";

    /// <summary>Forty names of the kind the name files hold, all acceptable for any rank.</summary>
    public static readonly IReadOnlyList<string> FileNames =
        Enumerable.Range(1, 40).Select(k => "Marksman_" + k).ToArray();

    private double? _copyAt;

    public GameWorld Game { get; }

    public World World => Game.World;

    public LoadManager Manager { get; private set; } = null!;

    private LobbyRun(GameWorld game, double? copyAt)
    {
        Game = game;
        _copyAt = copyAt;
    }

    /// <summary>
    /// Starts a lobby. <paramref name="profile"/> adjusts the profile after the first-start values
    /// (play count 1, score 1, network required). The player-data copy is there from the start, or
    /// appears <paramref name="copyAt"/> seconds in, or never when that is null.
    /// </summary>
    public static LobbyRun Start(int gameType, int seed = 1, Action? profile = null, double? copyAt = 0, bool network = true)
    {
        var game = GameWorld.Create(seed);
        game.World.RethrowErrors = true;
        game.Platform.AppInfo.IsNetworkReachable = network;
        game.Platform.Http.Hold = true;
        ProfileSetup.WriteFirstStartValues();
        ProfileSetup.FinishFirstStart(Nick);
        Prefs.PlayCount = 1;
        profile?.Invoke();

        foreach (var map in game.Catalogs.Maps.mapSceneName)
            game.World.SceneRegistry.Register(map, static _ => { });
        game.World.SceneRegistry.Register(SceneNames.Menu, static _ => { });

        var run = new LobbyRun(game, copyAt);
        run.WriteCopyWhenDue();
        GameState.ClearLists();
        GameState.ApplyGameType(game.Catalogs.Modes, gameType);
        game.World.LoadScene(SceneNames.Load);
        run.Manager = LoadManager.i ?? throw new InvalidOperationException("the lobby did not start");
        return run;
    }

    public int MaxUsers => Game.Catalogs.Modes.modeMaxPlayers[GameState.gameType];

    public string MapScene => Game.Catalogs.Maps.mapSceneName[GameState.gameMap];

    public bool MapLoaded => World.ActiveSceneName == MapScene;

    public double Now => World.Clock.TimeSinceStart;

    private void WriteCopyWhenDue()
    {
        if (_copyAt is not { } at || Now < at)
            return;
        var json = "{\"names\":[" + string.Join(",", FileNames.Select(n => "{\"n\":\"" + n + "\"}")) + "]}";
        Assert.True(Game.Platform.DataFiles.TryWrite(DataManager.FileName, json, out _));
        _copyAt = null;
    }

    /// <summary>Runs frames until the condition holds or the time is up; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds) =>
        HeadlessHost.RunUntil(World, () =>
        {
            WriteCopyWhenDue();
            return condition();
        }, maxSeconds);

    public void Run(double seconds)
    {
        var end = Now + seconds - 1e-6;
        RunUntil(() => Now >= end, seconds + 1);
    }

    /// <summary>Runs until the map scene replaced the lobby; the game time it took.</summary>
    public double RunToMap(double maxSeconds = 60)
    {
        Assert.True(RunUntil(() => MapLoaded, maxSeconds), $"the map scene did not load within {maxSeconds} s");
        return Now;
    }

    /// <summary>Runs frame by frame, noting the game time at which each entry appeared and the lobby completed.</summary>
    public Timeline Watch(double maxSeconds = 60)
    {
        var timeline = new Timeline();
        var seen = 0;
        var manager = Manager;
        var names = GameState.playerNames.Count;
        RunUntil(() =>
        {
            if (GameState.playerNames.Count != names && timeline.NamesDone is null && GameState.playerNames.Count >= MaxUsers)
                timeline.NamesDone = Now;
            if (MapLoaded)
            {
                timeline.MapLoaded = Now;
                return true;
            }
            var entries = manager.Entries;
            for (; seen < entries.Count; seen++)
                timeline.Entries.Add((entries[seen].PlayerId, Now));
            if (manager.playerFinder && timeline.Complete is null)
                timeline.Complete = Now;
            return false;
        }, maxSeconds);
        return timeline;
    }

    public sealed class Timeline
    {
        public List<(int Id, double At)> Entries { get; } = new();

        /// <summary>When the roster's names were all in the game state.</summary>
        public double? NamesDone { get; set; }

        public double? Complete { get; set; }

        public double? MapLoaded { get; set; }
    }
}
