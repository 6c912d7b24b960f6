/*
 * Installs the desktop services into a world over two temporary folders, uses them through the
 * world's service table, and checks the results in memory and on disk. The request and the sign-in
 * answer later, so the test ticks the world until both are done.
 */
using Farsight.Engine.Core;
using Farsight.Engine.Platform;
using Farsight.Engine.Storage;
using Farsight.Tests.Fakes;

namespace Farsight.Tests.Platform;

[Collection(WallClockCollection.Name)]
public sealed class DesktopPlatformTests
{
    [Fact]
    public void Installed_services_share_the_data_folder_and_answer_through_the_frame()
    {
        using var data = new TempFolder();
        using var packaged = new TempFolder();
        File.WriteAllText(packaged.File("data.json"), "{\"names\":[]}");
        var world = new World { RethrowErrors = true };
        using var platform = DesktopPlatform.Install(world, data.Path, packaged.Path);

        world.Services.Get<IKeyValueStore>().SetString("privacy2", "True");
        world.Log.Log("Streaming Assets Path: " + packaged.File("data.json"));
        var request = world.Services.Get<IHttpClient>().Get(packaged.File("data.json"));
        bool? signedIn = null;
        world.Services.Get<IGameServices>().SignIn(ok => signedIn = ok);

        Assert.True(HeadlessPump(world, () => request.IsDone && signedIn != null));
        Assert.Equal("{\"names\":[]}", request.Text);
        // A second store opened on the same folder must find the value, so it has to be on disk by
        // now, while the platform is still undisposed.
        Assert.Equal("True", new FileKeyValueStore(data.Path, new MemoryLog()).GetString("privacy2"));
        Assert.Contains("Streaming Assets Path: ", File.ReadAllText(data.File(PlatformLog.DefaultFileName)), StringComparison.Ordinal);
        Assert.Equal("desktop", world.Services.Get<IAppInfo>().InstallerName);
    }

    private static bool HeadlessPump(World world, Func<bool> done)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The sleep gives background work real time between ticks. After 20 seconds the loop gives
        // up, so a lost answer fails the assertion instead of hanging the run.
        while (!done() && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            Thread.Sleep(2);
            world.Tick(1f / 60f);
        }
        return done();
    }
}
