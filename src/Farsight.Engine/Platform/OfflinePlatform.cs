using Farsight.Engine.Audio;
using Farsight.Engine.Core;
using Farsight.Engine.Storage;

namespace Farsight.Engine.Platform;

/// <summary>
/// Platform services for a headless run that must come out the same every time: a profile and data
/// files in memory, fixed application facts, HTTP that only reads packaged files, local game
/// services, silent audio and a log in memory. Nothing touches the disk's data folder or the network.
/// </summary>
public sealed class OfflinePlatform
{
    private OfflinePlatform(World world, string packagedFolder)
    {
        Http = new OfflineHttpClient(packagedFolder);
        GameServices = new LocalGameServices(Log);
        ReviewFlow = new LocalReviewFlow(Log);
        Audio = new SilentAudioBackend(world.Clock);
    }

    /// <summary>The log, kept in memory.</summary>
    public MemoryLog Log { get; } = new();

    /// <summary>The profile store, in memory only.</summary>
    public MemoryKeyValueStore Store { get; } = new();

    /// <summary>The writable data files, in memory only.</summary>
    public MemoryDataFiles DataFiles { get; } = new();

    /// <summary>Fixed facts about the application and the device.</summary>
    public FixedAppInfo AppInfo { get; } = new();

    /// <summary>HTTP that reads packaged files and answers every web address as unreachable.</summary>
    public OfflineHttpClient Http { get; }

    /// <summary>The local game-services stand-in.</summary>
    public LocalGameServices GameServices { get; }

    /// <summary>The local review-flow stand-in.</summary>
    public LocalReviewFlow ReviewFlow { get; }

    /// <summary>Sound that plays nothing but keeps the books.</summary>
    public SilentAudioBackend Audio { get; }

    /// <summary>Makes the services and registers them in <paramref name="world"/>, as the desktop's platform does.</summary>
    public static OfflinePlatform Install(World world, string packagedFolder)
    {
        ArgumentNullException.ThrowIfNull(world);
        var p = new OfflinePlatform(world, packagedFolder);
        world.Log = p.Log;
        world.Services.Set<IPlatformLog>(p.Log);
        world.Services.Set<IKeyValueStore>(p.Store);
        world.Services.Set<IDataFiles>(p.DataFiles);
        world.Services.Set<IAppInfo>(p.AppInfo);
        world.Services.Set<IHttpClient>(p.Http);
        world.Services.Set<IUrlOpener>(new NoUrlOpener());
        world.Services.Set<IGameServices>(p.GameServices);
        world.Services.Set<IReviewFlow>(p.ReviewFlow);
        world.Services.Set<IAnalytics>(new LocalAnalytics(p.Log));
        world.Services.Set<IAudioBackend>(p.Audio);
        world.AddSystem(p.Http);
        world.AddSystem(p.GameServices);
        world.AddSystem(p.ReviewFlow);
        return p;
    }
}
