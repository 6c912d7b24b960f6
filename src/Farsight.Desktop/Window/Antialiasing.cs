namespace Farsight.Desktop.Window;

/// <summary>
/// Decides whether the window asks for smoothed edges. Four samples a pixel cost a graphics card
/// next to nothing, but a software renderer (a machine without a graphics driver, a virtual screen)
/// spends most of each frame on them: there the edges stay sharp and the game keeps its frame rate.
/// The window must be told before it opens, so the renderer is judged from the system.
/// </summary>
public static class Antialiasing
{
    private static readonly string[] SoftwareDrivers = ["llvmpipe", "softpipe", "swr", "swrast"];

    public static bool Decide(AntialiasMode mode, out string reason) =>
        Decide(mode, OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable, HasGraphicsDevice, out reason);

    /// <summary>The decision from the facts it rests on (for tests).</summary>
    public static bool Decide(AntialiasMode mode, bool linux, Func<string, string?> environment, Func<bool> hasGraphicsDevice, out string reason)
    {
        switch (mode)
        {
            case AntialiasMode.On:
                reason = "asked for with --antialias on";
                return true;
            case AntialiasMode.Off:
                reason = "asked for with --antialias off";
                return false;
        }
        if (!linux)
        {
            reason = "drawn by the graphics card";
            return true;
        }
        var forced = environment("LIBGL_ALWAYS_SOFTWARE");
        if (!string.IsNullOrEmpty(forced) && forced != "0" && !forced.Equals("false", StringComparison.OrdinalIgnoreCase))
        {
            reason = "OpenGL is set to draw in software (LIBGL_ALWAYS_SOFTWARE); --antialias on smooths edges anyway";
            return false;
        }
        var driver = environment("GALLIUM_DRIVER");
        if (driver != null && SoftwareDrivers.Contains(driver.Trim(), StringComparer.OrdinalIgnoreCase))
        {
            reason = $"OpenGL draws in software ({driver.Trim()}); --antialias on smooths edges anyway";
            return false;
        }
        if (!hasGraphicsDevice())
        {
            reason = "no graphics device, so OpenGL draws in software; --antialias on smooths edges anyway";
            return false;
        }
        reason = "drawn by the graphics card";
        return true;
    }

    /// <summary>A direct-rendering device node (any vendor) or a proprietary driver's device.</summary>
    private static bool HasGraphicsDevice()
    {
        try
        {
            if (Directory.Exists("/dev/dri") && Directory.EnumerateFileSystemEntries("/dev/dri", "renderD*").Any())
                return true;
            return File.Exists("/dev/nvidia0");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unknown: keep the smoother picture.
            return true;
        }
    }
}
