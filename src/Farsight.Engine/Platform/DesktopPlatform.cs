using Farsight.Engine.Core;
using Farsight.Engine.Storage;

namespace Farsight.Engine.Platform;

/// <summary>
/// The desktop's platform services, made and installed into a world in one call: the log (as the
/// world's log), the profile store and data files, application facts, HTTP, the address opener, game services,
/// review flow and analytics. Services that hand callbacks to the main loop are added as systems.
/// </summary>
public sealed class DesktopPlatform : IDisposable
{
    private DesktopPlatform(string dataFolder, string packagedFolder, string? installerName)
    {
        DataFolder = dataFolder;
        PackagedFolder = packagedFolder;
        Log = new PlatformLog(dataFolder);
        Store = new FileKeyValueStore(dataFolder, Log);
        DataFiles = new FolderDataFiles(dataFolder);
        AppInfo = new DesktopAppInfo(installerName);
        Http = new DesktopHttpClient(packagedFolder);
        UrlOpener = new DesktopUrlOpener(Log);
        GameServices = new LocalGameServices(Log);
        ReviewFlow = new LocalReviewFlow(Log);
        Analytics = new LocalAnalytics(Log);
    }

    /// <summary>The writable data folder.</summary>
    public string DataFolder { get; }

    /// <summary>The packaged assets folder.</summary>
    public string PackagedFolder { get; }

    /// <summary>The log of the run.</summary>
    public PlatformLog Log { get; }

    /// <summary>The profile store in the data folder.</summary>
    public FileKeyValueStore Store { get; }

    /// <summary>Other files of the data folder (the player-data copy).</summary>
    public FolderDataFiles DataFiles { get; }

    /// <summary>The host sets <see cref="DesktopAppInfo.ScreenWidth"/> here when the window changes size.</summary>
    public DesktopAppInfo AppInfo { get; }

    /// <summary>Web requests.</summary>
    public DesktopHttpClient Http { get; }

    /// <summary>Opens addresses in the browser.</summary>
    public DesktopUrlOpener UrlOpener { get; }

    /// <summary>The local stand-in for game services.</summary>
    public LocalGameServices GameServices { get; }

    /// <summary>The local stand-in for the review flow.</summary>
    public LocalReviewFlow ReviewFlow { get; }

    /// <summary>The local analytics switches.</summary>
    public LocalAnalytics Analytics { get; }

    /// <summary>
    /// Makes the services over a prepared data folder (see <see cref="Platform.DataFolder.TryPrepare"/>)
    /// and registers them in <paramref name="world"/>: <c>world.Services.Get&lt;IKeyValueStore&gt;()</c> and so on.
    /// </summary>
    public static DesktopPlatform Install(World world, string dataFolder, string? packagedFolder = null, string? installerName = null)
    {
        var p = new DesktopPlatform(dataFolder, packagedFolder ?? Platform.PackagedFolder.DefaultPath, installerName);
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

    /// <summary>Closes the log and the web client.</summary>
    public void Dispose()
    {
        Http.Dispose();
        Log.Dispose();
    }
}
