/*
 * Drives the start-up scene's configuration request through the real desktop HTTP client to a
 * loopback server, covering a good answer, broken JSON, an HTTP error and no server. StartInit
 * swaps the client and address scheme into a game world and loads the Init scene; RunUntil then
 * ticks that world in real time until the RequestManager reports its status. The outcome is read
 * from the ads service, the request settings and the log.
 */
using Farsight.Engine.Core;
using Farsight.Engine.Platform;
using Farsight.Game.Scenes;
using Farsight.Game.Startup;
using Farsight.Game.State;
using Farsight.Game.State.Catalogs;
using Farsight.Tests.Fakes;
using Farsight.Tests.Platform;

namespace Farsight.Tests.Startup;

/// <summary>The start-up screen's remote configuration against a real HTTP server on the loopback address.</summary>
[Collection(WallClockCollection.Name)]
public sealed class RemoteConfigOverNetworkTests : IDisposable
{
    private const string ConfigPath = "/v1/config.json";

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each gets its own server and
    /// client, and answers set in one test do not reach another.
    /// </summary>
    private readonly LoopbackHttpServer _server = new();
    private readonly DesktopHttpClient _http = new(CatalogLoader.DefaultContentFolder);

    public void Dispose()
    {
        // The client goes first, so it is closed before the server it talks to.
        _http.Dispose();
        _server.Dispose();
        GameState.Reset();
    }

    /// <summary>A later start (no first-start writes) whose configuration comes from <paramref name="host"/>.</summary>
    private (GameWorld Game, RequestManager Manager) StartInit(string host)
    {
        // These three values mark the gate as accepted, the first start as done and the old rank
        // as converted, which keeps the start-up from writing a new profile.
        var game = GameWorld.Create(5, p =>
        {
            p.Store.SetString("privacy2", "True");
            p.Store.SetInt("FirstStart", 1);
            p.Store.SetInt("OldRankStatus", 1);
        });
        // The real client takes the place of the fake one, and is also added as a system so that
        // it runs with the world. Both must happen before the Init scene loads, because its
        // RequestManager starts asking from there.
        game.World.Services.Set<IHttpClient>(_http);
        game.World.AddSystem(_http);
        // The loopback server speaks plain HTTP. The scheme is kept apart from mainId, which holds
        // only host, port and path.
        game.World.Services.Set(new RemoteAddressing("http://"));
        game.Catalogs.Request.mainId = host + ConfigPath;
        game.World.LoadScene(SceneNames.Init);
        return (game, game.World.FindComponent<RequestManager>()!);
    }

    /// <summary>
    /// Frames paced on the wall clock, so the answer from the server thread can arrive; patient
    /// enough for a machine busy with the rest of the suite running beside it.
    /// </summary>
    private static bool RunUntil(World world, Func<bool> done)
    {
        // The limit is real time, not game time, so a slow machine gets the full 30 seconds
        // whatever number of frames it manages.
        var patience = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && patience.Elapsed < TimeSpan.FromSeconds(30))
        {
            // Each pass advances the game by 1/60 s, while the short sleep gives the server thread
            // time to work.
            world.Tick(1f / 60f);
            Thread.Sleep(2);
        }
        // Asked once more, so a condition met by the last tick before the limit still counts as
        // success.
        return done();
    }

    /// <summary>
    /// Keeps lines containing "Request" in their logged order, which lets the tests compare whole
    /// sequences without scene and ads lines.
    /// </summary>
    private static List<string> RequestLines(GameWorld game) =>
        game.Platform.Log.Lines.Where(l => l.Contains("Request", StringComparison.Ordinal)).ToList();

    [Fact]
    public void A_good_configuration_starts_the_ads_with_its_ids_and_sets_the_data_source()
    {
        _server.Answer(ConfigPath, 200, RemoteConfigs.Good);
        var (game, manager) = StartInit($"127.0.0.1:{_server.Port}");

        Assert.True(RunUntil(game.World, () => manager.status));

        var ads = game.World.Services.Get<AdsService>();
        Assert.True(ads.IsInitialized);
        Assert.Equal("un-inter", ads.Slot(0).InterId);
        Assert.True(game.Catalogs.Request.remoteData);
        Assert.Equal(["RequestManager ResponseCode: 200", "Init: Request Info Ok", "RequestManager: Remote Initialize", "RequestManager Status: True"],
            RequestLines(game));
    }

    [Fact]
    public void A_malformed_configuration_is_logged_and_the_ads_start_with_built_in_ids()
    {
        // The text breaks off in the middle of an entry, so it arrives with status 200 but cannot
        // be parsed.
        _server.Answer(ConfigPath, 200, "{\"unData\": [{\"android_id\": 12");
        var (game, manager) = StartInit($"127.0.0.1:{_server.Port}");

        Assert.True(RunUntil(game.World, () => manager.status));

        Assert.Empty(game.World.Errors);
        Assert.Equal("house-interstitial-0", game.World.Services.Get<AdsService>().Slot(0).InterId);
        var lines = RequestLines(game);
        Assert.Equal("RequestManager ResponseCode: 200", lines[0]);
        // Only the start is compared, because the rest of the line carries the detail of the parse
        // failure.
        Assert.StartsWith("RequestManager: the answer is not a configuration (not JSON", lines[1]);
        Assert.Equal(["RequestManager: Local Initialize", "RequestManager Status: True"], lines[2..]);
    }

    [Fact]
    public void An_http_error_starts_the_ads_with_built_in_ids()
    {
        _server.Answer(ConfigPath, 500, "down for maintenance");
        var (game, manager) = StartInit($"127.0.0.1:{_server.Port}");

        Assert.True(RunUntil(game.World, () => manager.status));

        Assert.True(game.World.Services.Get<AdsService>().IsInitialized);
        Assert.Equal(["RequestManager ResponseCode: 500", "RequestManager: Http Error. Local Initialize Active.", "RequestManager Status: True"],
            RequestLines(game));
    }

    [Fact]
    public void Without_a_server_the_ads_stay_off_and_the_menu_comes_all_the_same()
    {
        // A free port has no listener, so the connection fails and the response code stays 0.
        var (game, manager) = StartInit($"127.0.0.1:{LoopbackHttpServer.FreePort()}");

        Assert.True(RunUntil(game.World, () => manager.status));
        Assert.True(RunUntil(game.World, () => game.World.ActiveSceneName == SceneNames.Menu));

        Assert.False(game.World.Services.Get<AdsService>().IsInitialized);
        var lines = RequestLines(game);
        // Only the first three lines are compared, since further attempts may add more before the
        // menu appears.
        Assert.Equal(["RequestManager ResponseCode: 0", "Init: Request Info Fail. Initialize False", "RequestManager Status: True"], lines[..3]);
    }
}
