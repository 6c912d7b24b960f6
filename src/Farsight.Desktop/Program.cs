using Farsight.Engine.Core;
using Farsight.Game;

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
        return Run(options);
    }

    private static int Run(CommandLine options)
    {
        var world = new World(options.Seed ?? Environment.TickCount, new ConsoleLog());
        GameSetup.RegisterScenes(world);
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

    private sealed class ConsoleLog : Farsight.Engine.Platform.IPlatformLog
    {
        public void Log(string line) => Console.WriteLine(line);
    }
}
