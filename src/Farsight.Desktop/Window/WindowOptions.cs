using Raylib_cs;

namespace Farsight.Desktop.Window;

/// <summary>How the window opens and when the run ends on its own.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Fullscreen { get; init; }

    /// <summary>Seconds of game time after which the window closes by itself; null to run until closed.</summary>
    public double? QuitAfter { get; init; }

    /// <summary>A PNG file that one frame is saved to, once <see cref="ScreenshotAt"/> seconds of game time have passed.</summary>
    public string? Screenshot { get; init; }

    public double ScreenshotAt { get; init; } = 1;

    public int TargetFps { get; init; } = 60;

    /// <summary>Whether edges are smoothed (four samples a pixel); by default only where the graphics are not drawn in software.</summary>
    public AntialiasMode Antialias { get; init; } = AntialiasMode.Auto;

    /// <summary>Measures every frame and prints the figures when the run ends (the frame-rate cap is lifted).</summary>
    public bool FrameStats { get; init; }

    public string Title { get; init; } = "Farsight";

    /// <summary>The window's icon (32-bit colour); the host frees it once set.</summary>
    public Image? Icon { get; init; }
}
