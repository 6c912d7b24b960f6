using Farsight.Engine.Core;
using Farsight.Engine.Platform;
using Farsight.Game;
using Farsight.Game.Combat.Control;
using Farsight.Game.State.Catalogs;

namespace Farsight.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var (options, error) = CommandLine.Parse(args);
        if (options == null)
        {
            Console.Error.WriteLine($"farsight: {error}");
            Console.Error.WriteLine("Try 'farsight --help'.");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (!DataFolder.TryPrepare(options.DataDir, out var dataFolder, out var folderError))
        {
            Console.Error.WriteLine($"farsight: {folderError}");
            return 2;
        }
        if (options.Profile)
            return ProfilePrinter.Print(dataFolder, Console.Out);
        return Run(options, dataFolder);
    }

    private static int Run(CommandLine options, string dataFolder)
    {
        var world = new World(options.Seed ?? Environment.TickCount);
        using var platform = DesktopPlatform.Install(world, dataFolder);
        try
        {
            GameSetup.Install(world, platform.PackagedFolder);
        }
        catch (ContentException e)
        {
            platform.Log.Log($"The game's content is broken: {e.Message}");
            Console.Error.WriteLine($"farsight: the game's content is broken: {e.Message}");
            return 3;
        }
        if (options.Autopilot)
            world.Services.Set(new AutopilotSwitch());
        var first = options.Scene ?? GameSetup.FirstScene;
        if (!world.SceneRegistry.Contains(first))
        {
            Console.Error.WriteLine($"farsight: there is no scene \"{first}\"; scenes: {string.Join(", ", world.SceneRegistry.Names)}");
            return 2;
        }
        world.LoadScene(first);
        HeadlessHost.Run(world, options.QuitAfter ?? double.PositiveInfinity);
        return 0;
    }
}
