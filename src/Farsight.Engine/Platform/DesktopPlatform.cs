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

    public string DataFolder { get; }

    public string PackagedFolder { get; }

    public PlatformLog Log { get; }

    public FileKeyValueStore Store { get; }

    /// <summary>Other files of the data folder (the player-data copy).</summary>
    public FolderDataFiles DataFiles { get; }

    /// <summary>The host sets <see cref="DesktopAppInfo.ScreenWidth"/> here when the window changes size.</summary>
    public DesktopAppInfo AppInfo { get; }

    public DesktopHttpClient Http { get; }

    public DesktopUrlOpener UrlOpener { get; }

    public LocalGameServices GameServices { get; }

    public LocalReviewFlow ReviewFlow { get; }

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

    public void Dispose()
    {
        Http.Dispose();
        Log.Dispose();
    }
}
