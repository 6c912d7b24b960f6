namespace Farsight.Engine.Core;

/// <summary>Runs a world without a window: simulated time at a fixed frame time, as fast as the machine allows.</summary>
public static class HeadlessHost
{
    /// <summary>Runs frames until the world asks to quit or <paramref name="seconds"/> of game time have passed.</summary>
    public static void Run(World world, double seconds, float frameTime = Clock.DefaultFixedStep)
    {
        var frames = (long)Math.Ceiling(seconds / frameTime - 1e-6);
        for (long i = 0; i < frames && !world.QuitRequested; i++)
            world.Tick(frameTime);
    }

    /// <summary>Runs frames until the condition holds or the time limit (in game seconds) runs out; true when it held.</summary>
    public static bool RunUntil(World world, Func<bool> condition, double maxSeconds, float frameTime = Clock.DefaultFixedStep)
    {
        var frames = (long)Math.Ceiling(maxSeconds / frameTime - 1e-6);
        for (long i = 0; i < frames; i++)
        {
            if (condition())
                return true;
            if (world.QuitRequested)
                return false;
            world.Tick(frameTime);
        }
        return condition();
    }
}
