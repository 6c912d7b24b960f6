/*
 * Tests RequestManager alone in a one-entity scene, with a fake HTTP client and simulated time.
 * Run scripts an answer, loads the component through ProbeScene and lets the world run; the tests
 * then compare the ads service, the shared request settings and the exact log lines. They cover
 * good, partial and malformed answers, server errors, a missing network and an ads service that is
 * already running.
 */
using Farsight.Engine.Core;
using Farsight.Game.Startup;
using Farsight.Game.State;
using Farsight.Game.State.Catalogs;
using Farsight.Tests.Fakes;

namespace Farsight.Tests.Startup;

public sealed class RequestManagerTests : IDisposable
{
    private readonly GameWorld _game = GameWorld.Create(seed: 3);

    public void Dispose() => GameState.Reset();

    private FakePlatform Platform => _game.Platform;

    private RequestInfo Request => _game.Catalogs.Request;

    private AdsService Ads => _game.World.Services.Get<AdsService>();

    /// <summary>
    /// Built on each read from the current mainId, and must match the address RequestManager asks
    /// for, or the scripted answer is not found.
    /// </summary>
    private string Address => "https://" + Request.mainId;

    /// <summary>
    /// A null answer scripts nothing, which the manager sees as response code 0, the case of no
    /// network. The answer has to be in place before the scene loads, because the request goes out
    /// once the component starts.
    /// </summary>
    private RequestManager Run(string? answer, long code = 200, double seconds = 1)
    {
        if (answer != null)
            Platform.Http.Answer(Address, code, answer);
        var manager = ProbeScene.Load<RequestManager>(_game.World);
        HeadlessHost.Run(_game.World, seconds);
        return manager;
    }

    /// <summary>
    /// Drops the scene and ads service lines, plus any that begin with a given prefix, so what
    /// remains can be compared as a full sequence.
    /// </summary>
    private List<string> Lines(params string[] except) =>
        Platform.Log.Lines.Where(l => !l.StartsWith("Scene loaded", StringComparison.Ordinal) && !l.StartsWith("AdsService", StringComparison.Ordinal)
                                      && !except.Any(e => l.StartsWith(e, StringComparison.Ordinal))).ToList();

    [Fact]
    public void A_good_answer_hands_both_networks_ids_to_the_ads_service_before_starting_it_and_sets_the_data_source()
    {
        var manager = Run(RemoteConfigs.Good);

        Assert.True(manager.status);
        Assert.Equal(1, Ads.InitCount);
        Assert.Equal(("un-app", "un-inter", "un-reward"), Ads.Slot(0));
        // Slot 1 is filled from amData, and its app id stays empty although the text carries an
        // android_pub.
        Assert.Equal(("", "am-inter", "am-reward"), Ads.Slot(1));
        Assert.True(Request.remoteData);
        Assert.Equal((30, 9, 2, 45, 3, 1), (Request.timeData, Request.maxData, Request.minData, Request.localTimeData, Request.localMaxData, Request.localMinData));
        Assert.Equal(["RequestManager ResponseCode: 200", "Probe: Request Info Ok", "RequestManager: Remote Initialize", "RequestManager Status: True"], Lines());
        Assert.Single(Platform.Http.Requested);
    }

    /// <summary>
    /// With max 0 and min 5, min drops to 0 and max rises to 1. With -4 and -9 the order is right,
    /// so only max is lifted to 1 and the negative min stays. Equal bounds are accepted as they
    /// are.
    /// </summary>
    [Theory]
    [InlineData("\"maxdata\": \"0\", \"mindata\": \"5\"", 1, 0)]
    [InlineData("\"maxdata\": \"-4\", \"mindata\": \"-9\"", 1, -9)]
    [InlineData("\"maxdata\": \"7\", \"mindata\": \"7\"", 7, 7)]
    public void Settings_whose_range_runs_backwards_are_repaired_min_first(string members, int max, int min)
    {
        Run(RemoteConfigs.WithGm(members));
        Assert.Equal((max, min), (Request.maxData, Request.minData));
    }

    [Theory]
    [InlineData("TRUE")]
    [InlineData(" true ")]
    [InlineData("yes")]
    public void A_data_source_switch_other_than_exactly_true_or_false_leaves_it_as_it_was(string value)
    {
        // Compared with the value before the run rather than a fixed one, so the test holds
        // whatever the catalog's default is.
        var before = Request.remoteData;
        Run(RemoteConfigs.WithGm($"\"remotedata\": \"{value}\""));
        Assert.Equal(before, Request.remoteData);
    }

    [Fact]
    public void Numbers_that_are_not_whole_keep_the_value_the_game_had_and_say_so()
    {
        var before = Request.timeData;
        // Two different refusals: "12.5" is a text but not a whole number, while the bare 9 is not
        // a text at all and is skipped during parsing.
        Run(RemoteConfigs.WithGm("\"timedata\": \"12.5\", \"maxdata\": 9"));
        Assert.Equal(before, Request.timeData);
        Assert.Contains(Platform.Log.Lines, l => l.StartsWith("RequestManager: gmData timedata \"12.5\" is not a whole number", StringComparison.Ordinal));
        Assert.Contains("RequestManager: skipped gmData[0].maxdata is not a text", Platform.Log.Lines);
    }

    [Fact]
    public void Ids_handed_over_without_an_interstitial_in_the_first_entry_still_start_the_service_with_built_in_ids()
    {
        // The second network has an interstitial id, but the missing one in the first unData entry
        // is enough to send the whole start to the built-in ids.
        Run("{\"unData\": [{\"android_id\": \"x\", \"android_rewarded\": \"r\"}], \"amData\": [{\"android_interstitials\": \"a\"}]}");
        // The last line is the status, so the one before it names the way the service was started.
        Assert.Equal("RequestManager: Local Initialize", Lines()[^2]);
        Assert.Equal("house-interstitial-0", Ads.Slot(0).InterId);
        Assert.True(Ads.IsInitialized);
    }

    /// <summary>
    /// The cases run from text that is not JSON, through valid JSON of the wrong shape, to escapes
    /// holding half a surrogate pair, which is not valid Unicode text. None may raise an error in
    /// the world or change a setting.
    /// </summary>
    [Theory]
    [InlineData("<html>maintenance</html>")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    [InlineData("{\"unData\": [], \"amData\": 7, \"gmData\": [\"x\"]}")]
    [InlineData("{\"unData\": [{\"android_interstitials\": \"in\\ud800ter\"}], \"amData\": [{\"android_interstitials\": \"a\"}]}")]
    [InlineData("{\"gmData\": [{\"remotedata\": \"tr\\udc00ue\", \"maxdata\": \"\\ud800\", \"mindata\": \"1\\ud800\"}], \"\\ud800\": 1}")]
    public void A_malformed_answer_is_logged_and_starts_the_service_with_built_in_ids(string answer)
    {
        var before = (Request.remoteData, Request.minData, Request.maxData);
        var manager = Run(answer);

        Assert.Empty(_game.World.Errors);
        Assert.True(manager.status);
        Assert.True(Ads.IsInitialized);
        Assert.Equal("house-interstitial-1", Ads.Slot(1).InterId);
        Assert.Equal(before, (Request.remoteData, Request.minData, Request.maxData));
        Assert.Equal(["RequestManager: Local Initialize", "RequestManager Status: True"], Lines()[^2..]);
    }

    [Fact]
    public void A_server_error_starts_the_service_with_built_in_ids_and_stops_asking()
    {
        // Ten seconds would leave room for several attempts at the 3-second retry pace, so a
        // single request proves that an HTTP error ends the asking.
        Run("busy", code: 503, seconds: 10);
        Assert.Equal(["RequestManager ResponseCode: 503", "RequestManager: Http Error. Local Initialize Active.", "RequestManager Status: True"], Lines());
        Assert.Single(Platform.Http.Requested);
        Assert.Equal(1, Ads.InitCount);
    }

    [Fact]
    public void Without_a_network_it_asks_again_every_3_seconds_and_leaves_the_ads_off()
    {
        var manager = Run(null, seconds: 7);
        Assert.True(manager.status);
        Assert.False(Ads.IsInitialized);
        // Requests go out at about 0, 3 and 6 seconds, which makes three within the 7 simulated
        // seconds.
        Assert.Equal(3, Platform.Http.Requested.Count);
        // The status turns true after the first failure, so the game need not wait for the
        // retries, whose lines come later.
        Assert.Equal(["RequestManager ResponseCode: 0", "Probe: Request Info Fail. Initialize False", "RequestManager Status: True"], Lines()[..3]);
    }

    [Fact]
    public void Once_the_ads_service_runs_a_new_scene_only_marks_itself_ready()
    {
        // Started before the scene loads; the good answer is scripted too, so the empty request
        // list shows that it was never asked for.
        Ads.Init();
        var manager = Run(RemoteConfigs.Good);
        Assert.True(manager.status);
        Assert.Empty(Platform.Http.Requested);
        Assert.Equal(["Probe: Request Info Is Already Active"], Lines());
    }
}
