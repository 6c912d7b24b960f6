/*
 * Turns the command line into one run and returns the process exit code. Main first answers the
 * requests that need no game: the simulate subcommand, help, icon files and the profile listing.
 * What remains goes to Run under the crash guard, which builds the world, installs the platform
 * and then the content, and checks the first scene's name. Run plays that scene in a silent
 * headless loop, or hands it to RunWindow for a window with sound. Either way the services go into
 * the world before the scene loads.
 */
using System.Runtime.InteropServices;
using Farsight.Desktop.Audio;
using Farsight.Desktop.Pictures;
using Farsight.Desktop.Rendering;
using Farsight.Desktop.Ui;
using Farsight.Desktop.Window;
using Farsight.Engine.Audio;
using Farsight.Engine.Core;
using Farsight.Engine.Platform;
using Farsight.Game;
using Farsight.Game.Combat.Control;
using Farsight.Game.Looks.Pictures;
using Farsight.Game.Looks.Sounds;
using Farsight.Game.Menu;
using Farsight.Game.Startup;
using Farsight.Game.State.Catalogs;
using Raylib_cs;

namespace Farsight.Desktop;

public static class Program
{
    /// <summary>
    /// Exit codes set here are 0 for done, 2 for a bad argument, data folder or scene name, 3 for
    /// broken content and 4 for no window; simulate passes on its own command's code.
    /// </summary>
    public static int Main(string[] args)
    {
        // Only the first argument can select the subcommand, and it is cut off before parsing:
        // "simulate --help" reaches Simulate as just "--help".
        if (args.Length > 0 && args[0] == "simulate")
            return Simulate(args[1..]);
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
        if (options.WriteIcons is { } iconFolder)
        {
            foreach (var path in IconFiles.Write(iconFolder))
                Console.WriteLine(path);
            return 0;
        }
        // Help and icon writing have returned by now, so they work even where no data folder can
        // be prepared.
        if (!DataFolder.TryPrepare(options.DataDir, out var dataFolder, out var folderError))
        {
            Console.Error.WriteLine($"farsight: {folderError}");
            return 2;
        }
        if (options.Profile)
            return ProfilePrinter.Print(dataFolder, Console.Out);
        return CrashReport.Guard(dataFolder, () => Run(options, dataFolder), Console.Error);
    }

    private static int Simulate(string[] args)
    {
        var (command, error) = SimulateCommand.Parse(args);
        if (command == null)
        {
            Console.Error.WriteLine($"farsight simulate: {error}");
            Console.Error.WriteLine("Try 'farsight simulate --help'.");
            return 2;
        }
        if (command.Help)
        {
            Console.WriteLine(SimulateCommand.Usage);
            return 0;
        }
        return command.Run(PackagedFolder.DefaultPath, Console.Out, Console.Error);
    }

    private static int Run(CommandLine options, string dataFolder)
    {
        // Without a seed the tick count stands in, so separate starts normally differ; pass a seed
        // to start from the same number again.
        var world = new World(options.Seed ?? Environment.TickCount);
        // Disposed on each return below, after the signal registrations and after RunWindow has
        // closed its sound device.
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
        if (options.Play is { } playType)
            world.Services.Set(new MenuAutoPlay(playType, options.Matches));
        // Checked after the content is installed but before any window or sound device opens, so a
        // mistyped name costs only a message listing the valid ones.
        var first = options.Scene ?? GameSetup.FirstScene;
        if (!world.SceneRegistry.Contains(first))
        {
            Console.Error.WriteLine($"farsight: there is no scene \"{first}\"; scenes: {string.Join(", ", world.SceneRegistry.Names)}");
            return 2;
        }
        // Ctrl+C or a plain kill ends the run like closing the window: the frame finishes and
        // everything is put away.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitOnSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOnSignal);
        void QuitOnSignal(PosixSignalContext context)
        {
            // Without this the signal's default action would still end the process, and the using
            // declarations would never dispose what they hold.
            context.Cancel = true;
            world.Quit();
        }
        if (options.Headless)
        {
            if (options.Screenshot != null)
                Console.Error.WriteLine("farsight: --screenshot needs a window; it is ignored with --headless");
            // The first scene may start music at once, so the sound back end is in place before it loads.
            world.Services.Set<IAudioBackend>(new SilentAudioBackend(world.Clock));
            world.LoadScene(first);
            // With no time limit given, infinity leaves the run to end by other means, such as a
            // signal calling Quit.
            HeadlessHost.Run(world, options.QuitAfter ?? double.PositiveInfinity);
            return 0;
        }
        return RunWindow(world, options, platform, first);
    }

    private static int RunWindow(World world, CommandLine options, DesktopPlatform platform, string first)
    {
        // Rifles on soldiers and the skins' pictures both take their colours from the item catalog.
        var book = GamePictures.For(world.Services.TryGet<Catalogs>());
        var windowOptions = new WindowOptions
        {
            Width = options.Width,
            Height = options.Height,
            Fullscreen = options.Fullscreen,
            QuitAfter = options.QuitAfter,
            Screenshot = options.Screenshot,
            ScreenshotAt = options.ScreenshotAt,
            FrameStats = options.FrameStats,
            Antialias = options.Antialias,
            TargetFps = options.FrameStats ? 0 : 60,
            Icon = IconFiles.Image(64),
        };
        var pictures = new PictureRegistry(book, platform.Log);
        // What is drawn each frame, bottom to top: the 3D world, then the UI.
        var layers = new List<IDrawLayer>
        {
            new WorldLayer(pictures),
            new UiLayer(pictures),
        };
        // Set ahead of the sound and window start-up below, so raylib's informational lines from
        // those steps stay off the console.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Opened before the scene loads and held until the window loop has returned, so the
        // backend stored in the world outlasts its use there.
        using var audio = AudioDevice.Open(new SynthSoundBank(), world.Clock, platform.Log);
        world.Services.Set(audio.Backend);
        // In the window the ads stand-in shows its house adverts on a panel the player closes;
        // headless runs keep no presenter, so an advert there closes the moment it opens.
        if (world.Services.TryGet<AdsService>() is { } ads)
            ads.Presenter = new HouseAdOverlay(world);
        world.LoadScene(first);
        if (!new WindowHost(world, windowOptions, layers, platform.AppInfo, [pictures]).Run())
        {
            Console.Error.WriteLine("farsight: no window could be opened (is there a display?); --headless runs without one");
            return 4;
        }
        return 0;
    }
}
