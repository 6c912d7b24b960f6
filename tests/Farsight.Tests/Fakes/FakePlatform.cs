using Farsight.Engine.Core;
using Farsight.Engine.Platform;
using Farsight.Engine.Storage;

namespace Farsight.Tests.Fakes;

/// <summary>
/// Test stand-ins for every platform service, installed into a world in one call: an in-memory
/// store and data files, settable facts, table-answered HTTP, a recording address opener and the local game
/// services. Swap any of them afterwards with <c>world.Services.Set&lt;T&gt;(...)</c>.
/// </summary>
public sealed class FakePlatform
{
    public MemoryLog Log { get; } = new();

    public MemoryKeyValueStore Store { get; } = new();

    /// <summary>The writable data folder's files (the player-data copy), in memory.</summary>
    public MemoryDataFiles DataFiles { get; }

    public FakeAppInfo AppInfo { get; } = new();

    public FakeHttpClient Http { get; } = new();

    public RecordingUrlOpener UrlOpener { get; } = new();

    public LocalGameServices GameServices { get; }

    public LocalReviewFlow ReviewFlow { get; }

    public LocalAnalytics Analytics { get; }

    private FakePlatform(MemoryDataFiles? dataFiles)
    {
        DataFiles = dataFiles ?? new MemoryDataFiles();
        GameServices = new LocalGameServices(Log);
        ReviewFlow = new LocalReviewFlow(Log);
        Analytics = new LocalAnalytics(Log);
    }

    /// <param name="dataFiles">Data files to keep (a later start of the same installation); fresh ones when null.</param>
    public static FakePlatform Install(World world, MemoryDataFiles? dataFiles = null)
    {
        var p = new FakePlatform(dataFiles);
        world.Log = p.Log;
        world.Services.Set<IPlatformLog>(p.Log);
        world.Services.Set<IKeyValueStore>(p.Store);
        world.Services.Set<IDataFiles>(p.DataFiles);
        world.Services.Set<IAppInfo>(p.AppInfo);
        world.Services.Set<IHttpClient>(p.Http);
        world.Services.Set<IUrlOpener>(p.UrlOpener);
        world.Services.Set<IGameServices>(p.GameServices);
        world.Services.Set<IReviewFlow>(p.ReviewFlow);
        world.Services.Set<IAnalytics>(p.Analytics);
        world.AddSystem(p.Http);
        world.AddSystem(p.GameServices);
        world.AddSystem(p.ReviewFlow);
        return p;
    }
}
