namespace Farsight.Engine.Platform;

/// <summary>
/// Whether the game fills the screen. The game's switch and the host's own key (F11) both set
/// <see cref="FullScreen"/>; the host applies a change at the start of the next frame, so the two
/// never disagree. Without a window (headless, tests) the flag is only remembered.
/// </summary>
public sealed class WindowMode
{
    /// <summary>Full screen wanted (true) or a window.</summary>
    public bool FullScreen { get; set; }

    /// <summary>Switches between full screen and a window.</summary>
    public void Toggle() => FullScreen = !FullScreen;
}
